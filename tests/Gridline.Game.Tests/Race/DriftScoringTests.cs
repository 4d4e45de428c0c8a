using Gridline.Game.Tests.RaceScreen;
using Gridline.Game.Tests.Vehicles;

namespace Gridline.Game.Tests.Race;

/// <summary>How the drift scorer turns slides into points, multipliers, counted and failed drifts, on the race
/// screen's drift status line; and a real car's handbrake slide scored from its own body and wheels.</summary>
public class DriftScoringTests
{
    const float Step = 0.02f;

    /// <summary>The player's scorer in a drift race on the test track, before the start: only the slides the test
    /// feeds it count.</summary>
    static (ScreenScene scene, DriftPointController scorer) DriftScene()
    {
        var scene = new ScreenScene(RaceType.Drift, opponents: 0);
        return (scene, scene.Player.GetComponent<DriftPointController>()!);
    }

    static void Slide(DriftPointController d, float seconds, float angle = 35f, float speed = 20f, bool grounded = true, bool penalty = false)
    {
        for (float t = 0f; t < seconds - 1e-4f; t += Step) d.Step(angle, speed, grounded, penalty, Step);
    }

    static void Straight(DriftPointController d, float seconds) => Slide(d, seconds, angle: 0f);

    [Theory]
    [InlineData(5f, 20f, true)]     // grip, not a slide
    [InlineData(35f, 5f, true)]     // too slow
    [InlineData(35f, 20f, false)]   // in the air
    [InlineData(140f, 20f, true)]   // spinning
    public void Only_a_slide_at_an_angle_and_speed_on_the_wheels_is_a_drift(float angle, float speed, bool grounded)
    {
        var (scene, d) = DriftScene();
        using var _ = scene;
        Slide(d, 2f, angle, speed, grounded);
        Assert.False(d.drifting);
        Assert.Equal(0f, d.currentDriftPoints);
        Straight(d, 3f);
        Assert.Equal(0f, d.totalDriftPoints);
    }

    [Fact]
    public void Points_grow_with_the_slides_angle_speed_and_length()
    {
        var (scene, d) = DriftScene();
        using var _ = scene;
        float Points(float seconds, float angle, float speed)
        {
            d.Fail();
            Slide(d, seconds, angle, speed);
            return d.currentDriftPoints;
        }
        float basic = Points(1f, 20f, 15f);
        Assert.True(d.drifting);
        Assert.True(Points(1f, 40f, 15f) > basic);
        Assert.True(Points(1f, 40f, 25f) > Points(1f, 40f, 15f));
        Assert.Equal(2f * Points(1f, 40f, 25f), Points(2f, 40f, 25f), 0.5f);
        // Sideways beyond the widest scored angle earns no more.
        Assert.Equal(Points(1f, DriftPointController.MaxScoredAngle, 20f), Points(1f, 80f, 20f), 0.01f);
    }

    [Fact]
    public void Linked_slides_raise_the_multiplier_and_the_drift_is_counted_with_it_once_the_car_drives_straight()
    {
        var (scene, d) = DriftScene();
        using var _ = scene;
        Slide(d, 1f);
        Straight(d, 0.6f);
        Slide(d, 1f);
        Assert.Equal(2, d.driftMultiplier);
        float points = d.currentDriftPoints;
        scene.Host.Step(1);
        Assert.Equal("+ " + RaceUIPoints(points) + " Pts", scene.Screen.driftUI.currentDriftPoints!.Value);
        Assert.Equal("x 2", scene.Screen.driftUI.driftMultiplier!.Value);

        Straight(d, DriftPointController.SlideGap + DriftPointController.LinkSeconds + Step);
        Assert.Equal(points * 2f, d.totalDriftPoints, 0.01f);
        Assert.Equal(d.totalDriftPoints, d.bestDrift);
        Assert.Equal(2.6f, d.longestDrift, 0.05f);
        Assert.Equal((0f, 1), (d.currentDriftPoints, d.driftMultiplier));
        var status = scene.Screen.driftUI.driftStatus!;
        Assert.Equal("+ " + RaceUIPoints(points * 2f), status.Value);
        Assert.True(status.Color.G > status.Color.R);

        // Chained on and on, the multiplier stops at its top; a smaller drift leaves the best one standing.
        for (int k = 0; k < 8; k++)
        {
            Slide(d, 0.5f);
            Straight(d, 0.5f);
        }
        Assert.Equal(DriftPointController.MaxMultiplier, d.driftMultiplier);
        d.Fail();
        Slide(d, 0.6f);
        d.EndDrift();
        Assert.Equal(points * 2f, d.bestDrift, 0.01f);
        Assert.True(d.totalDriftPoints > d.bestDrift);
    }

    [Fact]
    public void A_penalty_surface_or_a_crash_loses_the_drift_and_a_wobble_is_neither_counted_nor_failed()
    {
        var (scene, d) = DriftScene();
        using var _ = scene;
        var status = scene.Screen.driftUI.driftStatus!;
        Slide(d, 1.5f);
        Slide(d, Step, penalty: true);
        Assert.Equal((0f, 1, false), (d.currentDriftPoints, d.driftMultiplier, d.drifting));
        Assert.Equal("Drift Failed!", status.Value);
        Assert.True(status.Color.R > status.Color.G);
        Straight(d, 3f);
        Assert.Equal(0f, d.totalDriftPoints);

        scene.Host.Step(130);
        Assert.Equal("", status.Value);
        Slide(d, 0.1f, angle: 12f, speed: 10f);
        d.Fail();
        Slide(d, 0.1f, angle: 12f, speed: 10f);
        Straight(d, 3f);
        Assert.Equal((0f, ""), (d.totalDriftPoints, status.Value));
    }

    [Fact]
    public void A_scorer_on_a_car_without_wheels_or_body_never_drifts_nor_fails()
    {
        var (scene, _) = DriftScene();
        using var __ = scene;
        var bodyOnly = new GameObject("NoWheels");
        var body = bodyOnly.AddComponent<Rigidbody>();
        bodyOnly.AddComponent<BoxCollider>();
        var onBody = bodyOnly.AddComponent<DriftPointController>();
        var bare = new GameObject("Bare").AddComponent<DriftPointController>();
        scene.Race.raceStarted = true;
        body.UseGravity = false;
        body.Velocity = new Vector3(15f, 0f, 5f);
        scene.Host.Step(120);
        Assert.False(onBody.drifting || bare.drifting);
        Assert.Equal(0f, onBody.totalDriftPoints + bare.totalDriftPoints + onBody.currentDriftPoints);
    }

    [Fact]
    public void A_real_cars_handbrake_slide_is_scored_and_counted()
    {
        using var f = new PlayerCarFixture("Pebble");
        var race = new GameObject("Race");
        race.SetActive(false);
        RaceManager.instance = race.AddComponent<RaceManager>();
        RaceManager.instance.raceStarted = true;
        var d = f.Car.GameObject.AddComponent<DriftPointController>();
        f.Keys.Press(Key.Up);
        f.Run(5f);
        Assert.Equal(0f, d.currentDriftPoints);

        f.Keys.Press(Key.Right, Key.Space);
        f.Run(0.5f);
        f.Keys.Release(Key.Space);
        bool slid = false;
        for (int k = 0; k < 60 && d.slideAngle < 35f; k++)
        {
            f.Run(0.02f);
            slid |= d.drifting;
        }
        Assert.True(slid, $"slide angle {d.slideAngle:0}°");
        Assert.True(d.currentDriftPoints > DriftPointController.MinDriftPoints);
        f.Keys.Release(Key.Right, Key.Up);
        f.Run(4f);
        Assert.True(d.totalDriftPoints > DriftPointController.MinDriftPoints);
        Assert.Equal(d.totalDriftPoints, d.bestDrift);
        Assert.InRange(d.longestDrift, 0.5f, 4f);
    }

    static string RaceUIPoints(float points) => Gridline.Game.RaceUI.Points(points);
}
