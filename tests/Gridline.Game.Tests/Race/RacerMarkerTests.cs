/*
 * Runs a circuit race on the test track and checks the screen markers that follow the racers. One
 * live race passes through several states, so the order matters: the markers are compared with the
 * camera's projection first, then with a crowded display, and opponents are moved away or
 * destroyed last. Host steps follow these changes, because the markers' visibility is worked out
 * as frames run.
 */
namespace Gridline.Game.Tests.Race;

/// <summary>Name tags over the opponents and pointers over every racer, in a race of the game's cars.</summary>
public class RacerMarkerTests
{
    [Fact]
    public void Tags_and_pointers_follow_their_racers_and_hide_behind_the_camera_or_far_away_under_the_hud()
    {
        using var race = new RaceTypeRace(TrackCatalog.TestTrack, RaceType.Circuit);
        race.Host.RunUntil(() => race.Race.raceStarted, 60 * 30, "the release");
        race.Host.Step(240);
        var racers = EngineObject.FindObjectsOfType<Statistics>();
        var tags = EngineObject.FindObjectsOfType<RacerName>();
        var pointers = EngineObject.FindObjectsOfType<RacerPointer>();
        // The player gets a pointer but no name tag, hence one tag fewer than there are racers.
        Assert.Equal(racers.Length - 1, tags.Length);
        Assert.Equal(racers.Length, pointers.Length);
        Assert.All(tags, t => Assert.Equal(t.target!.GetComponent<Statistics>()!.racerDetails.racerName, t.label!.Value));
        Assert.DoesNotContain(tags, t => t.target!.CompareTag(Tags.Player));

        var markers = GameObject.Find(RacerMarker.CanvasName)!.GetComponent<Canvas>()!;
        Assert.True(markers.SortingOrder < race.Screen.canvasObj!.SortingOrder, "the race screen draws over the markers");
        var cam = Camera.AllCameras.Last(c => c.Enabled && !c.Orthographic && c.TargetTexture == null);
        foreach (var tag in tags)
        {
            // Viewport X and Y run from 0 to 1 across the picture and Z is the distance ahead of
            // the camera, so a racer at Z = -10 is behind it and one at X = 1.2 is off the right
            // edge.
            var view = cam.WorldToViewportPoint(tag.target!.Position);
            bool inView = view.Z > 1f && view.Z < tag.maxDistance && view.X is > 0f and < 1f && view.Y is > 0f and < 1f;
            Assert.Equal(inView, tag.Visible);
        }
        var player = racers.Single(r => r.CompareTag(Tags.Player));
        Assert.True(pointers.Single(p => p.target == player.Transform).Visible, "the player's own pointer, ahead of the chase camera");

        // With everything the display can show up at once, no marker shows over any of it.
        race.Screen.racingUI.wrongwayText!.Value = "Wrong Way!";
        race.Screen.racingUI.wrongwayImage!.Enabled = true;
        race.Screen.racingUI.raceInfo!.Value = "Valentina Castellanos is out!";
        race.Host.Step();
        // Rectangles that fill at least 95% of the screen in both directions are left out, since a
        // full-screen layer would overlap every marker. Blank texts and nearly transparent
        // graphics hide nothing and are dropped too.
        var hud = race.Screen.canvasObj!.GetComponentsInChildren<Graphic>()
            .Where(g => g.IsActiveAndEnabled && g.Color.A >= 0.05f && !(g is Text t && t.Value.Trim().Length == 0))
            .Select(g => g.RectTransform.ScreenRect).Where(r => r.Width < Screen.Size.X * 0.95f || r.Height < Screen.Size.Y * 0.95f).ToArray();
        foreach (var marker in EngineObject.FindObjectsOfType<RacerMarker>().Where(m => m.Visible))
        {
            var drawn = marker.GetComponentsInChildren<Graphic>().First().RectTransform.ScreenRect;
            // Two rectangles overlap when their spans cross on both axes; the strict comparisons
            // allow edges that merely touch.
            Assert.DoesNotContain(hud, h => drawn.X < h.XMax && h.X < drawn.XMax && drawn.Y < h.YMax && h.Y < drawn.YMax);
        }

        // Put one opponent far off and another behind the camera: both tags hide; a racer gone takes its tag along.
        var far = tags[0];
        // The body goes straight along the view direction, so distance and not the picture's edge
        // is what hides this tag.
        far.target!.GetComponent<Rigidbody>()!.Position = cam.Transform.Position + cam.Transform.Forward * 400f;
        var behind = tags[1];
        behind.target!.GetComponent<Rigidbody>()!.Position = cam.Transform.Position - cam.Transform.Forward * 10f;
        race.Host.Step();
        Assert.False(far.Visible);
        Assert.False(behind.Visible);
        EngineObject.Destroy(tags[2].target!.GameObject);
        race.Host.Step(2);
        Assert.True(tags[2].IsDestroyed);
    }
}
