/*
 * Wires the car that CarBuilder assembled to its VehicleControl, as one step of
 * PlayerCarTemplates.Build, which adds and tunes the controller first. Fit is the entry point: it
 * hands over what the car already carries, such as wheels, lamps, flames and two audio sources,
 * and has helpers create the rest as children of the car's root, so they move with it. The wheel
 * effect is the exception: a prefab held in a static field and shared between cars.
 */
namespace Gridline.Game;

/// <summary>
/// Fits a freshly built car's parts to the player car controller: wheels, lights, the three engine loops, nitro and
/// gear sounds, exhaust flames, the skid and dust effect, the road surfaces by tag, the camera viewpoints and the
/// boost effects.
/// </summary>
internal static class PlayerCarParts
{
    /// <summary>
    /// Also the colour the shared wheel effect is built with, so a change here reaches both the
    /// road surface entry and that prefab.
    /// </summary>
    static readonly Color SkidSmoke = new(0.85f, 0.85f, 0.85f, 0.55f);
    static readonly Color Dust = new(0.55f, 0.45f, 0.32f, 0.55f);
    static readonly Color Grass = new(0.35f, 0.45f, 0.25f, 0.5f);
    /// <summary>
    /// Lazy, so the prefab is created when the first car is fitted and later cars get the same one.
    /// </summary>
    static readonly Lazy<Prefab> wheelEffect = new(() => new Prefab("WheelParticle", WheelEffect));

    /// <summary>
    /// Call once per controller: lights, surfaces and viewpoints are appended to its lists, so a
    /// second call would double them.
    /// </summary>
    public static void Fit(VehicleControl control, CarParts parts)
    {
        var w = parts.VisualWheels;
        // VisualWheels must hold at least four wheels in this order, front before back and left
        // before right; swapped entries would put a wheel on the wrong corner.
        var connect = control.carWheels.wheels;
        (connect.frontLeft, connect.frontRight, connect.backLeft, connect.backRight) = (w[0], w[1], w[2], w[3]);
        control.carLights.brakeLights.AddRange(Lights(parts.BrakeLights));
        control.carLights.reverseLights.AddRange(Lights(parts.ReverseLights));
        FitSounds(control.carSounds, parts);
        var flames = parts.NitroGroup.GetComponentsInChildren<ParticleSystem>();
        foreach (var flame in flames)
        {
            // Looping with a rate of zero keeps a flame system emitting nothing until its rate is
            // raised.
            flame.RateOverTime = 0f;
            flame.Loop = true;
        }
        // A car with one flame system leaves the second slot null, and one with none leaves both
        // null. A third or later system is silenced by the loop above but given to no slot.
        control.carParticles.shiftParticle1 = flames.Length > 0 ? flames[0] : null;
        control.carParticles.shiftParticle2 = flames.Length > 1 ? flames[1] : null;
        control.carParticles.BoostEffect = parts.BoosterEffect;
        control.carParticles.brakeParticlePerfab = wheelEffect.Value;
        control.carSetting.hitGround.AddRange(Surfaces(parts.Sounds));
        control.carSetting.cameraSwitchView.AddRange(Viewpoints(parts.Root));
        control.BoosterLinesEffect = SpeedLines(parts.Root);
        control.BoosterCollectEffect = CollectBurst(parts.Root);
    }

    /// <summary>The lamp group is shown for good; its lenses light up with its light, which the controller fades.</summary>
    static IEnumerable<Light> Lights(GameObject group)
    {
        // As an iterator, this body runs while AddRange enumerates it; without that the group
        // would stay as it was, and enumerating twice would add a second LampLens.
        group.SetActive(true);
        group.AddComponent<LampLens>();
        foreach (var light in group.GetComponentsInChildren<Light>())
        {
            light.Intensity = 0f;
            light.Enabled = false;
            yield return light;
        }
    }

    static void FitSounds(VehicleControl.CarSounds sounds, CarParts parts)
    {
        var set = parts.Sounds;
        sounds.IdleEngine = Loop(parts.EngineSource, set.EngineIdle, 0.4f);
        // The low and high loops need sources of their own because a source holds one clip. They
        // start at volume 0 but already playing, so raising the volume is enough to hear them.
        sounds.LowEngine = Loop(Source(parts.Root, "EngineLow"), set.EngineLow, 0f);
        sounds.HighEngine = Loop(Source(parts.Root, "EngineHigh"), set.EngineHigh, 0f);
        sounds.nitro = parts.NitroSource;
        sounds.nitro.Clip = set.Nitro;
        sounds.nitro.Loop = true;
        sounds.nitro.Volume = 0f;
        sounds.switchGear = Source(parts.Root, "GearChange");
        sounds.switchGear.Clip = set.GearChange;
        sounds.switchGear.Volume = 0.6f;
    }

    /// <summary>
    /// Sets PlayOnAwake last word to true, overriding the false that Source gives a new one.
    /// </summary>
    static AudioSource Loop(AudioSource source, AudioClip clip, float volume)
    {
        source.Clip = clip;
        source.Loop = true;
        source.Volume = volume;
        source.PlayOnAwake = true;
        return source;
    }

    /// <summary>
    /// The new object keeps its default local pose under the root, so the sound comes from the
    /// car's origin.
    /// </summary>
    static AudioSource Source(GameObject root, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.SpatialBlend = 1f;
        source.MinDistance = 3f;
        source.MaxDistance = 120f;
        return source;
    }

    /// <summary>Road skids smoke and squeal; the penalty band and the terrain throw dust and crunch.</summary>
    static IEnumerable<VehicleControl.HitGround> Surfaces(CarSoundSet set) =>
    [
        new() { tag = TrackSurface.RoadTag, grounded = false, brakeSound = set.Skid, groundSound = set.Skid, brakeColor = SkidSmoke },
        new() { tag = TrackSurface.PenaltyTag, grounded = true, brakeSound = set.Offroad, groundSound = set.Offroad, brakeColor = Dust },
        new() { tag = TrackSurface.TerrainTag, grounded = true, brakeSound = set.Offroad, groundSound = set.Offroad, brakeColor = Grass },
    ];

    /// <summary>On the bonnet, and high behind the car.</summary>
    static IEnumerable<Transform> Viewpoints(GameObject root)
    {
        yield return View(root, "BonnetView", new Vector3(0f, 1.25f, 0.4f), 4f);
        // Nine units back at 15 degrees down, the view line drops about 2.4, passing some 1.6
        // above the car's origin.
        yield return View(root, "HighView", new Vector3(0f, 4f, -9f), 15f);
    }

    static Transform View(GameObject root, string name, Vector3 at, float pitch)
    {
        var t = new GameObject(name).Transform;
        t.SetParent(root.Transform, false);
        t.LocalPosition = at;
        t.LocalEulerAngles = new Vector3(pitch, 0f, 0f);
        return t;
    }

    /// <summary>The per-wheel effect: smoke or dust puffs left in the world, off until the wheel slides.</summary>
    static GameObject WheelEffect()
    {
        var go = new GameObject("WheelParticle");
        CarBuilder.AddWheelSmoke(go, SkidSmoke, "wheel smoke");
        // No clip is set here; the skid and off-road clips sit in the surface entries.
        var audio = go.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        return go;
    }

    /// <summary>Streaks flying past the car while boosting.</summary>
    static ParticleSystem SpeedLines(GameObject root)
    {
        var go = new GameObject("BoosterLines");
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = new Vector3(0f, 1f, 6f);
        // Turned to face the car's rear, so streaks start ahead and fly back: 30 × 0.2 = 6 units
        // at the least, 45 × 0.4 = 18 at the most.
        go.Transform.LocalRotation = Quat.LookRotation(-Vector3.UnitZ);
        var lines = go.AddComponent<ParticleSystem>();
        lines.PlayOnAwake = false;
        lines.Duration = 1.5f;
        lines.StartLifetime = new ParticleRange(0.2f, 0.4f);
        lines.StartSpeed = new ParticleRange(30f, 45f);
        lines.StartSize = new ParticleRange(0.05f, 0.1f);
        lines.EndSizeMultiplier = 0.5f;
        lines.StartColor = new Color(1f, 1f, 1f, 0.6f);
        lines.RateOverTime = 40f;
        lines.Shape = ParticleShapeType.Box;
        lines.ShapeBoxSize = new Vector3(6f, 3f, 0.5f);
        // Ample room: 40 a second living at most 0.4 s is about 16 alive at once.
        lines.MaxParticles = 60;
        lines.Material = new Material("Particles/Additive", "speed lines");
        return lines;
    }

    /// <summary>A blue burst round the car when a nitro pickup is taken.</summary>
    static ParticleSystem CollectBurst(GameObject root)
    {
        var go = new GameObject("BoosterCollect");
        go.Transform.SetParent(root.Transform, false);
        go.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        var burst = go.AddComponent<ParticleSystem>();
        burst.PlayOnAwake = false;
        burst.Loop = false;
        burst.Duration = 0.5f;
        burst.RateOverTime = 0f;
        // The whole effect is this one burst, as the steady rate is zero. MaxParticles below
        // matches its 30, so a bigger burst needs a higher cap too.
        burst.Bursts.Add(new ParticleBurst(0f, 30));
        burst.StartLifetime = new ParticleRange(0.3f, 0.6f);
        burst.StartSpeed = new ParticleRange(3f, 6f);
        burst.StartSize = new ParticleRange(0.2f, 0.4f);
        burst.StartColor = new Color(0.3f, 0.7f, 1f, 0.9f);
        burst.Shape = ParticleShapeType.Sphere;
        burst.ShapeRadius = 1f;
        burst.MaxParticles = 30;
        burst.Material = new Material("Particles/Additive", "nitro collect");
        return burst;
    }
}
