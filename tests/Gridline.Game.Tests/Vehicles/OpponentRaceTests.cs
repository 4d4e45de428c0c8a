namespace Gridline.Game.Tests.Vehicles;

/// <summary>The computer driver in a race on the test track: respawns when stuck, and the pace after a knock-out.</summary>
public class OpponentRaceTests
{
    [Fact]
    public void An_opponent_that_cannot_move_for_ten_seconds_is_put_back_on_its_last_passed_node()
    {
        using var race = new RacersRace("TestTrack", AiDifficulty.Hard);
        race.RunToRelease();
        // The one at the back of the grid, so no one behind pushes it along.
        var start = race.Race.pathContainer!.GetChild(0);
        var stuck = race.Racers.Where(r => r.CompareTag(RaceTags.Opponent))
            .MinBy(r => Vector3.Dot(r.Transform.Position - start.Position, start.Forward))!;
        stuck.GetComponent<Car_Controller>()!.controllable = false;
        race.Host.Step((int)(9.8f / HeadlessHost.FrameSeconds));
        Assert.Equal(0, stuck.respawns);
        var node = stuck.lastPassedNode!;

        race.Host.RunUntil(() => stuck.respawns == 1, 30, "the respawn at ten seconds");
        var offset = stuck.Transform.Position - node.Position;
        Assert.True(new Vector2(offset.X, offset.Z).Length() < 0.5f, $"respawned {offset} from the node");
        Assert.Equal(0f, stuck.GetComponent<OpponentControl>()!.stuckTimer);
    }

    [Fact]
    public void A_knocked_out_opponent_keeps_driving_at_no_more_than_its_brake_speed()
    {
        using var race = new RacersRace("TestTrack", AiDifficulty.Hard);
        race.RunToRelease();
        race.Host.Step(60 * 8);
        var racer = race.Racers.First(r => r.CompareTag(RaceTags.Opponent));
        var car = racer.GetComponent<Car_Controller>()!;
        var driver = racer.GetComponent<OpponentControl>()!;
        race.Race.KnockoutRacer(racer, false);
        // Brake zones set speeds of their own along their braking curves; without them the car holds its brake speed.
        EngineObject.Destroy(GameObject.Find("BrakeZones")!);
        race.Host.Step();
        (driver.brakezone, driver.brakeSpeed) = (false, 50f);
        race.Host.Step(60 * 6);

        var progress = racer.GetComponent<ProgressTracker>()!;
        float from = progress.progressDistance;
        float fastest = 0f;
        for (int frame = 0; frame < 60 * 15; frame++)
        {
            race.Host.Step();
            if (!driver.brakezone) fastest = MathF.Max(fastest, car.currentSpeed);
        }
        Assert.True(progress.progressDistance - from > 150f, "still driving");
        Assert.InRange(fastest, driver.brakeSpeed - 10f, driver.brakeSpeed + 2f);
    }
}
