namespace Gridline.Game;

public partial class Car_Controller
{
    /// <summary>Slower than this (in the unit) a car ahead gives no tow.</summary>
    const float SlipstreamMinSpeed = 40f;
    const float NitroVolume = 1f, NitroPitch = 1.5f, NitroFadeRate = 2f;

    void Slipstream()
    {
        var origin = Transform.Position + Vector3.UnitY * slipstreamRayHeight;
        if (!Physics.Raycast(origin, Transform.Forward, out var hit, slipstreamRayLength)) return;
        if (hit.Collider == null || hit.Collider.GameObject.Layer == Layers.NameToLayer(RaceTags.IgnoreCollisionLayer)) return;
        var ahead = hit.Collider.Transform.Root;
        if (ahead == Transform.Root || ahead.GetComponent<Statistics>() == null) return;
        if (currentSpeed > SlipstreamMinSpeed && motorInput > 0f) rigid!.AddForce(Transform.Forward * slipstreamStrength, ForceMode.Acceleration);
    }

    void Nitro()
    {
        float dt = Time.DeltaTime;
        if (usingNitro && nitroCapacity > 0f && motorInput > 0f) Boosting(dt);
        else
        {
            FadeNitroSound(0f, 1f, dt);
            topSpeed = topspeedCache;
            if (BoosterEffect != null && BoosterEffect.ActiveSelf) BoosterEffect.SetActive(false);
            if (!usingNitro && nitroRegenerationRate > 0f) nitroCapacity = Mathf.MoveTowards(nitroCapacity, 1f, nitroRegenerationRate * dt);
        }
    }

    void Boosting(float dt)
    {
        topSpeed = nitroTopSpeed;
        nitroCapacity = Mathf.MoveTowards(nitroCapacity, 0f, nitroDepletionRate * dt);
        rigid!.AddForce(Transform.Forward * nitroStrength, ForceMode.Acceleration);
        if (nitroAudioSource != null && !nitroAudioSource.IsPlaying) nitroAudioSource.Play();
        FadeNitroSound(NitroVolume, NitroPitch, dt);
        foreach (var flame in nitroFlames) flame.Emit(1);
        if (BoosterEffect != null && !BoosterEffect.ActiveSelf) BoosterEffect.SetActive(true);
    }

    void FadeNitroSound(float volume, float pitch, float dt)
    {
        if (nitroAudioSource == null) return;
        nitroAudioSource.Volume = Mathf.Lerp(nitroAudioSource.Volume, volume, NitroFadeRate * dt);
        nitroAudioSource.Pitch = Mathf.Lerp(nitroAudioSource.Pitch, pitch, NitroFadeRate * dt);
    }
}
