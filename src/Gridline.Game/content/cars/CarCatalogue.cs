namespace Gridline.Game;

/// <summary>
/// The ten cars of the garage, cheapest first: the order is the car order everywhere in the game (car numbers are
/// positions here, counted from 1). Every car differs in look and in handling, and its stat bars follow from its
/// tuning.
/// </summary>
public static partial class CarCatalogue
{
    static readonly Lazy<IReadOnlyList<CarDefinition>> all = new(() => [Pebble, Rook, Marlin, Dune, Vesper, Bolt, Kestrel, Tempest, Nova, Phantom]);

    public static IReadOnlyList<CarDefinition> All => all.Value;

    /// <summary>The car whose templates are named <paramref name="resourceName"/>, or null.</summary>
    public static CarDefinition? Find(string resourceName) => All.FirstOrDefault(c => c.ResourceName == resourceName);
}
