namespace Gridline.Game.Tests.Race;

/// <summary>The name tags over opponents and the pointers over every racer: spawned by the race, standing over their
/// racer square to the camera, the same size on screen near and far, and shown only when worth showing.</summary>
public class RacerMarkerTests
{
    static RaceFixture Race() => new(new RaceSetup
    {
        Configure = rm =>
        {
            rm.racerName = RacerMarkerTemplates.NameTag;
            rm.playerPointer = RacerMarkerTemplates.PlayerPointer;
            rm.opponentPointer = RacerMarkerTemplates.OpponentPointer;
        },
    });

    static Camera Viewer()
    {
        var cam = new GameObject("Viewer") { Tag = Tags.MainCamera }.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        return cam;
    }

    /// <summary>Puts the camera <paramref name="metres"/> from the racer's marker height along <paramref name="look"/>
    /// and looking along it (a negative distance puts the racer behind the camera).</summary>
    static void Frame(RaceFixture race, Camera cam, Statistics racer, float metres, Vector3 look)
    {
        var at = racer.Transform.Position + Vector3.UnitY * RacerPointer.Height;
        cam.Transform.SetPositionAndRotation(at - look * metres, Quat.LookRotation(look));
        race.Host.Step(1);
    }

    static RacerName TagOf(Statistics racer) => EngineObject.FindObjectsOfType<RacerName>().Single(t => t.target == racer.Transform);
    static RacerPointer PointerOf(Statistics racer) => EngineObject.FindObjectsOfType<RacerPointer>().Single(p => p.target == racer.Transform);

    [Fact]
    public void Each_opponent_gets_a_tag_with_its_name_and_every_racer_a_pointer_in_its_colour()
    {
        using var race = Race();
        Viewer();
        race.Host.Step(1);
        Assert.Equal(race.Opponents.Length, EngineObject.FindObjectsOfType<RacerName>().Length);
        Assert.Equal(race.Racers.Length, EngineObject.FindObjectsOfType<RacerPointer>().Length);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<RacerName>(), t => t.target == race.Player.Transform);
        foreach (var opponent in race.Opponents)
            Assert.Equal(opponent.racerDetails.racerName, TagOf(opponent).GetComponent<TextMesh>()!.Text);
        var colour = (Statistics r) => PointerOf(r).GetComponent<MeshRenderer>()!.SharedMaterial!.Color;
        Assert.True(colour(race.Player).G > colour(race.Player).R);
        Assert.All(race.Opponents, o => Assert.True(colour(o).R > colour(o).G));
    }

    [Fact]
    public void A_marker_stands_over_its_racer_square_to_the_camera_and_keeps_its_size_on_screen()
    {
        using var race = Race();
        var cam = Viewer();
        var opponent = race.Opponents[0];
        var tag = TagOf(opponent);
        var pointer = PointerOf(opponent);
        var look = Vector3.Normalize(new Vector3(1f, -0.3f, 1f));
        float Screen(Transform marker, float worldHeight) => worldHeight / Vector3.Dot(marker.Position - cam.Transform.Position, cam.Transform.Forward);

        Frame(race, cam, opponent, 30f, look);
        Assert.True(tag.Shown && pointer.Shown);
        var over = pointer.Transform.Position - opponent.Transform.Position;
        Assert.Equal(RacerPointer.Height, over.Y, 0.01f);
        Assert.Equal(0f, new Vector2(over.X, over.Z).Length(), 0.01f);
        Assert.True(tag.Transform.Position.Y > pointer.Transform.Position.Y + pointer.Transform.LocalScale.Y * 0.9f, "the name sits over the pointer");
        Assert.Equal(cam.Transform.Forward, tag.Transform.Forward, new Vec3Comparer(0.001f));
        float nearTag = Screen(tag.Transform, tag.GetComponent<TextMesh>()!.LineHeight);
        float nearPointer = Screen(pointer.Transform, pointer.Transform.LocalScale.Y);

        Frame(race, cam, opponent, 120f, look);
        Assert.True(tag.Shown && pointer.Shown);
        float farTag = Screen(tag.Transform, tag.GetComponent<TextMesh>()!.LineHeight);
        // Readable across the track: far away it keeps most of its screen size, a little less than close by.
        Assert.InRange(farTag / nearTag, RacerMarker.FarShare, 0.99f);
        Assert.InRange(Screen(pointer.Transform, pointer.Transform.LocalScale.Y) / nearPointer, RacerMarker.FarShare, 0.99f);
    }

    [Theory]
    [InlineData(-30f, false, false)]                        // behind the camera
    [InlineData(RacerMarker.NearestShown - 4f, false, false)] // right in front of it
    [InlineData(60f, true, true)]
    [InlineData(RacerName.Reach + 5f, false, true)]         // too far for a name, not for a pointer
    [InlineData(RacerPointer.Reach + 5f, false, false)]
    public void A_marker_behind_the_camera_too_far_or_right_in_front_of_it_is_hidden(float metres, bool tag, bool pointer)
    {
        using var race = Race();
        var cam = Viewer();
        var opponent = race.Opponents[0];
        Frame(race, cam, opponent, metres, Vector3.UnitZ);
        Assert.Equal((tag, pointer), (TagOf(opponent).Shown, PointerOf(opponent).Shown));
    }

    [Fact]
    public void Markers_hide_without_a_camera_and_for_a_racer_knocked_out_and_go_with_a_racer_removed()
    {
        using var race = Race();
        var opponent = race.Opponents[0];
        race.Host.Step(1);
        Assert.False(TagOf(opponent).Shown || PointerOf(opponent).Shown);

        var cam = Viewer();
        Frame(race, cam, opponent, 40f, Vector3.UnitZ);
        Assert.True(TagOf(opponent).Shown);
        opponent.knockedOut = true;
        race.Host.Step(1);
        Assert.False(TagOf(opponent).Shown || PointerOf(opponent).Shown);

        var other = race.Opponents[1];
        EngineObject.Destroy(other.GameObject);
        race.Host.Step(2);
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<RacerName>(), t => t.target == null);
        Assert.Equal(race.Racers.Length, EngineObject.FindObjectsOfType<RacerPointer>().Length);
    }

    sealed class Vec3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
