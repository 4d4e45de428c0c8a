namespace Gridline.Game;

// Nitro, and what a wheel on the ground shows and sounds like: dust, skids and the drift charge.
public partial class VehicleControl
{
    const int NitroMinGear = 2;
    const float NitroMinSpeed = 70f;
    const float NitroDrain = 7f;
    const float NitroRefill = 50f;
    const float ExhaustRate = 50f;
    const float DriftCharge = 0.2f;
    const float MaxCharge = 100f;
    const float DustVolume = 0.1f;
    const float SkidVolume = 0.15f;
    const float EffectSoundDistance = 50f;
    const float EffectDoppler = 5f;
    /// <summary>Dust flies above this speed on a dusty surface.</summary>
    const float DustSpeed = 5f;
    /// <summary>A wheel sliding sideways past this skids; past <see cref="SkidSoundSlip"/> it sounds like braking.</summary>
    const float SkidSlip = 0.6f, SkidSoundSlip = 0.5f;
    /// <summary>A handbrake drift fills the nitro above this speed while the wheel slides past <see cref="DriftSlip"/>.</summary>
    const float DriftSpeed = 30f, DriftSlip = 0.2f;
    /// <summary>How fast the nitro sound fades in and out, and a stopped wheel effect's sound fades (per second).</summary>
    const float NitroSoundFadeIn = 10f, NitroSoundFadeOut = 2f, EffectFade = 10f;
    /// <summary>Lowest the visual wheel sinks below its rest height.</summary>
    const float MaxWheelDrop = -10f;

    bool Boosting => shift && currentGear >= NitroMinGear && speed > NitroMinSpeed && shifmotor;

    /// <summary>Runs once per wheel, so a held nitro drains four times <see cref="NitroDrain"/> a second.</summary>
    void Nitro()
    {
        if (Boosting) Boost(Time.DeltaTime);
        else Coast(Time.DeltaTime);
    }

    void Boost(float dt)
    {
        var p = carParticles;
        var sound = carSounds.nitro;
        if (powerShift == 0f) shifmotor = false;
        powerShift = Mathf.MoveTowards(powerShift, 0f, NitroDrain * dt);
        PowerShiftValue = powerShift;
        if (sound != null)
        {
            sound.Volume = Mathf.Lerp(sound.Volume, 1f, NitroSoundFadeIn * dt);
            if (!sound.IsPlaying) sound.Play();
        }
        curTorque = powerShift > 0f ? carSetting.shiftPower : carSetting.carPower;
        EaseExhaust(powerShift > 0f ? ExhaustRate : 0f, EffectFade * dt);
        if (p.BoostEffect != null && !p.BoostEffect.ActiveSelf) p.BoostEffect.SetActive(true);
        // Restarting the speed lines every step would wipe them before they show: start them once per boost.
        if (BoosterLinesEffect != null && !BoosterLinesEffect.IsPlaying)
        {
            BoosterLinesEffect.Clear();
            BoosterLinesEffect.Play();
        }
    }

    void Coast(float dt)
    {
        var p = carParticles;
        var sound = carSounds.nitro;
        if (PowerShiftValue > 0f) shifmotor = true;
        if (sound != null)
        {
            sound.Volume = Mathf.MoveTowards(sound.Volume, 0f, NitroSoundFadeOut * dt);
            if (sound.Volume == 0f && sound.IsPlaying) sound.Stop();
        }
        powerShift = Mathf.MoveTowards(powerShift, PowerShiftValue, NitroRefill * dt);
        curTorque = carSetting.carPower;
        EaseExhaust(0f, EffectFade * dt);
        if (p.BoostEffect != null && p.BoostEffect.ActiveSelf) p.BoostEffect.SetActive(false);
    }

    void EaseExhaust(float rate, float factor)
    {
        EaseRate(carParticles.shiftParticle1, rate, factor);
        EaseRate(carParticles.shiftParticle2, rate, factor);
    }

    static void EaseRate(ParticleSystem? flame, float rate, float factor)
    {
        if (flame != null) flame.RateOverTime = Mathf.Lerp(flame.RateOverTime, rate, factor);
    }

    void OnGround(int index, WheelComponent w, WheelHit hit, bool rear)
    {
        var effectObject = Particle[index] ??= CreateWheelEffect(w);
        var effect = effectObject?.GetComponent<ParticleSystem>();
        var audio = effectObject?.GetComponent<AudioSource>();
        float sideways = Mathf.Abs(hit.SidewaysSlip);
        bool grounded = MatchSurface(hit.Collider, effect, audio, sideways);
        if (grounded && speed > DustSpeed && !brake) Emit(effect, audio, DustVolume);
        else if ((!brake && sideways <= SkidSlip) || speed <= 1f)
        {
            if (effect != null) effect.EmissionEnabled = false;
            if (audio != null) audio.Volume = Mathf.Lerp(audio.Volume, 0f, EffectFade * Time.DeltaTime);
        }
        else
        {
            if (brake && sideways > DriftSlip && speed > DriftSpeed) PowerShiftValue = MathF.Min(PowerShiftValue + DriftCharge, MaxCharge);
            if (accel < 0f || rear) Emit(effect, audio, SkidVolume);
        }
        FollowGround(w, hit);
    }

    /// <summary>Takes the look and sound of the surface under the wheel; true when it throws dust.</summary>
    bool MatchSurface(Collider? ground, ParticleSystem? effect, AudioSource? audio, float sideways)
    {
        bool grounded = false;
        if (ground == null) return false;
        foreach (var surface in carSetting.hitGround)
        {
            if (!ground.GameObject.CompareTag(surface.tag)) continue;
            grounded = surface.grounded;
            if (audio != null)
            {
                if ((brake || sideways > SkidSoundSlip) && speed > 1f) audio.Clip = surface.brakeSound;
                else if (audio.Clip != surface.groundSound && !audio.IsPlaying) audio.Clip = surface.groundSound;
            }
            if (effect != null) effect.StartColor = surface.brakeColor;
        }
        return grounded;
    }

    static void Emit(ParticleSystem? effect, AudioSource? audio, float volume)
    {
        if (effect != null)
        {
            effect.EmissionEnabled = true;
            if (!effect.IsPlaying) effect.Play();
        }
        if (audio == null) return;
        audio.Volume = volume;
        if (!audio.IsPlaying && audio.Clip != null) audio.Play();
    }

    /// <summary>The visual wheel sits on the ground, never above its authored place.</summary>
    void FollowGround(WheelComponent w, WheelHit hit)
    {
        if (w.wheel == null) return;
        float gap = Vector3.Dot(w.wheel.Position - hit.Point, Transform.Up) - carWheels.setting.Radius;
        var at = w.wheel.LocalPosition;
        w.wheel.LocalPosition = at with { Y = Mathf.Clamp(at.Y - gap, MaxWheelDrop, w.pos_y) };
    }

    GameObject? CreateWheelEffect(WheelComponent w)
    {
        var template = carParticles.brakeParticlePerfab;
        if (template == null) return null;
        var at = w.wheel ?? w.collider.Transform;
        var go = Instantiate(template, at.Position, Transform.Rotation, Transform);
        go.Name = "WheelParticle";
        var audio = go.GetComponent<AudioSource>() ?? go.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        audio.Loop = true;
        audio.MaxDistance = EffectSoundDistance;
        audio.SpatialBlend = 1f;
        audio.DopplerLevel = EffectDoppler;
        audio.RolloffMode = AudioRolloffMode.Custom;
        // Fades fast close by and trails off towards the maximum distance.
        audio.CustomRolloff = f => (1f - f) * (1f - f);
        carParticles.wheelParticle.Add(go);
        return go;
    }
}
