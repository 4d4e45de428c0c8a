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

    public void Measure()
    {
        var p = car.Transform.Position;
        float best = float.MaxValue;
        for (float d = At - 10f; d <= At + 30f; d += 0.25f)
        {
            var q = layout.Ground(d, 0f, p.Y);
            float dist = Vector3.DistanceSquared(q, p);
            if (dist < best) (best, At) = (dist, d);
        }
        At = layout.Line.Wrap(At);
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
