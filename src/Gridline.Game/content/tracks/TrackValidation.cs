/*
 * Checks a track file in two passes around the building of its centre line. CheckFields looks at
 * values that stand alone and at the corner points, so TrackLoader.Load can build the line from
 * them; CheckPlacement then measures distances, grid and clearance against that line. The first
 * failed check throws a TrackFieldException, which the loader turns into an error that also names
 * the file. Later checks rely on earlier ones having passed, so their order matters.
 */
namespace Gridline.Game;

/// <summary>The checks a track file must pass; each failure names the field at fault.</summary>
internal static class TrackValidation
{
    /// <summary>
    /// Compared exactly, so "Asphalt" with a capital is refused.
    /// </summary>
    static readonly string[] roads = ["asphalt", "concrete"];
    static readonly string[] runoffs = ["gravel", "sand", "grass", "snow"];
    const float MinLength = 200f, MaxLength = 8000f;

    /// <summary>Fields that can be checked before the centre line exists.</summary>
    public static void CheckFields(TrackFile f)
    {
        if (string.IsNullOrWhiteSpace(f.Name)) Fail("name", "missing");
        // TrackLoader.Load later uses the found theme without a null test, which is sound only
        // because of this check.
        if (TrackTheme.Find(f.Theme) is null) Fail("theme", $"\"{f.Theme}\" is not a theme; use one of {string.Join(", ", TrackTheme.Names)}");
        Range("width", f.Width, 6f, 30f);
        Range("cornerRadius", f.CornerRadius, 1f, 5000f);
        if (!roads.Contains(f.Surfaces.Road)) Fail("surfaces.road", $"\"{f.Surfaces.Road}\" is not one of {string.Join(", ", roads)}");
        if (!runoffs.Contains(f.Surfaces.Runoff)) Fail("surfaces.runoff", $"\"{f.Surfaces.Runoff}\" is not one of {string.Join(", ", runoffs)}");
        Range("surfaces.runoffWidth", f.Surfaces.RunoffWidth, 2f, 20f);
        Range("grid.slots", f.Grid.Slots, 1, 20);
        Range("grid.spacing", f.Grid.Spacing, 5f, 20f);
        Range("scenery.density", f.Scenery.Density, 0f, 4f);
        // Comes last because the smallest allowed radius is computed from width and runoffWidth,
        // which are known to be in range by now.
        CheckPoints(f);
    }

    static void CheckPoints(TrackFile f)
    {
        if (f.Points is null) Fail("points", "missing");
        if (f.Points!.Length < 3) Fail("points", $"{f.Points.Length} points cannot make a closed circuit (at least 3)");
        float minRadius = MinRadius(f);
        for (int i = 0; i < f.Points.Length; i++)
        {
            var p = f.Points[i];
            if (p is null || p.Length is < 2 or > 3) Fail($"points[{i}]", "a point is [x, z] or [x, z, radius]");
            // Must come before the radius test: NaN compares false with everything, so a NaN
            // radius would pass as not too tight.
            if (p!.Any(v => !float.IsFinite(v))) Fail($"points[{i}]", "not a finite number");
            if (p.Length == 3 && p[2] < minRadius)
                Fail($"points[{i}]", $"corner radius {p[2]:0.#} is tighter than this road allows (at least {minRadius:0.#} m, or the inside barrier folds)");
        }
        // Checked even when every point brings its own radius.
        if (f.CornerRadius < minRadius) Fail("cornerRadius", $"{f.CornerRadius:0.#} is tighter than this road allows (at least {minRadius:0.#} m)");
    }

    /// <summary>The inside barrier of a corner must stay a real curve.</summary>
    static float MinRadius(TrackFile f) =>
        f.Width * 0.5f + TrackLayout.KerbWidth + f.Surfaces.RunoffWidth + TrackLayout.BarrierGap + TrackLayout.BarrierThickness + 1f;

    /// <summary>Fields that are distances along the centre line, and the line's own shape.</summary>
    public static void CheckPlacement(TrackFile f, CentreLine line)
    {
        float length = line.Length;
        if (length is < MinLength or > MaxLength) Fail("points", $"the circuit is {length:0} m long; keep it between {MinLength} and {MaxLength} m");
        CheckGrid(f, line);
        // The 200 m minimum length checked above keeps this range from being empty: the shortest
        // circuit allows 20 to 100 m.
        Range("timeTrialStart", f.TimeTrialStart, 20f, length * 0.5f);
        if (f.FinishPoint is { } fp) Along("finishPoint", fp, length);
        CheckCheckpoints(f, length);
        for (int i = 0; i < (f.SpeedTraps?.Length ?? 0); i++) Along($"speedTraps[{i}]", f.SpeedTraps![i], length);
        for (int i = 0; i < (f.NitroPickups?.Length ?? 0); i++)
        {
            Along($"nitroPickups[{i}].at", f.NitroPickups![i].At, length);
            // Keeps the pickup at least 1 m inside the road's edge on either side: a 10 m road
            // allows offsets from -4 to 4.
            Range($"nitroPickups[{i}].offset", f.NitroPickups[i].Offset, -(f.Width * 0.5f - 1f), f.Width * 0.5f - 1f);
        }
        CheckClearance(f, line);
    }

    static void CheckGrid(TrackFile f, CentreLine line)
    {
        float straight = line.StraightBeforeLine();
        float needed = TrackLayout.GridLength(f.Grid);
        if (straight < needed)
            Fail("grid.slots", $"{f.Grid.Slots} slots need {needed:0} m of straight behind the line; there are {straight:0} m");
    }

    static void CheckCheckpoints(TrackFile f, float length)
    {
        // A missing list is fine and skips the checks; an empty one is an error.
        if (f.Checkpoints is not { } cps) return;
        if (cps.Length == 0) Fail("checkpoints", "give at least one checkpoint, or leave the field out to have them placed");
        for (int i = 0; i < cps.Length; i++)
        {
            Along($"checkpoints[{i}].at", cps[i].At, length);
            // Equal distances fail too, so the list rises strictly.
            if (i > 0 && cps[i].At <= cps[i - 1].At) Fail($"checkpoints[{i}].at", "checkpoints must be listed in driving order");
            if (cps[i].TimeToAdd is { } t && !(t > 0f)) Fail($"checkpoints[{i}].timeToAdd", "must add a positive number of seconds");
        }
    }

    /// <summary>Parts of the circuit that are far apart along the road must also be far apart on the ground, or the
    /// barriers of one run through the road of the other.</summary>
    static void CheckClearance(TrackFile f, CentreLine line)
    {
        float outer = f.Width * 0.5f + TrackLayout.KerbWidth + f.Surfaces.RunoffWidth + TrackLayout.BarrierGap + TrackLayout.BarrierThickness;
        // Two half-widths out to the barriers' far faces, plus 1 m between them. If outer is 15 m,
        // clearance is 31 m.
        float clearance = 2f * outer + 1f;
        var d = line.SampleDistances(5f, 5f, 10f);
        var p = d.Select(line.PointAt).ToArray();
        for (int i = 0; i < p.Length; i++)
            for (int j = i + 1; j < p.Length; j++)
            {
                // The road is a loop, so the shorter way round counts. On a 1000 m circuit,
                // samples at 50 m and 980 m are 70 m apart, not 930.
                float along = MathF.Min(d[j] - d[i], line.Length - (d[j] - d[i]));
                // Samples close along the road are naturally close on the ground and must not
                // count as a clash. With a clearance of 31 m, pairs up to 77.5 m apart along the
                // road are skipped.
                if (along <= 2.5f * clearance || Vector2.DistanceSquared(p[i], p[j]) >= clearance * clearance) continue;
                Fail("points", $"the circuit passes within {Vector2.Distance(p[i], p[j]):0} m of itself near ({p[i].X:0}, {p[i].Y:0}) " +
                    $"at {d[i]:0} m and {d[j]:0} m; keep {clearance:0} m between its parts");
            }
    }

    /// <summary>
    /// Both ends are excluded, as 0 and the full length are the line itself. The negated test also
    /// refuses NaN.
    /// </summary>
    static void Along(string field, float at, float length)
    {
        if (!(at > 0f && at < length)) Fail(field, $"{at:0.#} is not on the circuit (between 0 and {length:0} m after the line)");
    }

    /// <summary>
    /// Both limits are allowed. Written as a negation so that NaN, which fails both comparisons, is
    /// refused.
    /// </summary>
    static void Range(string field, float v, float min, float max)
    {
        if (!(v >= min && v <= max)) Fail(field, $"{v:0.##} is outside {min:0.##} to {max:0.##}");
    }

    static void Range(string field, int v, int min, int max)
    {
        if (v < min || v > max) Fail(field, $"{v} is outside {min} to {max}");
    }

    /// <summary>
    /// Never returns, so the code after a failed check may take the condition as met, such as
    /// Points not being null.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.DoesNotReturn]
    static void Fail(string field, string problem) => throw new TrackFieldException(field, problem);
}
