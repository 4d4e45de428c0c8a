/*
 * Puts one car on a flat ground of a chosen surface and reads back what its wheels report and
 * emit. The first test compares coasting distances measured by Rollout, which builds and disposes
 * a ground of its own on each call. The second throws the car into a slide, checks the effects
 * while it lasts, then stops the car and checks that they end.
 */
namespace Gridline.Game.Tests.Vehicles;

/// <summary>What the wheels make of the surface under them, and the marks, smoke, dust and sound of a slide.</summary>
public class RacersWheelsTests
{
    static CarDefinition Car => CarCatalogue.Find("Vesper")!;

    [Theory]
    [InlineData(SurfaceKind.Road, "asphalt", false)]
    [InlineData(SurfaceKind.Penalty, "gravel", true)]
    [InlineData(SurfaceKind.Terrain, "grass", false)]
    public void A_car_knows_a_penalty_surface_and_rolls_less_far_off_the_road(SurfaceKind kind, string material, bool penalty)
    {
        // The road distance is measured afresh for each case as the baseline.
        float onRoad = Rollout(SurfaceKind.Road, "asphalt", out _);
        float here = Rollout(kind, material, out var car);
        // The ground is already disposed here; these values are what the car's last step left
        // behind.
        Assert.Equal(penalty, car.onPenaltySurface);
        Assert.Equal(penalty, car.wheelsComponent[3].wheelOnPenaltySurface);
        Assert.Equal(TrackSurface.Feel(material).grip, car.wheelsComponent[0].Grip);
        // On the road the same run is made twice, so this also checks that the simulation repeats
        // itself.
        if (kind == SurfaceKind.Road) Assert.Equal(onRoad, here, 0.01f);
        else Assert.True(here < onRoad * 0.85f, $"rolled {here:0} m off the road, {onRoad:0} m on it");
    }

    /// <summary>Metres a car let go at 20 m/s rolls in four seconds.</summary>
    static float Rollout(SurfaceKind kind, string material, out Car_Controller car)
    {
        using var ground = new RacersTestGround(kind, material);
        car = ground.Spawn(Car, new Vector3(0f, 0.05f, 0f));
        ground.Settle();
        // Set after settling, so the drop onto the springs doesn't eat into the starting speed.
        car.rigid!.Velocity = car.Transform.Forward * 20f;
        var from = car.Transform.Position;
        ground.Seconds(4f);
        return Vector3.Distance(from, car.Transform.Position);
    }

    [Theory]
    [InlineData(SurfaceKind.Road, "asphalt")]
    [InlineData(SurfaceKind.Terrain, "grass")]
    public void A_sideways_slide_marks_and_smokes_on_the_road_and_throws_dust_off_it(SurfaceKind kind, string material)
    {
        using var ground = new RacersTestGround(kind, material);
        var car = ground.Spawn(Car, new Vector3(0f, 0.05f, 0f));
        car.GameObject.AddComponent<DriftPointController>();
        ground.Settle();
        // Thrown sideways at speed, as a car caught in a drift, with the handbrake on.
        car.rigid!.Velocity = car.Transform.Forward * 12f + car.Transform.Right * 12f;
        // Equal forward and sideways speeds of 12 make a slide at 45 degrees, about 17 m/s in all.
        car.handbrakeInput = 1f;
        ground.Host.Step(3);
        // Checked after only three frames, while the slide is still fast; the effects get a
        // further 0.3 s to appear.
        Assert.True(car.GetComponent<DriftPointController>()!.drifting);
        ground.Seconds(0.3f);

        bool road = kind == SurfaceKind.Road;
        var rear = car.wheelsComponent[2];
        Assert.True(rear.shouldEmit);
        Assert.Equal(road, rear.skidSmoke!.EmissionEnabled);
        Assert.Equal(!road, rear.dust!.EmissionEnabled);
        Assert.True(rear.skidAudioSource!.IsPlaying);
        Assert.Same(road ? rear.skidSound : rear.offroadSound, rear.skidAudioSource.Clip);
        var marks = EngineObject.FindObjectOfType<Skidmarks>();
        // Off the road a missing Skidmarks object and an empty one both pass; on the road it must
        // exist and hold segments.
        Assert.Equal(road, marks != null && marks.SegmentCount > 0);

        car.handbrakeInput = 0f;
        // Releasing the handbrake alone would leave the car sliding, so its speed is cleared too.
        car.rigid.Velocity = Vector3.Zero;
        ground.Seconds(1f);
        Assert.False(rear.shouldEmit);
        Assert.False(rear.skidSmoke.EmissionEnabled || rear.dust.EmissionEnabled);
        Assert.False(rear.skidAudioSource.IsPlaying);
    }
}
