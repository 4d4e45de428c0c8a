/*
 * Plays simulated rewarded ads through loading, showing, reward and closing, with time advanced by
 * host.Step. The step counts fit 60 steps a second: 31 steps just pass the half-second load and 65
 * pass a one-second video. Loaded brings an ad to the ready state, and the tests then count its
 * events and look for its overlay object.
 */
namespace Gridline.Engine.Tests.Services;

public class RewardedAdTests
{
    static RewardedAd Loaded(HeadlessHost host, float video = 1f)
    {
        var ad = new RewardedAd("unit") { LoadSeconds = 0.5f, VideoSeconds = video };
        ad.LoadAd(new AdRequest.Builder().Build());
        Assert.False(ad.IsLoaded());
        host.Step(31);
        Assert.True(ad.IsLoaded());
        return ad;
    }

    [Fact]
    public void A_video_plays_in_real_time_over_a_halted_game_and_rewards_once_before_it_closes()
    {
        using var host = new HeadlessHost();
        var ad = Loaded(host);
        var events = new List<string>();
        ad.OnUserEarnedReward += _ => events.Add("reward");
        ad.OnAdClosed += _ => events.Add("closed");
        // With the time scale at 0 the video must still run, so its clock cannot be scaled game
        // time.
        Time.TimeScale = 0f;
        ad.Show();
        Assert.False(ad.IsLoaded());
        Assert.NotNull(GameObject.Find("RewardedVideo/Close"));
        // 55 steps fall short of the one-second video and 65 go past it. The close has to follow
        // the reward within the next 60.
        host.Step(55);
        Assert.Empty(events);
        host.Step(10);
        Assert.Equal(["reward"], events);
        host.Step(60);
        Assert.Equal(["reward", "closed"], events);
        Assert.Null(GameObject.Find("RewardedVideo"));
        // An ad is spent once shown; without another LoadAd, Show opens nothing.
        ad.Show();
        Assert.Null(GameObject.Find("RewardedVideo"));
    }

    [Fact]
    public void Closing_early_by_button_or_escape_gives_no_reward()
    {
        using var host = new HeadlessHost();
        // Both ways out run in the same host, so the second pass also shows that a fresh ad works
        // after an earlier one was closed.
        foreach (bool byKey in new[] { false, true })
        {
            var ad = Loaded(host);
            int rewards = 0, closes = 0;
            ad.OnUserEarnedReward += _ => rewards++;
            ad.OnAdClosed += _ => closes++;
            ad.Show();
            host.Step(5);
            if (byKey)
            {
                host.Input.Tap(Key.Escape);
                host.Step(2);
            }
            else host.Click("RewardedVideo/Close");
            // Runs well past the end of the video, so a reward that was merely delayed, or a
            // second close, would be counted.
            host.Step(120);
            Assert.Equal((0, 1), (rewards, closes));
            Assert.False(ad.IsShowing);
        }
    }

    [Fact]
    public void Without_fill_an_ad_never_loads_and_showing_it_does_nothing()
    {
        using var host = new HeadlessHost();
        var ad = new RewardedAd("unit") { Fill = false };
        ad.LoadAd(new AdRequest.Builder().AddTestDevice("SIMULATOR").Build());
        host.Step(600);
        ad.Show();
        Assert.False(ad.IsLoaded() || ad.IsShowing);
        // The request is kept even when there is no ad to fill it.
        Assert.Equal(["SIMULATOR"], ad.Request!.TestDevices);
    }
}
