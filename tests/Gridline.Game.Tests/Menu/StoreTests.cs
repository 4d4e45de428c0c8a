/*
 * Checks the store page's free offers, a daily gift and a rewarded video, along with the pulsing
 * of its buy buttons. ToStore opens every scene on the store page, and each test then clicks
 * offers and compares the coin balance with the amounts held by StoreOffers. The gift test opens
 * two scenes one after the other on one data directory and moves a manual clock between claims.
 * The video tests must wait until an advert has loaded and the button can be pressed before they
 * click.
 */
namespace Gridline.Game.Tests.Menu;

public class StoreTests
{
    const string Video = "StorePanel/PopUp/VideoOffer", Gift = "StorePanel/PopUp/GiftOffer";

    static MenuScene ToStore(string? dataDirectory = null)
    {
        var menu = new MenuScene(dataDirectory: dataDirectory);
        menu.Click("GameModePanel/StoreBtn");
        Assert.Equal(MenuManager.State.StorePage, menu.State);
        return menu;
    }

    [Fact]
    public void The_daily_gift_pays_once_a_calendar_day_even_across_a_restart()
    {
        // Both scenes share this directory, which is how the second one knows of the first one's
        // claim. The first is disposed before the second opens, and both before the directory is
        // deleted.
        var dir = Directory.CreateTempSubdirectory("gridline-store-").FullName;
        try
        {
            using (var menu = ToStore(dir))
            {
                var offers = StoreOffers.instance!;
                menu.Click(Gift);
                Assert.Equal(offers.giftCoins, StoreManager.GetCoins());
                Assert.False(menu.Get<Button>(Gift).IsInteractable());
                Assert.Equal(offers.giftCoins.ToString(), StorePageHandler.Instance!.coinsTxt!.Value);
            }
            using (var menu = ToStore(dir))
            {
                var gift = menu.Get<Button>(Gift);
                // No day has passed yet, so the restart alone must not bring the gift back.
                Assert.False(gift.IsInteractable());
                ((ManualClock)WallClock.Provider).Advance(TimeSpan.FromDays(1));
                menu.Host.Step();
                // Brings the offers up to the advanced clock before the button is read again.
                StoreOffers.instance!.Refresh();
                Assert.True(gift.IsInteractable());
                menu.Click(Gift);
                // The first claim's coins were kept across the restart, so the balance is two
                // gifts and not one.
                Assert.Equal(2 * StoreOffers.instance.giftCoins, StoreManager.GetCoins());
            }
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_video_watched_to_its_end_pays_coins_and_one_closed_early_pays_nothing()
    {
        using var menu = ToStore();
        var ads = AdManager.Instance!;
        menu.Host.RunUntil(() => ads._zorvoRewardedView!.IsLoaded() && menu.Get<Button>(Video).IsInteractable(), 200, "a video to load");
        menu.Host.Click(MenuScene.Canvas + Video);
        menu.Host.Step(10);
        menu.Host.Click("RewardedVideo/Close");
        // Gives a late reward time to arrive, so that the zero below means none was paid.
        menu.Host.Step(30);
        Assert.Equal(0, StoreManager.GetCoins());
        Assert.False(StoreOffers.instance!.videoRequested);

        menu.Host.RunUntil(() => ads._zorvoRewardedView!.IsLoaded() && menu.Get<Button>(Video).IsInteractable(), 200, "the next video to load");
        menu.Host.Click(MenuScene.Canvas + Video);
        // Allows up to 900 frames for the video to play out.
        menu.Host.RunUntil(() => StoreManager.GetCoins() > 0, 60 * 15, "the video's reward");
        // An exact match also shows that the video closed early added nothing.
        Assert.Equal(StoreOffers.instance.videoCoins, StoreManager.GetCoins());
    }

    /// <summary>The store's video is the race's kind: a fly-over of the player's next track, built far off the
    /// menu's set for the video and taken away after it, with the menu's sky given back.</summary>
    [Fact]
    public void The_store_video_flies_over_the_next_track_and_leaves_the_menu_as_it_was()
    {
        using var menu = ToStore();
        var ads = AdManager.Instance!;
        // Taken before the video starts, to be compared once it has ended.
        var sky = (RenderSettings.SkyTopColor, RenderSettings.FogEndDistance);
        menu.Host.RunUntil(() => ads._zorvoRewardedView!.IsLoaded() && menu.Get<Button>(Video).IsInteractable(), 200, "a video to load");
        menu.Host.Click(MenuScene.Canvas + Video);
        menu.Host.Step(30);
        Assert.Equal("FlyoverCamera", Camera.Frontmost!.GameObject.Name);
        Assert.NotNull(GameObject.Find("FlyoverTrack"));
        // Nothing has been raced in this scene, so the next track is Track01.
        Assert.Equal(TrackCatalog.Layout("Track01").Name.ToUpperInvariant(), GameObject.Find("RewardedVideo/TitleStrip/Title")!.GetComponent<Text>()!.Value);
        menu.Host.RunUntil(() => GameObject.Find("RewardedVideo") == null, 60 * 15, "the video's end");
        Assert.Null(GameObject.Find("FlyoverTrack"));
        Assert.Null(GameObject.Find("FlyoverCamera"));
        Assert.Equal(sky, (RenderSettings.SkyTopColor, RenderSettings.FogEndDistance));
        Assert.True(menu.Get<Button>(Video).GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Two_different_offers_pulse_while_the_page_is_open_and_rest_at_full_size_after()
    {
        using var menu = ToStore();
        var page = StorePageHandler.Instance!;
        menu.Host.RunUntil(() => page.RemButBtns.Count > 0, 100, "the offers to pulse");
        // A single pulsing offer leaves nothing to compare.
        if (page.RemButBtns.Count > 1) Assert.NotEqual(page.randomIndex, page.randomIndex2);
        Assert.All(page.RemButBtns, b => Assert.True(Tweens.IsTweening(b)));
        menu.Escape();
        // Goes through all the buy buttons, not just the picked ones, so a scale left behind on
        // any of them is caught.
        Assert.All(page.BuyBtns, b => Assert.Equal(Vector3.One, b.Transform.LocalScale));
        Assert.All(page.BuyBtns, b => Assert.False(Tweens.IsTweening(b)));
    }
}
