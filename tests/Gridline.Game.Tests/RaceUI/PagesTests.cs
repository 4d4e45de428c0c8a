/*
 * Checks the timing of the pages shown after a level by opening them directly on a ScreenScene and
 * stepping a fixed number of frames between asserts. Each test reads the starting pose straight
 * after Open, before any frame runs, then the resting pose. The last one brackets the delay of the
 * rate popup between two frame counts.
 */
namespace Gridline.Game.Tests.RaceScreen;

public class PagesTests
{
    [Fact]
    public void The_level_complete_page_slides_in_pops_its_buttons_and_restarts_when_opened_again()
    {
        using var s = new ScreenScene();
        var page = s.Screen.LvlComplagePageRef!;
        // The second pass opens a page already at rest, so its first asserts hold only if Open
        // puts the panel and buttons back to their starting pose.
        for (int open = 0; open < 2; open++)
        {
            page.Open();
            Assert.True(page.GameObject.ActiveSelf);
            Assert.Equal(new Vector3(-1300f, 20f, 0f), page.PopUp!.Transform.LocalPosition);
            Assert.Equal(new Vector3(0f, 0f, 1f), page.RestartBtn!.Transform.LocalScale);
            s.Host.Step(30);
            Assert.Equal(new Vector3(0f, 20f, 0f), page.PopUp.Transform.LocalPosition);
            // At 30 frames the panel has arrived while this button is still at zero width: the
            // buttons pop after the slide, and are full size by frame 70.
            Assert.Equal(0f, page.NextBtn!.Transform.LocalScale.X);
            s.Host.Step(40);
            Assert.Equal(Vector3.One, page.RestartBtn.Transform.LocalScale);
            Assert.Equal(Vector3.One, page.NextBtn.Transform.LocalScale);
        }
    }

    [Fact]
    public void The_level_fail_page_rests_higher_and_its_title_settles_from_larger()
    {
        using var s = new ScreenScene();
        var page = s.Screen.LvlFailPageRef!;
        page.Open();
        Assert.Equal(new Vector3(-1300f, 50f, 0f), page.PopUp!.Transform.LocalPosition);
        Assert.Equal(new Vector3(1.2f, 1.2f, 1f), page.Title!.Transform.LocalScale);
        s.Host.Step(70);
        Assert.Equal(new Vector3(0f, 50f, 0f), page.PopUp.Transform.LocalPosition);
        Assert.Equal(Vector3.One, page.Title.Transform.LocalScale);
        Assert.Equal(Vector3.One, page.HomeBtn!.Transform.LocalScale);
        page.Close();
        Assert.False(page.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(5, null, true)]
    [InlineData(5, "true", false)]
    [InlineData(5, "false", true)]
    [InlineData(6, null, false)]
    public void The_rate_popup_is_offered_a_second_after_winning_the_rate_level_until_answered(int level, string? rated, bool offered)
    {
        // A null rating leaves the key unset, which counts as unanswered, just as "false" does.
        using var s = new ScreenScene(level: level, beforeLoad: () => { if (rated != null) Prefs.SetString("IsRated", rated); });
        var ads = AdManager.Instance ?? new GameObject("AdManager").AddComponent<AdManager>();
        ads.Ratelvlnum = 5;
        ads.Ratepopup = new GameObject("RatePopup");
        ads.Ratepopup.SetActive(false);
        s.Screen.LvlComplagePageRef!.Open();
        // The popup must still be hidden at frame 55 and decided by frame 65, so a delay outside
        // that window fails the offered rows.
        s.Host.Step(55);
        Assert.False(ads.Ratepopup.ActiveSelf);
        s.Host.Step(10);
        Assert.Equal(offered, ads.Ratepopup.ActiveSelf);
    }
}
