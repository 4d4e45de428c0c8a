namespace Gridline.Game;

/// <summary>
/// A track as its author writes it (one JSON file per track, embedded in the game). Only the centre line is
/// required; whatever can be worked out from it (path nodes, grid slots, checkpoints, speed traps, nitro pickups
/// and triggers, brake zones, scenery placement) is derived unless the file gives it. Distances are metres along
/// the centre line after the start/finish line, which lies at <see cref="Points"/>[0]; offsets are metres to the
/// right of the centre line, seen driving.
/// </summary>
internal sealed record TrackFile
{
    public string? Name { get; init; }
    /// <summary>Look and scenery: one of <see cref="TrackTheme.Names"/>.</summary>
    public string? Theme { get; init; }
    /// <summary>Road width between the edge lines.</summary>
    public float Width { get; init; } = 12f;
    /// <summary>Radius of corners whose point gives none.</summary>
    public float CornerRadius { get; init; } = 50f;
    /// <summary>The closed centre line as corner points [x, z] or [x, z, radius], in driving order; each corner is
    /// rounded with an arc of its radius. The first point must lie on a straight: the start/finish line.</summary>
    public float[][]? Points { get; init; }
    public SurfaceSettings Surfaces { get; init; } = new();
    public GridSettings Grid { get; init; } = new();
    /// <summary>Metres before the line where a time-trial car starts its run-up.</summary>
    public float TimeTrialStart { get; init; } = 120f;
    /// <summary>Where the last-lap marker trigger stands; half a lap when absent.</summary>
    public float? FinishPoint { get; init; }
    public CheckpointEntry[]? Checkpoints { get; init; }
    /// <summary>Distances of the speed traps; the ends of the longest straights when absent.</summary>
    public float[]? SpeedTraps { get; init; }
    public PickupEntry[]? NitroPickups { get; init; }
    public ScenerySettings Scenery { get; init; } = new();
}

internal sealed record SurfaceSettings
{
    /// <summary>"asphalt" or "concrete".</summary>
    public string Road { get; init; } = "asphalt";
    /// <summary>The off-road penalty band beside the road: "gravel", "sand", "grass" or "snow".</summary>
    public string Runoff { get; init; } = "gravel";
    public float RunoffWidth { get; init; } = 7f;
}

internal sealed record GridSettings
{
    public int Slots { get; init; } = 6;
    /// <summary>Metres between two slots, one behind the other in the staggered double file.</summary>
    public float Spacing { get; init; } = 8f;
}

internal sealed record CheckpointEntry
{
    public float At { get; init; }
    /// <summary>Seconds added to a racer's clock; worked out from the gap to the next checkpoint when absent.</summary>
    public float? TimeToAdd { get; init; }
}

internal sealed record PickupEntry
{
    public float At { get; init; }
    public float Offset { get; init; }
}

internal sealed record ScenerySettings
{
    /// <summary>Seed of the scenery scatter, so a track looks the same every time.</summary>
    public int Seed { get; init; } = 1;
    /// <summary>1 is the theme's usual amount of trees, rocks and buildings.</summary>
    public float Density { get; init; } = 1f;
    public bool Grandstands { get; init; } = true;
}
