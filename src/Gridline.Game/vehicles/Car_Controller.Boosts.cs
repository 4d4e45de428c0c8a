namespace Gridline.Game;

public partial class Car_Controller
{
    /// <summary>Slower than this (in the unit) a car ahead gives no tow.</summary>
    const float SlipstreamMinSpeed = 40f;
    /// <summary>No part of a car lies further than this from its origin.</summary>
    const float RacerSize = 6f;
    const float NitroVolume = 1f, NitroPitch = 1.5f, NitroFadeRate = 2f;

    /// <summary>A tow from a racer straight ahead. The ray is cast only when a tow could be given at all.</summary>
    void Slipstream()
    {
        if (!(currentSpeed > SlipstreamMinSpeed && motorInput > 0f)) return;
        var origin = Transform.Position + Vector3.UnitY * slipstreamRayHeight;
        if (!RacerWithinReach(origin)) return;
        if (!Physics.Raycast(origin, Transform.Forward, out var hit, slipstreamRayLength)) return;
        if (hit.Collider == null || hit.Collider.GameObject.Layer == Layers.NameToLayer(RaceTags.IgnoreCollisionLayer)) return;
        var ahead = hit.Collider.Transform.Root;
        if (ahead == Transform.Root || ahead.GetComponent<Statistics>() == null) return;
        rigid!.AddForce(Transform.Forward * slipstreamStrength, ForceMode.Acceleration);
    }

    /// <summary>
    /// Whether a ranked racer stands where the probe could reach it. Racers out of the ranking are knocked out and
    /// pass through others, so they give no tow either; without a rank keeper every ray is cast.
    /// </summary>
    bool RacerWithinReach(Vector3 origin)
    {
        var ranks = RankManager.instance;
        if (ranks == null) return true;
        float reach = slipstreamRayLength + RacerSize;
        var forward = Transform.Forward;
        foreach (var racer in ranks.racerStats)
        {
            if (racer == null || racer.Transform.Root == Transform.Root) continue;
            var toRacer = racer.Transform.Position - origin;
            if (toRacer.LengthSquared() <= reach * reach && Vector3.Dot(toRacer, forward) > -RacerSize) return true;
        }
        return false;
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
