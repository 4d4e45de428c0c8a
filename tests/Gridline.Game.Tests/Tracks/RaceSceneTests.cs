/*
 * Checks that each race scene, the shipped tracks and the test track alike, agrees with the layout
 * it is built from. The first test compares counts and objects, the second casts rays to learn
 * what surfaces lie below and beside the road, and the last lets a scripted racer drive a full
 * lap. The expected numbers come from the layout, so they follow a track when its shape changes.
 */
namespace Gridline.Game.Tests.Tracks;

public class RaceSceneTests
{
    public static TheoryData<string> Scenes => new([.. ShippedTrackTests.RaceTrackNames, "TestTrack"]);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_track_scene_holds_the_race_and_its_track(string scene)
    {
        using var race = new TrackScene(scene);
        var layout = race.Layout;
        var rm = race.Race;
        var circuit = rm.pathContainer!.GetComponent<WaypointCircuit>()!;
        Assert.Equal(layout.NodeDistances.Length, rm.pathContainer.ChildCount);
        // The route closes: its loop is the track's length, and the last node is one node gap from the first.
        Assert.Equal(layout.Length, circuit.Length, layout.Length * 0.01f);
        // The last entry of the points closes the loop, so the last node is the one before it. A
        // 1000 m track with 100 nodes expects a gap of 10 m.
        Assert.Equal(layout.Length / layout.NodeDistances.Length, Vector3.Distance(circuit.points[^2], circuit.points[0]), 0.5f);
        Assert.Equal(layout.GridSlots.Length, rm.spawnpointContainer!.ChildCount);
        var gates = rm.checkpointContainer!.GetComponentsInChildren<Checkpoint>();
        Assert.Equal(layout.Checkpoints.Length, gates.Count(c => c.checkpointType == CheckpointType.TimeCheckpoint));
        Assert.Equal(layout.SpeedTraps.Length, gates.Count(c => c.checkpointType == CheckpointType.Speedtrap));
        Assert.All(gates.Where(c => c.checkpointType == CheckpointType.TimeCheckpoint), c => Assert.True(c.timeToAdd > 0f));
        Assert.NotNull(TrackScene.Find("FinishLine").GetComponent<BoxCollider>());
        Assert.Equal(RaceTags.FinishPoint, TrackScene.Find("FinishPoint").Tag);
        Assert.Equal(layout.NitroPickups.Length, EngineObject.FindObjectsOfType<NitroItemController>().Length);
        Assert.Equal(layout.BrakeZones.Length, TrackScene.Find("BrakeZones").Transform.ChildCount);
        Assert.NotNull(LevelHandler.Instance);
        // Before the race the start object shows and the finish object is hidden.
        Assert.False(LevelHandler.Instance!.FinishObj!.ActiveSelf);
        Assert.True(LevelHandler.Instance.StartObj!.ActiveSelf);
        Assert.NotNull(WayPointGenerator.Instance);
        Assert.NotNull(RaceSoundManager.instance);
        Assert.Equal(2, RaceSoundManager.instance!.backgroundMusic.Count);
        Assert.Equal(["Button", "Win", "WinPage", "FailPage", "BoosterCollect"], RaceSoundManager.instance.additionalGameSounds.Select(s => s.soundName));
    }

    /// <summary>What a wheel finds under it, and what a car hits beside the road.</summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void Road_penalty_band_terrain_and_barriers_are_solid_and_say_what_they_are(string scene)
    {
        using var race = new TrackScene(scene);
        var layout = race.Layout;
        // Off the rows of vertices: a ray exactly along a shared triangle edge may slip between the triangles.
        foreach (float at in new[] { 3.3f, layout.Length * 0.31f, layout.Length * 0.71f })
        {
            // Sideways offsets are measured from the road's middle: 0.4 of the width is still on
            // the road, half the run-off past its edge is the penalty band, and 20 m beyond the
            // outer offset is open terrain. Each ray starts 2 m up.
            Assert.Equal(SurfaceKind.Road, SurfaceBelow(layout.Ground(at, layout.Width * 0.4f, 2f)));
            Assert.Equal(SurfaceKind.Penalty, SurfaceBelow(layout.Ground(at, -(layout.HalfRoad + layout.RunoffWidth * 0.5f), 2f)));
            Assert.Equal(SurfaceKind.Terrain, SurfaceBelow(layout.Ground(at, layout.OuterOffset + 20f, 2f)));
            // Half a metre above the road the ray clears the surface but still meets the barrier.
            var from = layout.Ground(at, 0f, 0.5f);
            foreach (float side in new[] { -1f, 1f })
            {
                // The 5 m only give a direction square to the road; the ray itself may run 100 m.
                var towards = layout.Ground(at, side * 5f, 0.5f) - from;
                // Triggers are ignored, because checkpoints, brake zones and the like would
                // otherwise stop the ray before the barrier.
                Assert.True(Physics.Raycast(from, Vector3.Normalize(towards), out var hit, 100f, query: QueryTriggerInteraction.Ignore), $"{scene} at {at:0} m: no barrier on side {side}");
                Assert.Equal(SurfaceKind.Barrier, TrackSurface.Of(hit.Collider)!.kind);
                Assert.Equal(layout.BarrierOffset, hit.Distance, 0.5f);
            }
        }
    }

    /// <summary>
    /// Casts straight down and returns the kind of surface met, failing if nothing lies within 10
    /// m, if the collider carries no surface, or if its tag disagrees with its kind.
    /// </summary>
    static SurfaceKind? SurfaceBelow(Vector3 from)
    {
        Assert.True(Physics.Raycast(from, -Vector3.UnitY, out var hit, 10f, query: QueryTriggerInteraction.Ignore), $"nothing below {from}");
        var surface = TrackSurface.Of(hit.Collider);
        Assert.NotNull(surface);
        Assert.Equal(TrackSurface.TagOf(surface.kind), hit.Collider!.Tag);
        return surface.kind;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_scripted_racer_completes_a_lap(string scene)
    {
        // The player is driven at 100 m/s, which makes the lap time predictable from the length
        // alone.
        var fast = new RaceSceneOptions { PlayerSpeed = 100f, OpponentSpeeds = [90f] };
        using var race = new TrackScene(scene, fast, () =>
        {
            Prefs.SetInt("Laps", 1);
            Prefs.SetInt("Opponents", 0);
            Prefs.SetString("RaceType", "Circuit");
        });
        race.RunToRelease();
        // The limit is one and a half times the ideal lap plus 10 s. For 3000 m that is 30 s, or
        // 1800 frames, times 1.5 plus 600, so 3300 frames.
        race.Host.RunUntil(() => race.Player.finishedRace, (int)(race.Layout.Length / 100f * 60f * 1.5f) + 600, "the lap to be completed");
        // The counter has already moved on to lap 2 when the only lap is completed.
        Assert.Equal(2, race.Player.lap);
        // No lap can beat length over speed, and up to 6 s more are allowed: 30 to 36 s for 3000
        // m.
        Assert.InRange(race.Player.lapTimes[0], race.Layout.Length / 100f, race.Layout.Length / 100f + 6f);
    }
}
