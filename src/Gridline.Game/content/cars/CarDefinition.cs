namespace Gridline.Game;

/// <summary>
/// One car of the garage: its names, price, look and tuning, the stat bars that follow from the tuning, and the
/// templates of its racers. Immutable; the templates are made on first use and build a fresh car each time.
/// </summary>
public sealed class CarDefinition
{
    Prefab? opponent;

    /// <summary>The name shown in the menus.</summary>
    public required string Name { get; init; }
    /// <summary>The name of its templates: the player's is the resource "PlayerVehicles/" + this.</summary>
    public required string ResourceName { get; init; }
    /// <summary>Coins; the first car is free.</summary>
    public required int Price { get; init; }
    public required CarLook Look { get; init; }
    public required CarTuning Tuning { get; init; }
    /// <summary>How its computer drivers handle it.</summary>
    public DriverTuning Driver { get; init; } = new();
    /// <summary>The engine note of its loops.</summary>
    public EngineVoice Engine { get; init; } = new(110, 8, 0.3f, 0.15f);
    public CarSoundSet Sounds => CarSounds.For(this);

    public CarStats Stats => CarStats.From(Tuning);

    /// <summary>A computer-driven racer in this car, tagged "Opponent".</summary>
    public Prefab OpponentTemplate => opponent ??= new Prefab(ResourceName, () => CarBuilder.BuildRacer(this, RaceTags.Opponent));

    public override string ToString() => $"{Name} ({ResourceName})";
}
