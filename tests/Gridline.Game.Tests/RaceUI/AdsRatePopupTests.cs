/*
 * Drives the rating popup through its stars, its two answer buttons and the Escape key. The tests
 * reach it through RatePopHandler.instance once a scene is up, open it, and check the filled
 * stars, the stored answer, the opened links and the keyboard focus.
 */
namespace Gridline.Game.Tests.RaceScreen;

public class AdsRatePopupTests
{
    /// <summary>
    /// Skips missing entries and inactive stars, so the length of the result is the number of stars
    /// shown as filled.
    /// </summary>
    static GameObject[] Filled(RatePopHandler pop) => [.. pop.FillStars.Where(s => s != null && s.ActiveSelf).Select(s => s!)];

    [Fact]
    public void Star_taps_only_fill_and_four_or_more_offer_the_rate_button()
    {
        using var race = new PauseScene(level: 2);
        var pop = RatePopHandler.instance!;
        Assert.False(pop.GameObject.ActiveSelf);
        pop.Open();
        Assert.Empty(Filled(pop));
        Assert.False(pop.RateBtn!.ActiveSelf || pop.ThankYouBtn!.ActiveSelf);
        Assert.Equal(race.Ads.Ratetext, pop.Desc!.Value);
        race.Host.Step(30);

        // Tapping 5 and then 2 separates the two effects of a tap: the five stars stay filled,
        // while the later, lower tap decides that the thank-you button shows.
        race.Host.Click("AdManager/RatePopup/PopUp/Star5");
        race.Host.Click("AdManager/RatePopup/PopUp/Star2");
        Assert.Equal(5, Filled(pop).Length);
        Assert.True(pop.ThankYouBtn!.ActiveSelf);
        Assert.False(pop.RateBtn!.ActiveSelf);

        // Opening again must clear the five stars from before; otherwise the count after
        // StarClick(4) would still be 5.
        pop.Open();
        pop.StarClick(4);
        Assert.Equal(4, Filled(pop).Length);
        Assert.True(pop.RateBtn.ActiveSelf);
    }

    [Theory]
    [InlineData("RateBtn", true)]
    [InlineData("ThankYouBtn", false)]
    public void Either_answer_is_stored_and_only_rating_opens_the_store_page(string button, bool opensStore)
    {
        using var race = new PauseScene(level: 2);
        var pop = RatePopHandler.instance!;
        int answers = 0;
        RatePopHandler.RateSuccessCallBack += () => answers++;
        var links = new RecordingLinkOpener();
        // Replaced before the click so that the requested page is recorded and can be compared
        // below.
        Application.LinkOpener = links;
        pop.Open();
        race.Host.Step(30);
        // Five stars bring up the rate button and one star the thank-you button, so the button
        // clicked next is the one on show.
        pop.StarClick(opensStore ? 5 : 1);
        race.Host.Click("AdManager/RatePopup/PopUp/" + button);
        Assert.Equal("true", Prefs.GetString("IsRated"));
        Assert.Equal(1, answers);
        Assert.False(pop.GameObject.ActiveSelf);
        Assert.Equal(opensStore ? ["https://play.google.com/store/apps/details?id=com.gridline.racing"] : [],
            links.Opened.Select(u => u.AbsoluteUri).ToArray());
    }

    [Fact]
    public void Over_the_results_the_popup_takes_the_focus_and_escape_closes_it_back_to_next()
    {
        using var s = new ScreenScene(level: 3);
        s.Screen.LvlComplagePageRef!.Open();
        // Lets the page settle and give Next the focus, which the popup must later hand back.
        s.Host.Step(60);
        var next = GameObject.Find("RaceUI/PostRace/LvlCompletePage/Column/PopUp/Next")!;
        Assert.Same(next, EventSystem.CurrentSelected);
        var pop = RatePopHandler.instance!;
        pop.Open();
        s.Host.Step(2);
        var focused = EventSystem.CurrentSelected;
        // Which control inside the popup gets the focus is left open; being a child of the popup
        // is enough.
        Assert.True(focused != null && focused.Transform.IsChildOf(pop.Transform), $"{focused?.Path} has the focus");
        Assert.True(focused!.GetComponent<FocusRing>()!.Shown);
        s.Host.Input.Tap(Key.Escape);
        s.Host.Step(2);
        Assert.False(pop.GameObject.ActiveSelf);
        Assert.Same(next, EventSystem.CurrentSelected);
    }
}
