/*
 * Checks that a stored car choice which is unknown or not owned gives way to the first owned car,
 * both in a full race and directly through StoredCar.
 */
using Gridline.Game.Tests.RaceScreen;

namespace Gridline.Game.Tests.Menu;

public class StoredCarTests
{
    [Fact]
    public void A_race_with_an_unknown_stored_car_gives_the_player_the_first_owned_car_and_finishes()
    {
        using var s = new ScreenScene(beforeLoad: () =>
        {
            // No car goes by "99", so the race must fall back to the catalogue's first car.
            Prefs.SetString("PlayerVehicle", "99");
            PlayerControl.autoplay = true;
        });
        var player = s.Player;
        Assert.Equal(CarCatalogue.All[0].Name, player.racerDetails.vehicleName);
        s.Host.RunUntil(() => player.finishedRace, 60 * 240, "the player's finish");
    }

    [Theory]
    [InlineData(99, false, 0)]
    [InlineData(-1, false, 0)]
    [InlineData(3, false, 0)]
    [InlineData(3, true, 3)]
    [InlineData(0, false, 0)]
    public void A_stored_car_choice_that_is_not_an_owned_car_falls_back_to_the_first_owned_car(int stored, bool owned, int expected)
    {
        using var host = new HeadlessHost(new HostOptions { Boot = GameBoot.Boot });
        Prefs.SetInt("SelectedVehicle", stored);
        // Ownership keys count from one while the choice counts from zero: choice 3 needs
        // CarsUnlcoked_4. Car 0 is accepted without a key.
        if (owned) Prefs.SetInt("CarsUnlcoked_" + (stored + 1), 1);
        Assert.Equal(expected, StoredCar.SelectedVehicle());
        // A fallback logs one warning and an accepted choice none, so stored 3 with the car owned
        // expects 0, and without it 1.
        Assert.Equal(expected == stored ? 0 : 1, host.LogLines.Entries.Count(e => e.Level == LogLevel.Warning));
    }
}
