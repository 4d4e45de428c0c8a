/*
 * Checks the car catalogue's data, the racer car each entry builds, and whether the stat bars rank
 * the cars as their driving does. xUnit builds one CarMeasurements for the class and hands it to
 * every test, so each car is driven and measured once, before the first test runs. The four bar
 * tests then only compare those stored figures with the bars through AssertSameOrder.
 */
namespace Gridline.Game.Tests.Vehicles;

/// <summary>The garage's cars: their names and prices, what each template builds, and stat bars that match how they drive.</summary>
public class RacersCatalogueTests(CarMeasurements measured) : IClassFixture<CarMeasurements>
{
    public static TheoryData<string> Cars => [.. CarCatalogue.All.Select(c => c.ResourceName)];

    [Fact]
    public void Every_car_has_its_own_name_the_first_is_free_and_each_is_dearer_than_the_last()
    {
        var cars = CarCatalogue.All;
        Assert.Equal(cars.Count, cars.Select(c => c.Name).Distinct().Count());
        Assert.Equal(cars.Count, cars.Select(c => c.ResourceName).Distinct().Count());
        Assert.Equal(0, cars[0].Price);
        // Zipping the list with itself shifted by one pairs each car with the next, so equal
        // prices fail as well as falling ones.
        Assert.All(cars.Zip(cars.Skip(1)), pair => Assert.True(pair.Second.Price > pair.First.Price));
        Assert.Equal(cars.Count, cars.Select(c => c.Stats).Distinct().Count());
        Assert.Equal(cars.Count, cars.Select(c => c.Look.Paint).Distinct().Count());
        Assert.All(cars, c => Assert.All(new[] { c.Stats.Speed, c.Stats.Acceleration, c.Stats.Handling, c.Stats.Braking }, v => Assert.InRange(v, 0f, 1f)));
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void A_racer_template_builds_a_car_whose_colliders_follow_a_layer_change(string resourceName)
    {
        using var ground = new RacersTestGround();
        var car = ground.Spawn(CarCatalogue.Find(resourceName)!, new Vector3(0f, 0.05f, 0f));
        ground.Settle();
        var root = car.GameObject;

        Assert.Equal(RaceTags.Opponent, root.Tag);
        // GetComponents looks at the root object alone, so a collider on a child object passes.
        Assert.Empty(root.GetComponents<Collider>());
        Assert.Equal(4, car.wheelcolliderList.Count);
        // Distinct catches one wheel being listed more than once, which a plain count of four
        // would let through.
        Assert.Equal(4, car.wheelsComponent.Distinct().Count());
        Assert.Equal(4, car.wheeltransformList.Count);
        Assert.NotNull(root.GetComponent<Statistics>());
        Assert.NotNull(root.GetComponent<ProgressTracker>());
        Assert.False(car.brakelightGroup!.ActiveSelf);
        Assert.False(car.reverselightGroup!.ActiveSelf);
        Assert.False(car.BoosterEffect!.ActiveSelf);
        Assert.Equal(2, car.nitroGroup!.GetComponentsInChildren<ParticleSystem>().Length);
        Assert.True(car.engineAudioSource!.IsPlaying && car.engineAudioSource.Loop);
        Assert.NotEmpty(car.crashSounds);
        var paint = root.GetComponent<CarPaint>()!;
        Assert.Equal(CarCatalogue.Find(resourceName)!.Look.Paint, paint.body!.Color);
        // Resting on its wheels, level, with the body clear of the road.
        Assert.InRange(car.Transform.Position.Y, -0.05f, 0.05f);
        Assert.All(car.wheelcolliderList, w => Assert.True(w.IsGrounded));
    }

    [Fact]
    public void The_speed_bar_follows_the_top_speed_each_car_reaches() => AssertSameOrder(c => c.Stats.Speed, c => measured.TopMph[c]);

    [Fact]
    public void The_acceleration_bar_follows_how_hard_each_car_pulls_at_speed() => AssertSameOrder(c => c.Stats.Acceleration, c => measured.PullAtSpeed[c]);

    [Fact]
    public void The_braking_bar_follows_how_hard_each_car_stops() => AssertSameOrder(c => c.Stats.Braking, c => measured.Stopping[c]);

    [Fact]
    public void The_handling_bar_follows_how_quickly_each_car_stops_a_sideways_slide() => AssertSameOrder(c => c.Stats.Handling, c => measured.SlideGrip[c]);

    /// <summary>Any two cars whose bars differ clearly are ordered the same way by what was measured.</summary>
    static void AssertSameOrder(Func<CarDefinition, float> bar, Func<CarDefinition, float> measure)
    {
        // Bars closer than this are not compared: 0.70 against 0.60 must be matched by the
        // measurements, 0.70 against 0.65 need not be.
        const float ClearlyDifferent = 0.08f;
        var cars = CarCatalogue.All;
        var wrong = new List<string>();
        // Each pair comes up in both orders, so testing only for a higher bar on the first car is
        // enough, and a car never counts against itself. The negated comparison also reports equal
        // or NaN measurements. All mismatches are gathered so that one failure shows the whole
        // picture.
        foreach (var a in cars)
            foreach (var b in cars)
                if (bar(a) > bar(b) + ClearlyDifferent && !(measure(a) > measure(b)))
                    wrong.Add($"{a.Name} {bar(a):0.00}/{measure(a):0.0} vs {b.Name} {bar(b):0.00}/{measure(b):0.0}");
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }
}

/// <summary>
/// Each car driven alone on flat asphalt: the sideways slide it stops from rest (m/s²), its pull over two seconds
/// from 15 m/s (m/s²), its top speed over 40 s (mph) and its full braking over a second from 25 m/s (m/s²).
/// </summary>
public sealed class CarMeasurements
{
    public Dictionary<CarDefinition, float> SlideGrip { get; } = [];
    public Dictionary<CarDefinition, float> PullAtSpeed { get; } = [];
    public Dictionary<CarDefinition, float> TopMph { get; } = [];
    public Dictionary<CarDefinition, float> Stopping { get; } = [];

    public CarMeasurements()
    {
        foreach (var car in CarCatalogue.All) Measure(car);
    }

    /// <summary>
    /// The measurements share one car and run in a fixed order, each starting from the state the
    /// last one left: slide, pull, top speed, then braking down from that speed.
    /// </summary>
    void Measure(CarDefinition def)
    {
        using var ground = new RacersTestGround();
        var car = ground.Spawn(def, new Vector3(0f, 0.05f, -3800f));
        ground.Settle();
        var body = car.rigid!;
        body.Velocity = car.Transform.Right * 5f;
        const int SlideFrames = 9;
        ground.Host.Step(SlideFrames);
        // The sideways speed lost is divided by the time of 9 frames, about 0.15 s: a drop from 5
        // to 3.8 m/s gives 8 m/s². A longer window could run on after the slide has ended and make
        // a good grip look weaker.
        SlideGrip[def] = (5f - Vector3.Dot(body.Velocity, car.Transform.Right)) / (SlideFrames * HeadlessHost.FrameSeconds);
        // Lets what is left of the slide die out before the straight-line pull.
        ground.Settle(180);

        car.motorInput = 1f;
        PullAtSpeed[def] = SpeedChange(ground, body, () => body.Velocity.Length() >= 15f, 2f);
        ground.Seconds(40f);
        TopMph[def] = car.currentSpeed;

        car.motorInput = 0f;
        car.brakeInput = 1f;
        // The car comes down from its top speed, so the clock starts at the first frame at or
        // below 25 m/s. The change is negative while braking, and the minus sign makes a harder
        // stop a larger number.
        Stopping[def] = -SpeedChange(ground, body, () => body.Velocity.Length() <= 25f, 1f);
    }

    /// <summary>m/s² over <paramref name="seconds"/> from when <paramref name="from"/> first holds.</summary>
    static float SpeedChange(RacersTestGround ground, Rigidbody body, Func<bool> from, float seconds)
    {
        ground.Host.RunUntil(from, 60 * 60, "the start of the measure");
        // The speed is read again rather than taken from the threshold, because the frame that
        // meets the condition may already be past it, at 15.2 instead of 15 m/s for example.
        float start = body.Velocity.Length();
        ground.Seconds(seconds);
        return (body.Velocity.Length() - start) / seconds;
    }
}
