namespace Gridline.Game;

/// <summary>
/// A track as its author writes it (one JSON file per track, embedded in the game). Only the centre line is
/// required; whatever can be worked out from it (path nodes, grid slots, checkpoints, speed traps, nitro pickups
/// and triggers, brake zones, scenery placement) is derived unless the file gives it. Distances are metres along
/// the centre line after the start/finish line, which lies at <see cref="Points"/>[0]; offsets are metres to the
/// right of the centre line, seen driving. The fields have setters, not init-only ones: the reader compiled with the
/// game (<see cref="ContentJson"/>) gives a missing init-only field its type's default instead of the one written here.
/// </summary>
internal sealed record TrackFile
{
    public string? Name { get; set; }
    /// <summary>Look and scenery: one of <see cref="TrackTheme.Names"/>.</summary>
    public string? Theme { get; set; }
    /// <summary>Road width between the edge lines.</summary>
    public float Width { get; set; } = 12f;
    /// <summary>Radius of corners whose point gives none.</summary>
    public float CornerRadius { get; set; } = 50f;
    /// <summary>The closed centre line as corner points [x, z] or [x, z, radius], in driving order; each corner is
    /// rounded with an arc of its radius. The first point must lie on a straight: the start/finish line.</summary>
    public float[][]? Points { get; set; }
    public SurfaceSettings Surfaces { get; set; } = new();
    public GridSettings Grid { get; set; } = new();
    /// <summary>Metres before the line where a time-trial car starts its run-up.</summary>
    public float TimeTrialStart { get; set; } = 120f;
    /// <summary>Where the last-lap marker trigger stands; half a lap when absent.</summary>
    public float? FinishPoint { get; set; }
    public CheckpointEntry[]? Checkpoints { get; set; }
    /// <summary>Distances of the speed traps; the ends of the longest straights when absent.</summary>
    public float[]? SpeedTraps { get; set; }
    public PickupEntry[]? NitroPickups { get; set; }
    public ScenerySettings Scenery { get; set; } = new();
}

internal sealed record SurfaceSettings
{
    /// <summary>"asphalt" or "concrete".</summary>
    public string Road { get; set; } = "asphalt";
    /// <summary>The off-road penalty band beside the road: "gravel", "sand", "grass" or "snow".</summary>
    public string Runoff { get; set; } = "gravel";
    public float RunoffWidth { get; set; } = 7f;
}

internal sealed record GridSettings
{
    public int Slots { get; set; } = 6;
    /// <summary>Metres between two slots, one behind the other in the staggered double file.</summary>
    public float Spacing { get; set; } = 8f;
}

internal sealed record CheckpointEntry
{
    public float At { get; set; }
    /// <summary>Seconds added to a racer's clock; worked out from the gap to the next checkpoint when absent.</summary>
    public float? TimeToAdd { get; set; }
}

internal sealed record PickupEntry
{
    public float At { get; set; }
    public float Offset { get; set; }
}

internal sealed record ScenerySettings
{
    /// <summary>Seed of the scenery scatter, so a track looks the same every time.</summary>
    public int Seed { get; set; } = 1;
    /// <summary>1 is the theme's usual amount of trees, rocks and buildings.</summary>
    public float Density { get; set; } = 1f;
    public bool Grandstands { get; set; } = true;
}
