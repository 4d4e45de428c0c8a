/*
 * Checks how sideways driving is turned into points, from the first slide to the medal. One class
 * lets the computer drive a whole drift race on a real track and compares the scorer's totals with
 * the screen and the race report. The other puts a car on flat ground and sets its velocity by
 * hand, so angle, speed and duration are known exactly. There a chain of slides builds up current
 * points, and a straight stretch longer than the link time closes it: it is banked into the total,
 * dropped as a wobble, or lost earlier by a crash.
 */
namespace Gridline.Game.Tests.Race;

/// <summary>Drift scoring: on a flat test ground with a car pushed into slides, and in a drift race the computer drives.</summary>
public class DriftScoringTests
{
    [Fact]
    public void The_computer_driven_player_earns_drift_points_and_a_medal_shown_in_the_hud_and_the_results()
    {
        using var race = new RaceTypeRace("Track01", RaceType.Drift);
        var drift = race.Player.GetComponent<DriftPointController>()!;
        // The bronze threshold follows from the track: a fifth of its metres of bend, passed
        // through the medal table's Tens.
        Assert.Equal(DriftMedals.Tens(DriftMedals.BendMetres(TrackCatalog.Layout("Track01")) * 0.2f), race.Race.bronzeDriftPoints);
        string? seenCurrent = null;
        race.Host.RunUntil(() =>
        {
            // The wait's condition doubles as a probe: it keeps the screen text from the first
            // frame with points, because the current points are cleared again once a drift ends.
            if (drift.currentDriftPoints > 0f) seenCurrent ??= race.Screen.driftUI.currentDriftPoints!.Value;
            return race.Report != null;
        }, 60 * 300, "the drift race's end");
        Assert.True(drift.banked > 0 && drift.totalDriftPoints > 0f, $"{drift.totalDriftPoints} points in {drift.banked} drifts");
        Assert.StartsWith("+ ", seenCurrent);
        Assert.True(drift.bestDrift > 0f && drift.bestDrift <= drift.totalDriftPoints);
        Assert.True(drift.longestDrift > 0.2f);
        race.Host.RunUntil(() => race.Race._raceState == RaceState.Complete, 600, "the drift results");
        race.Host.Step(2);
        Assert.InRange(race.Player.rank, 1, 3);
        Assert.Equal((int)race.ReportedPlayer["rank"]!, race.Player.rank);
        Assert.Equal("Total Points : " + drift.totalDriftPoints.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), race.Screen.driftResults.totalPoints!.Value);
        // Ordered gold, silver, bronze so that rank 1 to 3 indexes its own medal as rank - 1. The
        // range check on the rank above keeps that index valid.
        var medals = new[] { race.Screen.driftResults.gold, race.Screen.driftResults.silver, race.Screen.driftResults.bronze };
        Assert.True(RaceTypeRace.Shown(medals[race.Player.rank - 1]!.GameObject));
    }
}

/// <summary>The drift scorer on a car pushed into slides on a flat ground.</summary>
public class DriftScorerTests
{
    /// <summary>
    /// The scorer is added before the ground settles, so the car has come down from its 0.3 m drop
    /// by the time a test starts sliding it.
    /// </summary>
    static (Car_Controller car, DriftPointController drift) Car(Vehicles.RacersTestGround ground)
    {
        var car = ground.Spawn(CarCatalogue.All[0], new Vector3(0f, 0.3f, 0f));
        var drift = car.GameObject.AddComponent<DriftPointController>();
        ground.Settle();
        return (car, drift);
    }

    /// <summary>Holds the car moving at <paramref name="speed"/> m/s, <paramref name="angle"/> degrees off its nose.</summary>
    static void Slide(Vehicles.RacersTestGround ground, Car_Controller car, float angle, float speed, float seconds)
    {
        var body = car.GetComponent<Rigidbody>()!;
        for (int f = 0; f < (int)(seconds * 60); f++)
        {
            // The nose is flattened first, so that pitch from the suspension neither tilts the
            // push nor alters the slide angle.
            var nose = car.Transform.Forward with { Y = 0f };
            var along = Vector3.Transform(Vector3.Normalize(nose), Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * Mathf.Deg2Rad));
            body.Velocity = along * speed;
            body.AngularVelocity = Vector3.Zero;
            ground.Host.Step();
        }
    }

    [Fact]
    public void Points_grow_with_angle_and_speed_and_linked_slides_raise_the_multiplier()
    {
        using var ground = new Vehicles.RacersTestGround();
        var (car, drift) = Car(ground);
        Slide(ground, car, 25f, 20f, 1f);
        float oneSecond = drift.currentDriftPoints;
        Assert.True(oneSecond is > 40f and < 80f, $"{oneSecond} points, {drift.failed} failed, {drift.banked} banked");
        // Half a second straight is short enough to keep the chain open, so the next slide links
        // to it and raises the multiplier to 2. That is why the points pass 2.5 times the first
        // second's, where two separate slides would earn about twice.
        Slide(ground, car, 0f, 20f, 0.5f);
        Slide(ground, car, 25f, 20f, 1f);
        Assert.Equal(2, drift.driftMultiplier);
        Assert.True(drift.currentDriftPoints > oneSecond * 2.5f);
        float chain = drift.currentDriftPoints;
        // Going straight for longer than the link time ends the chain, which moves its rounded
        // points into the total and clears the current ones.
        Slide(ground, car, 0f, 20f, DriftPointController.LinkSeconds + 0.2f);
        Assert.Equal(1, drift.banked);
        Assert.Equal(MathF.Round(chain), drift.totalDriftPoints, 1f);
        Assert.Equal(drift.totalDriftPoints, drift.bestDrift);
        Assert.InRange(drift.longestDrift, 1.9f, 3f);
        Assert.Equal(0f, drift.currentDriftPoints);

        // Wider and faster is worth more; a crawl or a straight line is worth nothing.
        Slide(ground, car, 40f, 30f, 1f);
        Assert.True(drift.currentDriftPoints > oneSecond * 2f);
        Slide(ground, car, 0f, 20f, DriftPointController.LinkSeconds + 0.2f);
        // The angle is wide enough to score, so only the speed, 2 m/s under the minimum, keeps
        // this slide at nothing.
        Slide(ground, car, 30f, DriftPointController.MinSpeed - 2f, 1f);
        Slide(ground, car, 0f, 25f, 1f);
        Assert.Equal(0f, drift.currentDriftPoints);
    }

    /// <summary>A wider slide than the angle cap is a spin and earns no more than the cap; a chain of linked slides
    /// stops raising the multiplier at its cap.</summary>
    [Fact]
    public void The_slide_angle_and_the_multiplier_stop_at_their_caps()
    {
        using var ground = new Vehicles.RacersTestGround();
        var (car, drift) = Car(ground);
        Slide(ground, car, 60f, 20f, 0.5f);
        float atCap = drift.currentDriftPoints;
        // Banks the first slide, so that the spin starts a new chain at multiplier 1 and the two
        // scores can be compared.
        Slide(ground, car, 0f, 20f, DriftPointController.LinkSeconds + 0.2f);
        Slide(ground, car, 90f, 20f, 0.5f);
        float spin = drift.currentDriftPoints;
        Assert.True(spin > atCap * 0.85f && spin < atCap * 1.1f, $"{spin} points at 90 degrees, {atCap} at 60");

        // The spin already opened the chain, so these linked slides would carry the multiplier to
        // two above its maximum if nothing capped it.
        for (int k = 0; k < DriftPointController.MaxMultiplier + 1; k++)
        {
            Slide(ground, car, 0f, 20f, 0.5f);
            Slide(ground, car, 25f, 20f, 0.3f);
        }
        Assert.Equal(0, drift.failed);
        Assert.Equal(DriftPointController.MaxMultiplier, drift.driftMultiplier);
    }

    [Fact]
    public void A_slide_hovering_about_the_threshold_is_one_slide_and_a_wobble_is_neither_counted_nor_failed()
    {
        using var ground = new Vehicles.RacersTestGround();
        var (car, drift) = Car(ground);
        // Thirty pairs of one frame sliding and one frame straight. A multiplier still at 1
        // afterwards shows that such short gaps do not split a slide into linked ones.
        for (int k = 0; k < 30; k++)
        {
            Slide(ground, car, 20f, 20f, 1f / 60f);
            Slide(ground, car, 0f, 20f, 1f / 60f);
        }
        Assert.True(drift.currentDriftPoints > 0f);
        Assert.Equal(1, drift.driftMultiplier);

        Slide(ground, car, 0f, 20f, DriftPointController.LinkSeconds + 0.2f);
        Assert.Equal(1, drift.banked);
        float counted = drift.totalDriftPoints;
        // Six frames at a small angle and low speed earn something, but less than the minimum.
        // When the link time runs out these points vanish without counting as banked or failed.
        Slide(ground, car, 10f, 10f, 0.1f);
        Assert.True(drift.currentDriftPoints is > 0f and < DriftPointController.MinDriftPoints);
        Slide(ground, car, 0f, 20f, DriftPointController.LinkSeconds + 0.2f);
        Assert.Equal((1, 0, counted), (drift.banked, drift.failed, drift.totalDriftPoints));
    }

    [Fact]
    public void The_drift_under_way_at_the_finish_counts_and_nothing_after_it_does()
    {
        using var ground = new Vehicles.RacersTestGround();
        var (car, drift) = Car(ground);
        var race = new GameObject("Race");
        // The manager sits on an inactive object and is put into the instance by hand, so code
        // that asks for the race type finds a drift race without a race being set up.
        race.SetActive(false);
        var rm = RaceManager.instance = race.AddComponent<RaceManager>();
        rm._raceType = RaceType.Drift;
        Slide(ground, car, 25f, 20f, 1f);
        float chain = drift.currentDriftPoints;
        Assert.True(chain > 0f);

        car.GetComponent<Statistics>()!.FinishRace();
        // Finishing banks the open chain at once, with no wait for the link time; the slides below
        // must then leave both figures unchanged.
        Assert.Equal((1, MathF.Round(chain)), (drift.banked, drift.totalDriftPoints));
        Slide(ground, car, 30f, 20f, 2f);
        Slide(ground, car, 0f, 20f, DriftPointController.LinkSeconds + 0.2f);
        Assert.Equal((1, MathF.Round(chain), false), (drift.banked, drift.totalDriftPoints, drift.drifting));
    }

    [Fact]
    public void A_crash_while_drifting_loses_the_drift()
    {
        using var ground = new Vehicles.RacersTestGround();
        var (car, drift) = Car(ground);
        ground.Wall(12f);
        // Half a second at 15 m/s covers 7.5 m, short of the wall at 12, so points build up first.
        // The following second carries the car into it.
        Slide(ground, car, 20f, 15f, 0.5f);
        Assert.True(drift.currentDriftPoints > 0f);
        Slide(ground, car, 20f, 15f, 1f);
        Assert.Equal(1, drift.failed);
        Assert.Equal(0f, drift.currentDriftPoints);
        Assert.Equal(0f, drift.totalDriftPoints);
    }

    [Fact]
    public void A_scorer_on_a_car_without_wheels_or_a_body_scores_nothing_and_does_no_harm()
    {
        using var ground = new Vehicles.RacersTestGround();
        var box = new GameObject("Crate");
        box.AddComponent<BoxCollider>();
        var body = box.AddComponent<Rigidbody>();
        var drift = box.AddComponent<DriftPointController>();
        var bare = new GameObject("Bare").AddComponent<DriftPointController>();
        box.Transform.Position = new Vector3(10f, 1f, 0f);
        for (int f = 0; f < 60; f++)
        {
            // This velocity points 45 degrees off the crate's nose at about 21 m/s, a slide that
            // would score on a car with wheels.
            body.Velocity = new Vector3(15f, 0f, 15f);
            ground.Host.Step();
        }
        Assert.Equal(0f, drift.totalDriftPoints + drift.currentDriftPoints + bare.currentDriftPoints);
    }
}
