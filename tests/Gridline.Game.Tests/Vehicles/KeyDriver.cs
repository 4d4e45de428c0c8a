namespace Gridline.Game.Tests.Vehicles;

/// <summary>
/// Steers the player's car through the arrow keys as a person would, towards a chosen distance from the centre line
/// of a shipped track: Right or Left held while the car points too far the other way, neither once it points about
/// right. Also tells where the car is along the track and across it.
/// </summary>
sealed class KeyDriver(HeadlessHost host, TrackLayout layout, VehicleControl car, float at)
{
    /// <summary>How far ahead the driver aims, metres, and how far off the aim it lets the nose be, degrees.</summary>
    const float LookAhead = 20f, Slack = 1.5f, MaxAngle = 25f;

    /// <summary>Distance along the centre line of the car's nearest point of it.</summary>
    public float At { get; private set; } = at;

    /// <summary>Metres right of the centre line (negative: left).</summary>
    public float Offset { get; private set; }

    /// <summary>The car's heading less the track's, degrees, positive to the right.</summary>
    public float Heading { get; private set; }

    /// <param name="anywhere">Look for the car along the whole lap, not only near where it was.</param>
    public void Measure(bool anywhere = false)
    {
        var p = car.Transform.Position;
        if (anywhere) At = Nearest(p, 0f, layout.Length, 1f);
        At = layout.Line.Wrap(Nearest(p, At - 10f, At + 30f, 0.25f));
        MeasureAcross(p);
    }

    /// <summary>Metres from <paramref name="from"/> on to <paramref name="to"/> along the lap, −half a lap to +half.</summary>
    public float Ahead(float from, float to) => layout.Line.Wrap(to - from + layout.Length * 0.5f) - layout.Length * 0.5f;

    float Nearest(Vector3 p, float from, float to, float step)
    {
        float best = float.MaxValue, at = from;
        for (float d = from; d < to; d += step)
        {
            float dist = Vector3.DistanceSquared(layout.Ground(d, 0f, p.Y), p);
            if (dist < best) (best, at) = (dist, d);
        }
        return at;
    }

    void MeasureAcross(Vector3 p)
    {
        var right = layout.Line.RightAt(At);
        var centre = layout.Ground(At, 0f, p.Y);
        Offset = (p.X - centre.X) * right.X + (p.Z - centre.Z) * right.Y;
        var fw = car.Transform.Forward;
        var dir = layout.Line.DirectionAt(At);
        Heading = MathF.Atan2(fw.X * dir.Y - fw.Z * dir.X, fw.X * dir.X + fw.Z * dir.Y) * Mathf.Rad2Deg;
    }

    /// <summary>One frame of steering towards <paramref name="offset"/>.</summary>
    public void SteerTowards(float offset)
    {
        Measure();
        float want = Math.Clamp(MathF.Atan2(offset - Offset, LookAhead) * Mathf.Rad2Deg, -MaxAngle, MaxAngle);
        float error = want - Heading;
        if (error > Slack) host.Input.Press(Key.Right);
        else host.Input.Release(Key.Right);
        if (error < -Slack) host.Input.Press(Key.Left);
        else host.Input.Release(Key.Left);
        host.Step();
    }

    /// <summary>Puts the car at rest on the centre line at <paramref name="distance"/>, facing along the track, moving at
    /// <paramref name="metresPerSecond"/>.</summary>
    public void Place(float distance, float metresPerSecond)
    {
        var body = car.GetComponent<Rigidbody>()!;
        var rotation = layout.Heading(distance);
        body.Position = layout.Ground(distance, 0f, TrackLayout.SpawnHeight);
        body.Rotation = rotation;
        body.Velocity = Vector3.Transform(Vector3.UnitZ, rotation) * metresPerSecond;
        body.AngularVelocity = Vector3.Zero;
        At = distance;
        host.Step();
    }
}
