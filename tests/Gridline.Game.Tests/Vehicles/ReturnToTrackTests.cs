/*
 * Drives the player's car in a one-lap TrackRace by pressing keys and stepping frames, 60 to the
 * second, then checks the respawn count, the car's position and speed, and the camera's hint. Most
 * tests first wedge the car with DriveIntoTheWall, which returns with Up still held and the car
 * below 2 km/h. The others cover states in which the key must not count as a respawn: upright on
 * the road, countdown, finished, unbound and paused.
 */
namespace Gridline.Game.Tests.Vehicles;

/// <summary>The reset key as the way back to the road, and the offer of it to a car stuck with the throttle held.</summary>
public class ReturnToTrackTests
{
    /// <summary>
    /// Looked up on each use, so it must be read after TrackRace has loaded the scene.
    /// </summary>
    static VehicleCamera Rig => VehicleCamera.instance!;

    [Fact]
    public void A_car_stuck_in_the_wall_is_offered_the_way_back_and_the_key_puts_it_on_the_road_facing_on_without_a_place_gained()
    {
        using var r = new TrackRace("Track01");
        r.DriveIntoTheWall();
        // The wait counts from when the car has nearly stopped: no offer after 240 frames, an
        // offer by 300.
        r.Host.Step(60 * 4);
        Assert.False(Rig.returnHint!.ActiveSelf);
        r.Host.Step(60 * 1);
        Assert.True(Rig.returnHint.ActiveSelf);
        Assert.Equal("Press G to return to the track", Rig.returnHintText!.Value);
        r.Driver.Measure(anywhere: true);
        float atBefore = r.Driver.At;
        (int lap, int node) = (r.Stats.lap, r.Stats.currentNodeNumber);

        // Up is let go first so the car stays where it is put; held, it would drive off and break
        // the 5 km/h check below.
        r.Host.Input.Release(Key.Up);
        r.Host.Input.Tap(Key.G);
        r.Host.Step(60);
        r.Driver.Measure();
        Assert.Equal(1, r.Stats.respawns);
        // Under gives null if a wheel is in the air or the wheels disagree, so this needs all of
        // them on the road.
        Assert.Equal(TrackSurface.RoadTag, r.Under());
        Assert.True(MathF.Abs(r.Driver.Heading) < 10f, $"heading {r.Driver.Heading}° against the track");
        Assert.True(MathF.Abs(r.Driver.Offset) < r.Layout.Width * 0.5f, $"{r.Driver.Offset} m off the centre");
        Assert.True(r.Kph < 5f, $"{r.Kph} km/h just after the return");
        // Ahead is measured from the stuck place to the new one, with one metre of slack, so the
        // return cannot be used to gain ground.
        Assert.True(r.Driver.Ahead(atBefore, r.Driver.At) <= 1f, $"put back at {r.Driver.At} m, stuck at {atBefore} m");
        Assert.Equal(lap, r.Stats.lap);
        Assert.True(r.Stats.currentNodeNumber <= node, $"node {r.Stats.currentNodeNumber}, was {node}");
        Assert.False(Rig.returnHint.ActiveSelf);
        Assert.False(Rig.returnFade!.Enabled);
        // And it drives on from there.
        r.Host.Input.Press(Key.Up);
        r.Host.Step(120);
        Assert.True(r.Kph > 20f, $"{r.Kph} km/h two seconds later");
    }

    [Fact]
    public void With_the_accelerator_held_through_the_return_the_car_drives_on_once_it_is_back()
    {
        using var r = new TrackRace("Track01");
        r.DriveIntoTheWall();
        // Three seconds is before the offer appears, so the key has to work without the hint
        // showing.
        r.Host.Step(60 * 3);
        r.Host.Input.Tap(Key.G);
        r.Host.Step(60 * 2);
        Assert.Equal(1, r.Stats.respawns);
        Assert.True(r.Kph > 15f, $"{r.Kph} km/h two seconds after the return, with Up held all along");
    }

    [Fact]
    public void On_the_road_and_upright_the_key_is_the_plain_reset_and_no_respawn()
    {
        using var r = new TrackRace("Track01");
        r.Driver.Place(r.Start, 0f);
        r.Host.Step(30);
        r.Host.Input.Tap(Key.G);
        r.Host.Step(60);
        Assert.Equal(0, r.Stats.respawns);
    }

    [Fact]
    public void The_key_in_the_countdown_or_after_the_finish_moves_nothing_and_counts_no_respawn()
    {
        // With release false the countdown has only been started, so the car is still on its grid
        // slot when the key is tapped.
        using var r = new TrackRace("Track01", release: false);
        r.Host.Step(30);
        var grid = r.Car.Transform.Position;
        r.Host.Input.Tap(Key.G);
        r.Host.Step(30);
        Assert.True(Vector3.Distance(grid, r.Car.Transform.Position) < 0.2f, "the car left its grid slot");
        Assert.Equal(0, r.Stats.respawns);

        r.Host.RunUntil(() => RaceManager.instance!.raceStarted, 900, "the cars to be released");
        r.DriveIntoTheWall();
        // The finish is set by hand once the car is wedged, a state in which the key would
        // otherwise return it to the road.
        VehicleCamera.raceCompleted = true;
        r.Host.Input.Tap(Key.G);
        r.Host.Step(60);
        Assert.Equal(0, r.Stats.respawns);
    }

    [Fact]
    public void The_offer_names_the_key_the_player_bound_and_a_reset_with_no_key_breaks_nothing()
    {
        using var r = new TrackRace("Track01");
        InputActions.SetBindings(DefaultBindings.ResetCar, [Binding.Of(Key.K)]);
        Assert.Equal("Press K to return to the track", VehicleCamera.ReturnHint());
        InputActions.SetBindings(DefaultBindings.ResetCar, []);
        r.DriveIntoTheWall();
        r.Host.Step(60 * 5);
        // With nothing bound the offer still appears, but its text may not tell the player to
        // press a key.
        Assert.True(Rig.returnHint!.ActiveSelf);
        Assert.DoesNotContain("Press", Rig.returnHintText!.Value);
        r.Host.Input.Tap(Key.G);
        r.Host.Step(60);
        Assert.Equal(0, r.Stats.respawns);
    }

    [Fact]
    public void Keys_held_through_a_pause_leave_the_car_where_it_was_and_it_drives_on_after()
    {
        using var r = new TrackRace("Track01");
        // Both keys go down before the pause; only Right is released before resuming, so Up alone
        // must get the car moving again.
        r.Host.Input.Press(Key.Up, Key.Right);
        r.Host.Step(30);
        RaceUI.instance!.PauseResume();
        var paused = r.Car.Transform.Position;
        r.Host.Input.Tap(Key.G);
        r.Host.Step(120);
        Assert.Equal(RaceState.Paused, RaceManager.instance!._raceState);
        Assert.True(Vector3.Distance(paused, r.Car.Transform.Position) < 0.01f, "the car moved while the race was paused");
        Assert.Equal(0, r.Stats.respawns);
        r.Host.Input.Release(Key.Right);
        RaceUI.instance.PauseResume();
        r.Host.Step(60);
        Assert.True(r.Kph > 20f && float.IsFinite(r.Car.steerAmount), $"{r.Kph} km/h after the pause");
    }
}
