/*
 * Takes each catalogue car through the same test: its player template is checked for the parts a
 * player racer needs, then driven at full throttle for 30 seconds. The keyboard driver must be
 * enabled and the computer driver present but disabled, or the held key would not be what moves
 * the car.
 */
namespace Gridline.Game.Tests.Vehicles;

/// <summary>Every car of the garage as the player's car.</summary>
public class PlayerTemplateTests
{
    public static TheoryData<string> Cars()
    {
        var data = new TheoryData<string>();
        foreach (var car in CarCatalogue.All) data.Add(car.ResourceName);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void Each_cars_player_template_is_a_player_racer_that_drives_straight_up_to_its_top_speed(string car)
    {
        using var f = new PlayerCarFixture(car);
        // Both routes to the template must give the very same object, not two equal builds.
        Assert.Same(CarCatalogue.Find(car)!.PlayerTemplate(), Resources.Load<Prefab>(PlayerCarTemplates.ResourceFolder + car));
        var root = f.Car.GameObject;
        Assert.Equal(Tags.Player, root.Tag);
        Assert.NotNull(root.GetComponent<Statistics>());
        Assert.NotNull(root.GetComponent<ProgressTracker>());
        Assert.True(root.GetComponent<PlayerControl>()!.Enabled);
        Assert.False(root.GetComponent<OpponentControl>()!.Enabled);
        Assert.Equal(4, root.GetComponentsInChildren<WheelCollider>().Length);
        Assert.All(f.Car.wheels, w => Assert.NotNull(w.wheel));
        Assert.NotEmpty(f.Car.carLights.brakeLights);
        Assert.NotNull(f.Car.carSounds.IdleEngine!.Clip);
        f.Hold(30f, Key.Up);
        // TopSpeed is in miles an hour and 2.237 of those make one metre a second. A car listed at
        // 100 would have to reach between 40.2 and 46.0 m/s.
        float top = CarCatalogue.Find(car)!.Tuning.TopSpeed / 2.237f;
        Assert.InRange(f.ForwardSpeed, top * 0.9f, top * 1.03f);
        Assert.InRange(MathF.Abs(f.Car.Transform.Position.X), 0f, 2f);
        Assert.True(f.Car.Transform.Up.Y > 0.99f, "upright");
    }
}
