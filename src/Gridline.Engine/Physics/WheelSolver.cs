namespace Gridline.Engine;

/// <summary>
/// Drives a rigid body's wheels. Once per step, before Jitter steps the world, each wheel casts for the ground; then
/// in every Jitter substep the suspension pushes (a spring carrying the sprung weight at the rest position, so the
/// car rests at the target whatever the stiffness) and tyre and brake impulses are solved together on a copy of the
/// body's velocities, a few rounds over all wheels, so four wheels holding one car do not fight each other. A tyre
/// holds its contact still while the needed force stays inside its friction ellipse (the curves' limits along and
/// across, times stiffness and load), else it slides with the curves' force. The substep's gravity is included while
/// solving, so a braked or parked car on a slope neither creeps nor jitters.
/// </summary>
internal static partial class WheelSolver
{
    const int Iterations = 8;
    /// <summary>Slips are measured against at least this ground speed, m/s, so they stay finite at a standstill.</summary>
    internal const float MinSlipSpeed = 0.5f;

    /// <summary>Before the world steps: every wheel of <paramref name="rb"/> looks for the ground.</summary>
    public static void Probe(Rigidbody rb)
    {
        var body = rb.Body!;
        float sprung = rb.Mass / rb.Wheels.Count;
        foreach (var w in rb.Wheels)
        {
            w.SprungMass = sprung;
            Cast(w, body);
        }
    }

    /// <summary>One Jitter substep of <paramref name="h"/> seconds; <paramref name="last"/> on the step's final one.</summary>
    public static void SubStep(Rigidbody rb, float h, Vector3 gravity, bool last)
    {
        var body = rb.Body!;
        var wheels = rb.Wheels;
        var state = new BodyState(body, rb.Mass);
        bool dynamic = !rb.IsKinematic;
        foreach (var w in wheels) Suspend(w, ref state, h, gravity, dynamic);
        if (!dynamic)
        {
            foreach (var w in wheels) RollAlong(w, ref state, h);
            return;
        }
        foreach (var w in wheels) PrepareTyre(w, ref state, h);
        state.Velocity += gravity * h;
        Solve(wheels, ref state, h);
        foreach (var w in wheels) Finish(w, ref state, h, last);
        state.Velocity -= gravity * h;
        body.Velocity = state.Velocity;
        body.AngularVelocity = state.AngularVelocity;
    }

    static void Solve(List<WheelCollider> wheels, ref BodyState state, float h)
    {
        // Four contacts hold a body in many ways; sharing the first round's corrections out evenly keeps the
        // wheels from ending up pushing against each other.
        int grounded = 0;
        foreach (var w in wheels)
            if (w.Contact.Grounded) grounded++;
        for (int i = 0, done = 0; i < wheels.Count; i++)
        {
            bool ground = wheels[i].Contact.Grounded;
            SolveWheel(wheels[i], ref state, h, ground ? 1f / (grounded - done) : 1f);
            if (ground) done++;
        }
        for (int i = 1; i < Iterations; i++)
            foreach (var w in wheels) SolveWheel(w, ref state, h, 1f);
    }

    /// <summary>A kinematic car's wheels just roll with the ground.</summary>
    static void RollAlong(WheelCollider w, ref BodyState state, float h)
    {
        ref var c = ref w.Contact;
        if (c.Grounded)
        {
            var t = w.Transform;
            var forward = Vector3.Transform(t.Forward, Quaternion.CreateFromAxisAngle(t.Up, w.SteerAngle * Mathf.Deg2Rad));
            w.AngularSpeed = Vector3.Dot(state.PointVelocity(c.Point), forward) / w.Radius;
        }
        Spin(w, h);
    }

    static void Spin(WheelCollider w, float h) => w.SpinAngle = (w.SpinAngle + w.AngularSpeed * h) % (2f * MathF.PI);
}
