namespace Gridline.Game.Tests.Vehicles;

/// <summary>
/// The garage order is part of the save format: the player's cars are stored by their place in it
/// ("CarsUnlcoked_3" is the third car), the chosen car by its index, and a level's opponents drive its first n cars.
/// A car put anywhere but after the last would hand every player's purchases to other cars.
/// </summary>
public class GarageOrderTests
{
    /// <summary>The order the players' saves were written in. A new car goes at the end of the catalogue and, once
    /// it ships, at the end of this list; nothing here is ever moved or removed.</summary>
    static readonly string[] Saved = ["Pebble", "Rook", "Marlin", "Dune", "Vesper", "Bolt", "Kestrel", "Tempest", "Nova", "Phantom"];

    [Fact]
    public void The_garage_keeps_the_order_saves_were_written_in_and_grows_only_at_its_end()
    {
        var garage = CarCatalogue.All.Select(c => c.ResourceName).ToArray();
        Assert.True(garage.Length >= Saved.Length, $"a shipped car was removed: {string.Join(", ", garage)}");
        Assert.Equal(Saved, garage[..Saved.Length]);
    }
}
