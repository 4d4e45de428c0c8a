/*
 * Checks the player's car against the ground under it: the share of its top speed it settles at on
 * each surface, and its choice of gear when it rolls forwards in reverse. Both tests set up a
 * PlayerCarFixture, hold the throttle and read the car afterwards.
 */
namespace Gridline.Game.Tests.Vehicles;

/// <summary>The player's car flat out on a field of each surface the tracks have.</summary>
public class PlayerSurfaceTests
{
    [Theory]
    [InlineData("asphalt", 0.95f, 1.01f)]
    [InlineData("grass", 0.4f, 0.7f)]
    [InlineData("gravel", 0.4f, 0.7f)]
    [InlineData("sand", 0.4f, 0.7f)]
    [InlineData("snow", 0.4f, 0.7f)]
    public void Flat_out_from_a_standstill_the_car_settles_at_the_surfaces_share_of_its_road_top_speed(string surface, float least, float most)
    {
        using var f = new PlayerCarFixture(surface: surface);
        f.Keys.Press(Key.Up);
        f.Run(30f);
        float share = f.Car.currentSpeed / f.Car.topSpeed;
        Assert.InRange(share, least, most);
    }

    [Fact]
    public void Throttle_held_while_rolling_forwards_in_reverse_takes_a_forward_gear_instead_of_braking()
    {
        using var f = new PlayerCarFixture();
        // Gear 0 is reverse, so setting it along with 15 m/s forwards makes the gear and the
        // motion disagree.
        f.Car.currentGear = 0;
        f.Body.Velocity = f.Car.Transform.Forward * 15f;
        f.Keys.Press(Key.Up);
        f.Run(0.5f);
        Assert.True(f.Car.currentGear >= 1, $"gear {f.Car.currentGear}");
        Assert.True(f.ForwardSpeed > 12f, $"{f.ForwardSpeed} m/s");
    }
}
