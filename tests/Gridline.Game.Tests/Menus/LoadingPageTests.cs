/*
 * Builds a bare loading page by hand and follows its text through the cycle of dots, after
 * checking that its picture is one from the given set.
 */
namespace Gridline.Game.Tests.Menus;

public class LoadingPageTests
{
    [Fact]
    public void The_loading_text_cycles_one_to_four_dots_every_tenth_of_a_second_over_one_of_its_pictures()
    {
        using var host = new HeadlessHost(new HostOptions { Boot = GameBoot.Boot, Seed = 5 });
        var canvas = Canvas.Create();
        var page = RectTransform.Create("Page", canvas.Transform, Vector2.One).GameObject;
        var text = RectTransform.Create("Text", page.Transform, Vector2.One).GameObject.AddComponent<Text>();
        var picture = page.AddComponent<Image>();
        var handler = page.AddComponent<LoadingPageHandler>();
        handler.LoadingTxt = text;
        handler.LoadingImg = picture;
        handler.LoadingImgs = [.. LoadingPictures.All];
        // Switching the page off and on makes it activate with its fields filled in, which the
        // picture check below depends on.
        page.SetActive(false);
        page.SetActive(true);
        Assert.Contains(picture.Sprite, LoadingPictures.All);

        handler.AnimLoadingTxt();
        var seen = new List<string> { text.Value };
        for (int k = 0; k < 5; k++)
        {
            // Six steps make a tenth of a second at 60 a second. Six readings cover four lengths
            // and the wrap back to one dot.
            host.Step(6);
            seen.Add(text.Value);
        }
        Assert.Equal(["Loading.", "Loading..", "Loading...", "Loading....", "Loading.", "Loading.."], seen);
    }
}
