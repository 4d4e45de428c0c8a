namespace Gridline.Game.Tests.Vehicles;

/// <summary>The player's car driven by scripted keys on a flat road.</summary>
public class PlayerDrivingTests
{
    [Fact]
    public void Throttle_accelerates_through_every_forward_gear_up_to_the_speed_limit()
    {
        using var f = new PlayerCarFixture();
        var gears = new List<int>();
        f.Keys.Press(Key.Up);
        for (int i = 0; i < 20 * 60; i++)
        {
            f.Host.Step();
            if (gears.Count == 0 || gears[^1] != f.Car.currentGear) gears.Add(f.Car.currentGear);
        }
        Assert.Equal([0, 1, 2, 3, 4, 5], gears);
        var limit = f.Car.carSetting.LimitForwardSpeed;
        Assert.InRange(f.Car.speed, limit * 0.95f, limit * 1.02f);
        Assert.InRange(MathF.Abs(f.Car.Transform.Position.X), 0f, 1f);
    }
}
