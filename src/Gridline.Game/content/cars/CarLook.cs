namespace Gridline.Game;

/// <summary>One cross-section of a car's body: how far along (−0.5 tail … 0.5 nose, a share of the length), the
/// height of its top above the ground, and its width as a share of the body's width.</summary>
public readonly record struct BodySection(float Along, float Top, float Width = 1f);

/// <summary>
/// The glasshouse on the body: its foot runs from <see cref="FootRear"/> to <see cref="FootFront"/> along the car
/// (shares of the length, as in <see cref="BodySection"/>), its roof from <see cref="RoofRear"/> to
/// <see cref="RoofFront"/>, <see cref="Height"/> metres above the body at its foot; the roof is
/// <see cref="RoofWidth"/> of the foot's width. An open car has none.
/// </summary>
public readonly record struct CabinShape(float FootRear, float FootFront, float RoofRear, float RoofFront, float Height, float RoofWidth = 0.8f);

/// <summary>What makes a car look like itself: body sections and cabin, extras and colours. All drawn in code.</summary>
public sealed record CarLook
{
    /// <summary>Metres, nose to tail and side to side.</summary>
    public float Length { get; init; } = 4.3f;
    public float Width { get; init; } = 1.85f;
    /// <summary>Height of the body's underside.</summary>
    public float Floor { get; init; } = 0.28f;
    /// <summary>Tail to nose.</summary>
    public required BodySection[] Body { get; init; }
    public CabinShape? Cabin { get; init; }
    public bool Spoiler { get; init; }
    public bool Scoop { get; init; }
    /// <summary>A frame of tubes over an open cockpit, for buggies.</summary>
    public bool RollCage { get; init; }
    /// <summary>A stripe of the accent colour over the body from nose to tail.</summary>
    public bool Stripe { get; init; }
    public int Spokes { get; init; } = 5;
    public float TyreWidth { get; init; } = 0.26f;
    public Color Paint { get; init; } = new(0.8f, 0.1f, 0.1f);
    public Color Accent { get; init; } = Color.White;
    public Color Rims { get; init; } = new(0.75f, 0.75f, 0.78f);
    public Color Glass { get; init; } = new(0.12f, 0.16f, 0.2f);
}
