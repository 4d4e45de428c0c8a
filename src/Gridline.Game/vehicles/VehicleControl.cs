namespace Gridline.Game;

/// <summary>The player car's controller: for now only what pickups and the nitro offer touch.</summary>
public class VehicleControl : Behaviour
{
    /// <summary>Nitro charge 0..100.</summary>
    public float PowerShiftValue;
    public ParticleSystem? BoosterCollectEffect;
}
