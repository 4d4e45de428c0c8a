namespace Gridline.Game;

/// <summary>
/// A nitro pickup lying on the road. Any racer driving through takes it (it vanishes for
/// <see cref="ReappearSeconds"/> of game time); only the player gains charge from it. Sits on the object that
/// carries its trigger collider.
/// </summary>
public sealed class NitroItemController : Behaviour
{
    /// <summary>Nitro charge a pickup gives the player, of 100.</summary>
    public const float NitroGain = 40f;
    public const float MaxNitro = 100f;
    public const float ReappearSeconds = 3f;

    /// <summary>The visible pickup.</summary>
    public GameObject? NitroItem;
    /// <summary>The pickup's trigger.</summary>
    public BoxCollider? NitroCollider;
    /// <summary>Played when the pickup is taken.</summary>
    public ParticleSystem? CollectedEffect;

    protected override void OnTriggerEnter(Collider other)
    {
        // Several colliders of one car (body, wheels) can enter in the same step: the first one takes it.
        if (NitroCollider != null && !NitroCollider.Enabled) return;
        var root = other.Transform.Root.GameObject;
        Log.Debug("---------- Nitro Triggered tag=" + root.Tag);
        bool player = root.CompareTag(RaceTags.Player);
        if (!player && !root.CompareTag(RaceTags.Opponent)) return;
        Take();
        if (!player)
        {
            Log.Debug("Nitro triggered with Opponent");
            return;
        }
        Log.Debug("Nitro triggered with Player");
        var car = VehicleCamera.instance != null ? VehicleCamera.instance.carScript : null;
        if (car != null)
        {
            car.PowerShiftValue = Math.Clamp(car.PowerShiftValue + NitroGain, 0f, MaxNitro);
            if (car.BoosterCollectEffect != null)
            {
                car.BoosterCollectEffect.Clear();
                car.BoosterCollectEffect.Play();
            }
        }
        if (RaceManager.instance != null) RaceManager.instance.SoundSFX("BoosterCollect");
    }

    void Take()
    {
        if (NitroItem != null) NitroItem.SetActive(false);
        if (NitroCollider != null) NitroCollider.Enabled = false;
        if (CollectedEffect != null) CollectedEffect.Play();
        Invoke(nameof(ReActivateItem), ReappearSeconds);
    }

    /// <summary>Puts the pickup back on the road.</summary>
    public void ReActivateItem()
    {
        if (NitroItem != null) NitroItem.SetActive(true);
        if (NitroCollider != null) NitroCollider.Enabled = true;
        if (CollectedEffect != null) CollectedEffect.Clear();
    }
}
