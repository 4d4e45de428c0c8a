/*
 * Checks when a racer is put back on the track, where it lands and how long it passes through
 * other cars. Scripted cars are turned over or driven backwards, and the tests then wait on the
 * racer's own counters and flags. Passing through others is seen on the layer of the car's first
 * child, since the root object keeps its layer.
 */
namespace Gridline.Game.Tests.Race;

public class RespawnTests
{
    /// <summary>
    /// Control is taken away first so that the car does not drive on; the half turn is multiplied
    /// on the right and so rolls the car about its own forward axis.
    /// </summary>
    static void Flip(Statistics racer)
    {
        racer.GetComponent<ScriptedRacer>()!.controllable = false;
        racer.Transform.Rotation *= Quat.Euler(0f, 0f, 180f);
    }

    static int ChildLayer(Statistics racer) => racer.Transform.GetChild(0).GameObject.Layer;

    [Fact]
    public void A_car_on_its_roof_for_five_seconds_is_put_back_and_passes_through_others_for_three()
    {
        using var race = new RaceFixture();
        race.RunToRelease();
        var racer = race.Opponents[0];
        race.Host.RunUntil(() => racer.currentNodeNumber == 4, 60 * 10, "the racer to pass three nodes");
        Flip(racer);
        // Stops just short of five seconds so that the node can be read before the respawn; the
        // missing 0.05 seconds are three frames, within the ten allowed next.
        race.Host.RunUntil(() => racer.reviveTimer >= 4.95f, 60 * 6, "five seconds upside down");
        var node = racer.lastPassedNode!;
        race.Host.RunUntil(() => racer.respawns == 1, 10, "the respawn");

        // The car is set 0.1 above the node, not right on it.
        Assert.Equal(node.Position + new Vector3(0f, 0.1f, 0f), racer.Transform.Position);
        Assert.True(Quat.Angle(node.Rotation, racer.Transform.Rotation) < 0.01f);
        Assert.Equal(0f, racer.reviveTimer);
        Assert.Equal(RaceTags.IgnoreCollisionIndex, ChildLayer(racer));
        Assert.Equal(0, racer.Transform.GameObject.Layer);
        // Three seconds are 180 frames: after 175 the car must still pass through others, and
        // after 185 it must be solid again.
        race.Host.Step(60 * 3 - 5);
        Assert.Equal(RaceTags.IgnoreCollisionIndex, ChildLayer(racer));
        race.Host.Step(10);
        Assert.Equal(Layers.Default, ChildLayer(racer));
    }

    [Fact]
    public void The_node_a_respawn_uses_is_the_one_before_the_last_passed()
    {
        using var race = new RaceFixture();
        race.RunToRelease();
        var racer = race.Player;
        // Waiting for node 5 means node 4 is already behind the car, yet the respawn point is node
        // 3.
        race.Host.RunUntil(() => racer.currentNodeNumber == 5, 60 * 10, "node 4 passed");
        Assert.Same(race.Node(3), racer.lastPassedNode);
    }

    [Fact]
    public void A_knocked_out_racer_stays_passing_through_after_a_respawn()
    {
        using var race = new RaceFixture();
        race.RunToRelease();
        var racer = race.Opponents[0];
        race.Race.KnockoutRacer(racer, false);
        race.Race.RespawnRacer(racer.Transform, race.Node(2), 3f);
        // Four seconds outlast the three given to the respawn, so an ordinary racer would be back
        // on the default layer by now.
        race.Host.Step(60 * 4);
        Assert.Equal(RaceTags.IgnoreCollisionIndex, ChildLayer(racer));
    }

    [Fact]
    public void A_respawn_before_the_race_starts_is_ignored()
    {
        using var race = new RaceFixture();
        var racer = race.Opponents[0];
        var grid = racer.Transform.Position;
        Flip(racer);
        // Six seconds upside down would be enough for a respawn once the race is running.
        race.Host.Step(60 * 6);
        Assert.Equal(0, racer.respawns);
        Assert.Equal(grid, racer.Transform.Position);
    }

    /// <summary>
    /// Negative speeds drive against the track. Reversing at 3 is too slow to count, reversing at 8
    /// raises the flag, and 8 the right way does not.
    /// </summary>
    [Theory]
    [InlineData(-3f, false)]
    [InlineData(-8f, true)]
    [InlineData(8f, false)]
    public void Driving_against_the_track_raises_the_wrong_way_flag_only_at_speed_five_or_more(float speed, bool flagged)
    {
        using var race = new RaceFixture();
        var car = race.Player.GetComponent<ScriptedRacer>()!;
        car.cruiseSpeed = speed;
        race.RunToRelease();
        bool seen = false;
        for (int frame = 0; frame < 60 * 4; frame++)
        {
            race.Host.Step();
            // Collected over the whole run, since the flag may be up for only part of it.
            seen |= race.Player.goingWrongway;
        }
        Assert.Equal(flagged, seen);
    }

    [Fact]
    public void Forced_wrong_way_respawns_put_a_reversing_racer_back()
    {
        using var race = new RaceFixture(new RaceSetup { Configure = rm => rm.forceWrongwayRespawn = true });
        race.Player.GetComponent<ScriptedRacer>()!.cruiseSpeed = -10f;
        race.RunToRelease();
        race.Host.RunUntil(() => race.Player.respawns == 1, 60 * 8, "a wrong-way respawn");
        // The flag is still up on the frame of the respawn, which shows that reversing caused it.
        Assert.True(race.Player.goingWrongway);
    }
}
