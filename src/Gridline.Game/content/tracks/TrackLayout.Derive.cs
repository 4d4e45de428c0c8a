namespace Gridline.Game;

internal sealed partial class TrackLayout
{
    /// <summary>Path nodes stand about this far apart: close enough that the route's spline hugs the road.</summary>
    const float NodeSpacing = 15f;
    /// <summary>Metres from the line to the pole slot's nose.</summary>
    const float GridLead = 6f;
    /// <summary>Where the first derived checkpoint stands: near enough that a standing start reaches it on the
    /// clock a time-check race begins with.</summary>
    const float FirstCheckpoint = 100f;
    const float CheckpointSpacing = 450f;
    /// <summary>Derived time bonuses allow the gap to the next checkpoint at the reference pace times this: a
    /// medium computer driver in the slowest car needs up to about 1.15 of it on the twistiest track.</summary>
    const float CheckpointMargin = 1.3f;
    /// <summary>Seconds more on the starting clock, for the countdown's last moment and a slow getaway.</summary>
    const float StartSlack = 3f;
    /// <summary>Straights at least this long get a nitro trigger where they begin.</summary>
    const float NitroStraight = 200f;
    /// <summary>Corners of at most this radius (and a real change of direction) get a brake zone.</summary>
    const float BrakeRadius = 150f;
    const float BrakeMinTurnDegrees = 30f;
    /// <summary>Sideways grip assumed when choosing a corner's safe speed, m/s², and the bounds of that speed, m/s.</summary>
    const float CornerGrip = 16f, MinCornerSpeed = 11f, MaxCornerSpeed = 49f;
    /// <summary>The fastest a car comes into a brake zone (about the fastest car's top speed), m/s, and the longest a
    /// zone reaches before its corner.</summary>
    const float ApproachSpeed = 75f, MaxBrakeLead = 400f;
    /// <summary>The hardest a car speeds up out of a bend, m/s².</summary>
    const float RunUpAcceleration = 5f;

    public static CentreLine LineOf(TrackFile file)
    {
        var pts = file.Points!;
        var points = pts.Select(p => new Vector2(p[0], p[1])).ToArray();
        var radii = pts.Select(p => p.Length > 2 ? p[2] : file.CornerRadius).ToArray();
        return CentreLine.FromCorners(points, radii);
    }

    /// <summary>Works out the layout of a validated file.</summary>
    public static TrackLayout Derive(string fileName, TrackFile file, TrackTheme theme, CentreLine line)
    {
        float length = line.Length;
        return new TrackLayout
        {
            FileName = fileName,
            Name = file.Name!,
            Theme = theme,
            Line = line,
            Width = file.Width,
            RoadSurface = file.Surfaces.Road,
            RunoffSurface = file.Surfaces.Runoff,
            RunoffWidth = file.Surfaces.RunoffWidth,
            NodeDistances = Nodes(length),
            GridSlots = Grid(file),
            TimeTrialStart = -file.TimeTrialStart,
            FinishPoint = file.FinishPoint ?? length * 0.5f,
            Checkpoints = CheckpointsOf(file, line, out float startClock),
            CheckpointStartSeconds = startClock,
            SpeedTraps = file.SpeedTraps ?? DerivedSpeedTraps(line),
            NitroPickups = file.NitroPickups?.Select(p => new PickupPlacement(p.At, p.Offset)).ToArray() ?? DerivedPickups(line, file.Width),
            NitroTriggers = [.. OpenStraights(line).Where(s => s.length >= NitroStraight).Select(s => s.start + 15f).Order()],
            BrakeZones = BrakeZonesOf(line),
            Scenery = file.Scenery,
        };
    }

    static float[] Nodes(float length)
    {
        int count = Math.Max(8, (int)MathF.Round(length / NodeSpacing));
        return [.. Enumerable.Range(0, count).Select(k => length * k / count)];
    }

    /// <summary>A staggered double file behind the line, pole on the left.</summary>
    static (float, float)[] Grid(TrackFile file) =>
        [.. Enumerable.Range(0, file.Grid.Slots).Select(i => (-(GridLead + i * file.Grid.Spacing), (i % 2 == 0 ? -1f : 1f) * file.Width * 0.25f))];

    /// <summary>Metres of grid behind the line, from the pole's nose to the last slot plus a car's length.</summary>
    public static float GridLength(GridSettings grid) => GridLead + (grid.Slots - 1) * grid.Spacing + 6f;

    /// <summary>The checkpoints and their bonuses, and the clock a racer at the back of the grid needs to reach the
    /// first one from a standing start.</summary>
    static CheckpointPlacement[] CheckpointsOf(TrackFile file, CentreLine line, out float startClock)
    {
        float length = line.Length;
        var pace = new ReferencePace(line);
        float[] at;
        if (file.Checkpoints is { } given) at = [.. given.Select(c => c.At)];
        else
        {
            int count = Math.Max(3, (int)MathF.Round(length / CheckpointSpacing));
            at = [.. Enumerable.Range(0, count).Select(k => MathF.Min(FirstCheckpoint, length * 0.25f) + length * k / count)];
        }
        var result = new CheckpointPlacement[at.Length];
        for (int k = 0; k < at.Length; k++)
        {
            float next = at[(k + 1) % at.Length];
            float bonus = file.Checkpoints?[k].TimeToAdd ?? MathF.Ceiling(pace.Seconds(at[k], next) * CheckpointMargin);
            result[k] = new CheckpointPlacement(at[k], bonus);
        }
        float backOfGrid = -GridLength(file.Grid);
        startClock = at.Length == 0 ? 0f : MathF.Ceiling(pace.Seconds(backOfGrid, at[0], standingStart: true) * CheckpointMargin + StartSlack);
        return result;
    }

    /// <summary>Near the ends of the two longest straights, where cars are fastest.</summary>
    static float[] DerivedSpeedTraps(CentreLine line) =>
        [.. OpenStraights(line).OrderByDescending(s => s.length).Take(2).Select(s => s.start + s.length - MathF.Min(25f, s.length * 0.2f)).Order()];

    /// <summary>Along the three longest straights, alternating sides.</summary>
    static PickupPlacement[] DerivedPickups(CentreLine line, float width)
    {
        var at = OpenStraights(line).OrderByDescending(s => s.length).Take(3).Select(s => s.start + s.length * 0.6f).Order().ToArray();
        return [.. at.Select((d, i) => new PickupPlacement(d, (i % 2 == 0 ? -1f : 1f) * width * 0.25f))];
    }

    /// <summary>The straights, the one through the line counted from just past it: nothing that a car reacts to may
    /// lie on the grid, where cars stand before the start.</summary>
    static IEnumerable<(float start, float length)> OpenStraights(CentreLine line) =>
        line.Straights().Select(s => s.start < 0f ? (20f, s.start + s.length - 20f) : s);

    /// <summary>A corner that drivers brake for and that boards of arrows point round.</summary>
    public static bool IsSharp(LinePiece p) => p.IsArc && p.Radius <= BrakeRadius && MathF.Abs(p.Sweep) >= BrakeMinTurnDegrees * Mathf.Deg2Rad;

    static float CornerSpeed(LinePiece arc) => Math.Clamp(MathF.Sqrt(CornerGrip * arc.Radius), MinCornerSpeed, MaxCornerSpeed);

    /// <summary>The fastest a car can come into the bend of piece <paramref name="i"/>: from the bend before it,
    /// accelerating all along the road between them, up to <see cref="ApproachSpeed"/>.</summary>
    static float ApproachTo(CentreLine line, int i)
    {
        var pieces = line.Pieces;
        int k = i;
        do k = (k - 1 + pieces.Count) % pieces.Count; while (!pieces[k].IsArc && k != i);
        float runUp = line.Wrap(pieces[i].StartDistance - pieces[k].EndDistance);
        float from = CornerSpeed(pieces[k]);
        return MathF.Min(ApproachSpeed, MathF.Sqrt(from * from + 2f * RunUpAcceleration * runUp));
    }

    /// <summary>From where a car coming as fast as it can must start braking for each sharp corner to the corner's
    /// middle; zones that touch are joined, across the line too.</summary>
    static BrakeZonePlacement[] BrakeZonesOf(CentreLine line)
    {
        float length = line.Length;
        var zones = new List<BrakeZonePlacement>();
        var pieces = line.Pieces;
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            if (!IsSharp(p)) continue;
            float speed = CornerSpeed(p);
            float approach = ApproachTo(line, i);
            float lead = MathF.Min(MaxBrakeLead, MathF.Max(0f, approach * approach - speed * speed) / (2f * BrakeZonePlacement.Deceleration));
            var corner = new BrakeCorner(p.StartDistance, p.StartDistance + p.Length * 0.5f, MathF.Round(speed * BrakeZonePlacement.MetresPerSecondToMph));
            var zone = new BrakeZonePlacement(p.StartDistance - lead, corner.Exit, [corner]);
            if (zones.Count > 0 && zones[^1].To >= zone.From)
                zones[^1] = new BrakeZonePlacement(zones[^1].From, zone.To, [.. zones[^1].Corners, corner]);
            else zones.Add(zone);
        }
        if (zones.Count > 1 && zones[^1].To >= zones[0].From + length)
        {
            var (last, first) = (zones[^1], zones[0]);
            zones[0] = new BrakeZonePlacement(last.From - length, first.To,
                [.. last.Corners.Select(c => new BrakeCorner(c.Entry - length, c.Exit - length, c.Speed)), .. first.Corners]);
            zones.RemoveAt(zones.Count - 1);
        }
        // A zone round the whole lap starts where it ends, so no stretch of road lies in it twice.
        if (zones.Count == 1 && zones[0].To - zones[0].From > length) zones[0] = zones[0] with { From = zones[0].To - length };
        return [.. zones];
    }
}
