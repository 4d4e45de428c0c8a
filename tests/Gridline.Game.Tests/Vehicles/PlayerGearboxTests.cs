/*
 * Checks the manual gearbox of the player's car and the gear label shown to the player. The
 * gear-change tests take a fixture from Manual, put currentGear and NeutralGear in a known state,
 * then shift by direct call or by page key and read the gear back. A change starts a wait during
 * which the next one is ignored, so a test must run time or clear shiftDelay between two shifts.
 * The display test needs no fixture: it sets fields on a bare VehicleControl and calls GearLabel.
 */
namespace Gridline.Game.Tests.Vehicles;

/// <summary>Gear changes of the player's car, called directly on a car standing still.</summary>
public class PlayerGearboxTests
{
    /// <summary>
    /// Without the release the car is not yet controllable, which the page key test relies on for
    /// its first, ignored tap.
    /// </summary>
    static PlayerCarFixture Manual() => new(configure: c => c.carSetting.automaticGear = false, release: false);

    [Theory]
    [InlineData(true, 0.5f, 4)]
    [InlineData(true, 1.1f, 5)]
    [InlineData(false, 0.05f, 2)]
    [InlineData(false, 0.15f, 1)]
    public void A_second_change_waits_one_second_after_going_up_and_a_tenth_after_going_down(bool up, float after, int gearThen)
    {
        using var f = Manual();
        f.Car.currentGear = 3;
        f.Car.NeutralGear = false;
        if (up) f.Car.ShiftUp();
        else f.Car.ShiftDown();
        // Going up from 3 gives 4: after 0.5 s the second call is ignored, after 1.1 s it gives 5.
        // Going down gives 2, which holds at 0.05 s and becomes 1 at 0.15 s.
        f.Run(after);
        if (up) f.Car.ShiftUp();
        else f.Car.ShiftDown();
        Assert.Equal(gearThen, f.Car.currentGear);
    }

    [Fact]
    public void A_manual_gearbox_passes_through_neutral_between_first_and_reverse()
    {
        using var f = Manual();
        f.Car.currentGear = 2;
        f.Car.NeutralGear = false;
        var seen = new List<string>();
        void Change(bool up)
        {
            // Clears the wait left by the previous change, so the calls can follow one another
            // with no time run.
            f.Car.shiftDelay = 0f;
            if (up) f.Car.ShiftUp();
            else f.Car.ShiftDown();
            seen.Add(f.Car.NeutralGear ? "N" : f.Car.currentGear.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        // The fourth change down finds the car already in reverse, gear 0, and must leave it
        // there.
        foreach (bool up in new[] { false, false, false, false, true, true, true }) Change(up);
        Assert.Equal(["1", "N", "0", "0", "N", "1", "2"], seen);
    }

    [Fact]
    public void Page_keys_change_a_manual_gearbox_only_while_the_car_is_under_control()
    {
        using var f = Manual();
        f.Car.currentGear = 1;
        f.Car.NeutralGear = false;
        f.Keys.Tap(Key.PageUp);
        Assert.Equal(1, f.Car.currentGear);
        f.Car.controllable = true;
        f.Keys.Tap(Key.PageUp);
        Assert.Equal(2, f.Car.currentGear);
        // Outlasts the one second wait after a change up; sooner, the tap of Page Down would be
        // ignored.
        f.Run(1.1f);
        f.Keys.Tap(Key.PageDown);
        Assert.Equal(1, f.Car.currentGear);
    }

    [Theory]
    [InlineData(true, 2, false, 50f, "2", "green")]
    [InlineData(true, 0, false, 5f, "R", "red")]
    [InlineData(true, 1, false, 0f, "N", "white")]
    [InlineData(false, 0, true, 30f, "N", "white")]
    [InlineData(false, 0, false, 0f, "R", "red")]
    [InlineData(false, 3, false, 0f, "3", "green")]
    public void The_gear_display_follows_the_gearbox(bool automatic, int gear, bool neutral, float speed, string text, string colour)
    {
        using var host = new HeadlessHost(new HostOptions { Boot = GameBoot.Boot, Seed = 1 });
        var car = new GameObject("Car").AddComponent<VehicleControl>();
        // With the automatic box, gear 1 at speed 0 reads N though NeutralGear is false; with the
        // manual box only NeutralGear gives N, even at speed 30.
        car.carSetting.automaticGear = automatic;
        (car.currentGear, car.NeutralGear, car.speed) = (gear, neutral, speed);
        var (shown, color) = VehicleCamera.GearLabel(car);
        Assert.Equal(text, shown);
        // White is tested first because its green and red are equal, so the second test would call
        // it red.
        string named = color == Color.White ? "white" : color.G > color.R ? "green" : "red";
        Assert.Equal(colour, named);
    }
}
