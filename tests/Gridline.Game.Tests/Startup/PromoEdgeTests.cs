using Gridline.Tests;

namespace Gridline.Game.Tests.Startup;

/// <summary>The limits the promotion feed is held to: the tiles the panel has room for, the wait a stored setting
/// may ask for, and the length of the rate popup's message.</summary>
public class PromoEdgeTests
{
    [Fact]
    public void A_feed_of_more_shown_apps_than_the_row_holds_fills_the_row_and_fetches_no_further_picture()
    {
        int entries = XMLMenu.MaxTiles + 1;
        using var run = new StartupFlow(serve: s =>
        {
            s.Ok(StartupFlow.FeedPath, StartupFlow.Feed([.. Enumerable.Range(1, entries).Select(k =>
                StartupFlow.Entry($"https://store.example/app/{k}", s.Url($"/p{k}.png"), rateLevel: k.ToString(), rateText: $"Rate {k}"))]));
            for (int k = 1; k <= entries; k++) s.Ok($"/p{k}.png", TestPictures.Png(8, 8, 30, 160, 240), "image/png");
        });
        run.RunUntil(() => run.Menu.TileCount == XMLMenu.MaxTiles, "a full row of tiles");
        // The close button comes seconds after the last tile: time enough for any further picture to arrive.
        run.RunUntil(() => GameObject.Find(StartupFlow.ClosePath) != null, "the close button");
        Assert.Equal(XMLMenu.MaxTiles, run.Menu.TileCount);
        Assert.Equal(XMLMenu.MaxTiles, GameObject.Find(StartupFlow.TilesPath)!.Transform.ChildCount);
        Assert.DoesNotContain($"/p{entries}.png", run.Server.Requested);
        // The entry past the row still gives its rate settings.
        Assert.Equal((entries, $"Rate {entries}"), (run.Ads.Ratelvlnum, run.Ads.Ratetext));
    }

    [Theory]
    [InlineData(2.5f, 2.5f)]
    [InlineData(1e6f, 60f)]
    [InlineData(-5f, 0f)]
    public void A_stored_feed_wait_is_kept_within_a_minute(float stored, float used)
    {
        using var host = new HeadlessHost(new HostOptions { Boot = GameBoot.Boot });
        Prefs.SetFloat(PromoSettings.WaitKey, stored);
        Assert.Equal(used, PromoSettings.WaitSeconds);
    }

    [Theory]
    [InlineData(199, 199)]
    [InlineData(200, 200)]
    [InlineData(201, 200)]
    [InlineData(5000, 200)]
    public void The_rate_message_is_clipped_to_what_its_card_shows(int length, int kept)
    {
        string text = string.Concat(Enumerable.Range(0, length).Select(k => (char)('a' + k % 26)));
        Assert.True(PromoFeed.TryRead(StartupFlow.Feed(StartupFlow.Entry("https://store.example/a", "https://store.example/p.png", rateText: text)), out var read, out _));
        Assert.Equal(text[..kept], Assert.Single(read).RateText);
    }
}
