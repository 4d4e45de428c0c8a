namespace Gridline.Game;

/// <summary>A checkpoint gate: where it stands and the seconds it adds to a racer's clock.</summary>
internal readonly record struct CheckpointPlacement(float At, float TimeToAdd);

/// <summary>A nitro pickup on the road: distance along the line and metres to the right of the centre.</summary>
internal readonly record struct PickupPlacement(float At, float Offset);

/// <summary>A sharp corner of a brake zone: where its bend begins, where drivers may speed up again (its middle), and
/// the speed to take it at (the cars' speed unit, miles per hour).</summary>
internal readonly record struct BrakeCorner(float Entry, float Exit, float Speed);

/// <summary>A stretch before one or more sharp corners where computer drivers hold back. <see cref="From"/> may be
/// negative (the zone starts before the line) and <see cref="To"/> may pass the length; both wrap. The speed to hold
/// falls along the zone as a braking curve towards each corner's speed, so a driver brakes late and hard instead of
/// crawling up to the bend.</summary>
internal readonly record struct BrakeZonePlacement(float From, float To, BrakeCorner[] Corners)
{
    /// <summary>Braking the computer drivers can hold, m/s².</summary>
    public const float Deceleration = 8f;
    public const float MetresPerSecondToMph = 2.237f;

    /// <summary>The speed to hold at <paramref name="at"/> (a distance inside the zone, in the zone's own unwrapped
    /// range): the lowest the corners ahead allow, each corner's own speed once its bend has begun.</summary>
    public float TargetSpeedAt(float at)
    {
        float best = float.MaxValue;
        foreach (var c in Corners)
        {
            if (at > c.Exit) continue;
            float v = c.Speed / MetresPerSecondToMph;
            float gap = MathF.Max(0f, c.Entry - at);
            best = MathF.Min(best, MathF.Sqrt(v * v + 2f * Deceleration * gap) * MetresPerSecondToMph);
        }
        return best;
    }
}

/// <summary>
/// Everything a race scene needs to know about one track, worked out once from its file: the centre line and its
/// cross-section, and where every track object stands. Immutable; shared by every build of the track.
/// </summary>
internal sealed partial class TrackLayout
{
    /// <summary>Width of the kerbs and of the road shoulder they sit on, each side.</summary>
    public const float KerbWidth = 1.2f;
    /// <summary>Space between the penalty band and the barrier.</summary>
    public const float BarrierGap = 0.5f;
    public const float BarrierThickness = 0.6f;
    public const float BarrierHeight = 1.1f;
    /// <summary>Heights of the surfaces above the terrain (y = 0): steps large enough that they do not flicker into
    /// each other in the distance, and a wheel always finds the top one.</summary>
    public const float RoadTop = 0.1f;
    public const float RunoffTop = 0.05f;
    /// <summary>Grid slots and start points float this far over the road, so a car put there settles onto it.</summary>
    public const float SpawnHeight = 0.5f;

    public required string FileName { get; init; }
    public required string Name { get; init; }
    public required TrackTheme Theme { get; init; }
    public required CentreLine Line { get; init; }
    /// <summary>Width between the edge lines.</summary>
    public required float Width { get; init; }
    public required string RoadSurface { get; init; }
    public required string RunoffSurface { get; init; }
    public required float RunoffWidth { get; init; }
    public required float[] NodeDistances { get; init; }
    /// <summary>Grid slots, pole first: distance (negative, behind the line) and sideways offset.</summary>
    public required (float at, float offset)[] GridSlots { get; init; }
    public required float TimeTrialStart { get; init; }
    public required float FinishPoint { get; init; }
    public required CheckpointPlacement[] Checkpoints { get; init; }
    /// <summary>Seconds on a racer's clock at the start of a checkpoint race.</summary>
    public required float CheckpointStartSeconds { get; init; }
    public required float[] SpeedTraps { get; init; }
    public required PickupPlacement[] NitroPickups { get; init; }
    public required float[] NitroTriggers { get; init; }
    public required BrakeZonePlacement[] BrakeZones { get; init; }
    public required ScenerySettings Scenery { get; init; }

    public float Length => Line.Length;
    /// <summary>Seconds a flying lap takes at the careful pace of the slowest car: more than any racer needs.</summary>
    public float CarefulLapSeconds => new ReferencePace(Line).Seconds(0f, Length);
    /// <summary>Half the width of the road surface that cars drive on, shoulders included.</summary>
    public float HalfRoad => Width * 0.5f + KerbWidth;
    /// <summary>Offset of the barriers' inner faces.</summary>
    public float BarrierOffset => HalfRoad + RunoffWidth + BarrierGap;
    /// <summary>Offset of the barriers' outer faces: nothing of the track reaches further from the centre line.</summary>
    public float OuterOffset => BarrierOffset + BarrierThickness;

    /// <summary>A point of the ground plane at <paramref name="height"/>.</summary>
    public Vector3 Ground(float at, float offset, float height)
    {
        var p = Line.PointBeside(at, offset);
        return new Vector3(p.X, height, p.Y);
    }

    /// <summary>The rotation of something facing the driving direction at <paramref name="at"/>.</summary>
    public Quaternion Heading(float at)
    {
        var d = Line.DirectionAt(at);
        return Quat.LookRotation(new Vector3(d.X, 0f, d.Y), Vector3.UnitY);
    }

    /// <summary>The smallest box (x, z) around everything the track builds on the ground, barriers included.</summary>
    public (Vector2 min, Vector2 max) Bounds()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (float d in Line.SampleDistances(20f, 2f, 3f))
        {
            var p = Line.PointAt(d);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min - new Vector2(OuterOffset), max + new Vector2(OuterOffset));
    }
}
