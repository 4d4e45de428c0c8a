/*
 * Tests the assists at three levels: the nudge formula on bare numbers, the settings as stored
 * preferences, and whole headless races where the assists act on a moving car. The race tests
 * choose their settings in the beforeLoad callback, run to the release, then place or aim the
 * car's body directly so that the situation arises within a few frames. The last test compares who
 * is driving: the computer must leave no trace of the assists, while the keyboard model counts as
 * a person and is named in the report and on the results.
 */
namespace Gridline.Game.Tests.Vehicles;

/// <summary>The player's driving assists: they act on the player's own inputs only, as the settings say.</summary>
public class DrivingAssistTests
{
    /// <summary>
    /// The comparison rounds to two decimals, so the fourth row accepts whatever rounds to -0.25.
    /// Positive offsets and speeds are to the right, and a nudge has the opposite sign to the drift
    /// it corrects.
    /// </summary>
    [Theory]
    // offset, drifting sideways (m/s), edge of the kerbs: the steering added (positive right)
    [InlineData(0f, 3f, 6f, 0f)]       // in the middle, far from either edge
    [InlineData(5f, -2f, 6f, 0f)]      // near the right edge but coming back
    [InlineData(3f, 1f, 6f, 0f)]       // drifting right, still clear in 0.6 s
    [InlineData(4.5f, 1f, 6f, -0.2475f)] // drifting right, nearly at the edge: a nudge left
    [InlineData(-5.5f, -3f, 6f, 0.45f)] // running off the left edge: the largest nudge right
    public void The_steering_assist_nudges_only_a_car_heading_off_the_edge(float offset, float sideways, float edge, float nudge) =>
        Assert.Equal(nudge, DrivingAssists.EdgeNudge(offset, sideways, edge), 2);

    [Fact]
    public void Assist_settings_default_to_steering_for_the_keyboard_only_and_name_what_is_on()
    {
        using var host = new HeadlessHost(new HostOptions { Boot = GameBoot.Boot });
        Assert.Equal(["steering"], AssistSettings.Names());
        // With nothing chosen by the player, the steering assist follows the device, so changing
        // the device alone turns it off.
        SteeringSettings.Device = SteeringDevice.Gamepad;
        Assert.Empty(AssistSettings.Names());
        // An explicit choice outranks the device default: steering is on although the gamepad is
        // still selected.
        AssistSettings.Steering = true;
        Assert.Equal(["steering"], AssistSettings.Names());
        AssistSettings.Steering = false;
        AssistSettings.Braking = true;
        AssistSettings.RacingLine = true;
        Assert.Equal(["braking", "racing line"], AssistSettings.Names());
        // Stored text that is not understood reads as off, even though braking was on a moment
        // ago.
        Prefs.SetString(AssistSettings.BrakingKey, "yes");
        Assert.False(AssistSettings.Braking);
    }

    /// <summary>Full throttle, hands off the keys, aimed 8° off the straight towards the grass.</summary>
    static float WidestOffset(bool assist)
    {
        using var race = new PlayerRace(beforeLoad: () => AssistSettings.Steering = assist);
        race.RunToRelease();
        var body = race.Car.GetComponent<Rigidbody>()!;
        // The negative X component points the nose left, so the offsets of interest are negative.
        body.Rotation = Quat.LookRotation(new Vector3(-MathF.Sin(8f * Mathf.Deg2Rad), 0f, MathF.Cos(8f * Mathf.Deg2Rad)));
        var road = new RoadView(TrackCatalog.Layout(TrackCatalog.TestTrack));
        race.Host.Input.Press(Key.Up);
        float widest = 0f;
        // Ends after four seconds at 60 frames a second, or once the car is at Z = 60 m, whichever
        // comes first.
        for (int f = 0; f < 4 * 60 && body.Position.Z < 60f; f++)
        {
            race.Host.Step();
            road.Locate(new Vector2(body.Position.X, body.Position.Z));
            // Keeps the lowest offset, the furthest left. Negated on return, -7 becomes 7 m, which
            // can be compared with the half width of the road.
            widest = MathF.Min(widest, road.Offset);
        }
        return -widest;
    }

    [Fact]
    public void The_steering_assist_holds_a_car_aimed_at_the_grass_on_the_road()
    {
        float edge = TrackCatalog.Layout(TrackCatalog.TestTrack).HalfRoad;
        // This run is the control: it shows that the aim really leads off the road, without which
        // the second assertion would prove nothing.
        Assert.True(WidestOffset(assist: false) > edge, "without the assist the car runs onto the grass");
        Assert.True(WidestOffset(assist: true) < edge, "with it the car stays on the road");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_braking_assist_brakes_for_a_bend_taken_too_fast_and_the_racing_line_turns_red(bool on)
    {
        using var race = new PlayerRace(beforeLoad: () =>
        {
            AssistSettings.Braking = on;
            AssistSettings.RacingLine = on;
        });
        race.RunToRelease();
        var body = race.Car.GetComponent<Rigidbody>()!;
        var line = race.Car.GetComponent<RacingLine>()!;
        race.Host.Input.Press(Key.Up);
        body.Position = body.Position with { Z = 20f };
        // 40 m/s is 144 km/h. Only the throttle key is held, so a brake value sent to the car
        // cannot come from the keys.
        body.Velocity = new Vector3(0f, 0f, 40f);
        bool braked = false;
        int red = 0;
        for (int f = 0; f < 30; f++)
        {
            race.Host.Step();
            // Braking and red dashes may come and go within the 30 frames, so one frame with
            // either is enough.
            braked |= race.Player.GetComponent<PlayerControl>()!.Sent.brake > 0f;
            red = Math.Max(red, line.RedDashes);
        }
        Assert.Equal(on, braked);
        Assert.Equal(on, line.Shown);
        Assert.Equal(on, red > 0);
    }

    [Fact]
    public void The_computer_driving_the_players_car_never_goes_through_the_assists_and_the_report_names_those_used()
    {
        using var race = new PlayerRace(autoplay: true, beforeLoad: () =>
        {
            AssistSettings.Braking = true;
            AssistSettings.RacingLine = true;
        });
        race.RunToRelease();
        var assists = race.Car.GetComponent<DrivingAssists>()!;
        race.Host.RunUntil(() => race.Player.finishedRace, 120 * 60, "the computer to finish its lap");
        // Both assists were switched on above, so an empty list shows that the driver decides, not
        // the settings.
        Assert.Empty(assists.Used);
        Assert.False(race.Car.GetComponent<RacingLine>()!.Shown);

        using var person = new PlayerRace(beforeLoad: () => KeyboardDriver.drivesPlayer = true);
        person.RunToRelease();
        person.Host.RunUntil(() => person.Player.finishedRace, 120 * 60, "the model to finish its lap");
        var report = RaceReport.Build(0)!["racers"]!.AsArray().Single(r => (string?)r!["tag"] == Tags.Player)!;
        // Single also fails on a second entry, so the braking and racing line chosen for the
        // computer's race must not turn up in this one.
        Assert.Equal("steering", (string?)report["assists"]!.AsArray().Single());
        var note = EngineObject.FindObjectOfType<AssistsNote>(includeInactive: true)!;
        // The note is looked up with inactive objects included because it may still be hidden at
        // the finish; the wait is for the results to show it.
        person.Host.RunUntil(() => note.GameObject.ActiveInHierarchy, 30 * 60, "the results to show");
        Assert.Equal("DRIVING ASSISTS: STEERING", note.label!.Value);
    }
}
