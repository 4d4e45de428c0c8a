namespace Gridline.Game;

internal static partial class RaceSceneBuilder
{
    const string NitroTriggerTag = "NitroTrigger";
    /// <summary>Trigger depths along the road: deep enough that a fast car overlaps them for several physics steps.</summary>
    const float GateDepth = 4f, NitroTriggerDepth = 6f, TriggerHeight = 6f;
    /// <summary>Brake zones are cut into boxes this long, each square to its stretch of road.</summary>
    const float BrakePieceLength = 30f;
    /// <summary>In a bend a piece is at most this share of the radius long, so it stays on the road.</summary>
    const float BrakeBendShare = 0.6f;

    /// <summary>A trigger box across the road and its penalty bands at <paramref name="at"/>.</summary>
    static GameObject Trigger(string name, Transform? parent, TrackLayout layout, float at, string tag, float depth)
    {
        var go = new GameObject(name) { Tag = tag, Layer = RaceTags.TrackIndex };
        go.Transform.SetParent(parent, false);
        go.Transform.SetPositionAndRotation(layout.Ground(at, 0f, TrackLayout.RoadTop), layout.Heading(at));
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2f * layout.BarrierOffset, TriggerHeight, depth);
        box.Center = new Vector3(0f, TriggerHeight * 0.5f, 0f);
        return go;
    }

    static void BuildTriggers(TrackLayout layout)
    {
        Trigger("FinishLine", null, layout, 0f, RaceTags.FinishLine, GateDepth);
        Trigger("FinishPoint", null, layout, layout.FinishPoint, RaceTags.FinishPoint, GateDepth);
        var nitro = new GameObject("NitroTriggers").Transform;
        for (int k = 0; k < layout.NitroTriggers.Length; k++)
            Trigger($"NitroTrigger{k + 1}", nitro, layout, layout.NitroTriggers[k], NitroTriggerTag, NitroTriggerDepth);
        var zones = new GameObject("BrakeZones").Transform;
        for (int k = 0; k < layout.BrakeZones.Length; k++) BrakeZone(zones, layout, layout.BrakeZones[k], k + 1);
    }

    /// <summary>A brake zone as a row of boxes along the road (a single box cannot follow a bend), each carrying the
    /// zone's target speed where the box ends, so the speeds step down the braking curve.</summary>
    static void BrakeZone(Transform parent, TrackLayout layout, BrakeZonePlacement zone, int number)
    {
        var group = new GameObject($"BrakeZone{number}").Transform;
        group.SetParent(parent, false);
        int count = 0;
        for (float d = zone.From; d < zone.To - 0.01f;)
        {
            float bend = MathF.Abs(layout.Line.CurvatureAt(d));
            float step = MathF.Min(MathF.Min(BrakePieceLength, bend > 0f ? BrakeBendShare / bend : BrakePieceLength), zone.To - d);
            var piece = Trigger($"Piece{++count}", group, layout, d + step * 0.5f, Tags.Untagged, step + 1f);
            piece.AddComponent<Brakezone>().targetSpeed = MathF.Round(zone.TargetSpeedAt(d + step));
            d += step;
        }
    }

    static void BuildPickups(TrackLayout layout)
    {
        var group = new GameObject("NitroPickups").Transform;
        var mesh = TrackPickups.NitroMesh;
        var material = TrackPickups.NitroMaterial;
        for (int k = 0; k < layout.NitroPickups.Length; k++)
        {
            var spot = layout.NitroPickups[k];
            var go = new GameObject($"NitroPickup{k + 1}") { Layer = RaceTags.TrackIndex };
            go.Transform.SetParent(group, false);
            go.Transform.SetPositionAndRotation(layout.Ground(spot.At, spot.Offset, TrackLayout.RoadTop), layout.Heading(spot.At));
            var box = go.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(3f, 2.5f, 3f);
            box.Center = new Vector3(0f, 1.25f, 0f);
            var pickup = go.AddComponent<NitroItemController>();
            pickup.NitroCollider = box;
            pickup.NitroItem = TrackPickups.Item(go.Transform, mesh, material);
            pickup.CollectedEffect = TrackPickups.Effect(go.Transform);
        }
    }

    static void BuildLevelHandler(TrackModel model)
    {
        var start = new GameObject("StartGantry");
        start.AddComponent<MeshFilter>().Mesh = model.StartGantry;
        start.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Standard, "start gantry");
        var lamps = new GameObject("StartLights");
        lamps.Transform.SetParent(start.Transform, false);
        lamps.AddComponent<MeshFilter>().Mesh = model.StartLamps;
        var lampMaterial = new Material(Shader.Standard, "start lights");
        lamps.AddComponent<MeshRenderer>().SharedMaterial = lampMaterial;
        lamps.AddComponent<StartLights>().lamps = lampMaterial;
        var finish = new GameObject("FinishArch");
        finish.AddComponent<MeshFilter>().Mesh = model.FinishArch;
        finish.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Standard, "finish arch");
        var handler = new GameObject("LevelHandler").AddComponent<LevelHandler>();
        handler.StartObj = start;
        handler.FinishObj = finish;
    }

    static void BuildWayPointGenerator()
    {
        var generator = new GameObject("WayPointGenerator").AddComponent<WayPointGenerator>();
        generator.delayTime = 2f;
        generator.WayPointObject = TrackPickups.WayPointMarker;
    }

    /// <summary>The race's sound player: cues, named effects and two music loops, the music starting with the
    /// countdown in random order.</summary>
    static void BuildSounds()
    {
        var go = new GameObject("RaceSoundManager");
        go.AddComponent<AudioSource>().PlayOnAwake = false;
        var sounds = go.AddComponent<RaceSoundManager>();
        sounds.defaultSounds = new DefaultSounds
        {
            countdownSound = RaceSounds.Countdown,
            startRaceSound = RaceSounds.StartRace,
            checkpointSound = RaceSounds.Checkpoint,
            speedTrapSound = RaceSounds.SpeedTrap,
        };
        foreach (var (name, clip) in RaceSounds.Named) sounds.additionalGameSounds.Add(new AdditionalGameSounds { soundName = name, sound = clip });
        sounds.backgroundMusic.AddRange(RaceSounds.Music);
        sounds.musicStart = MusicStart.BeforeCountdown;
        sounds.playMode = PlayMode.Random;
        sounds.musicVolume = 0.25f;
    }
}
