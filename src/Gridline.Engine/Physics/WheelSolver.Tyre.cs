namespace Gridline.Engine;

internal static partial class WheelSolver
{
    /// <summary>
    /// Sets up the tyre's axes, masses and grip limits, then spins the wheel by motor and drag. The grip is judged
    /// from the slip before this substep's torque: a tyre lets go only when the solve finds it cannot hold the torque.
    /// </summary>
    static void PrepareTyre(WheelCollider w, ref BodyState state, float dt)
    {
        ref var c = ref w.Contact;
        float r = w.Radius;
        c.Inertia = MathF.Max(0.5f * w.Mass * r * r, 1e-3f);
        c.ImpulseForward = c.ImpulseSide = c.BrakeImpulse = 0f;
        c.LimitForward = c.LimitSide = c.PeakForward = c.PeakSide = 0f;
        if (c.Grounded && c.Load > 0f && Axes(w, ref c))
        {
            c.MassForward = 1f / state.InverseMassAlong(c.Point, c.Forward);
            c.MassSide = 1f / state.InverseMassAlong(c.Point, c.Side);
            Limits(w, ref c, state.PointVelocity(c.Point) - c.GroundVelocity, dt);
        }
        w.AngularSpeed += w.MotorTorque * dt / c.Inertia;
        w.AngularSpeed /= 1f + MathF.Max(0f, w.WheelDampingRate) * dt / c.Inertia;
    }

    /// <summary>The steered rolling direction laid on the ground, and the tyre's right; false when it stands on edge.</summary>
    static bool Axes(WheelCollider w, ref WheelContact c)
    {
        var t = w.Transform;
        var heading = Vector3.Transform(t.Forward, Quaternion.CreateFromAxisAngle(t.Up, w.SteerAngle * Mathf.Deg2Rad));
        var along = heading - c.Normal * Vector3.Dot(heading, c.Normal);
        if (along.LengthSquared() < 1e-8f) return false;
        c.Forward = Vector3.Normalize(along);
        c.Side = Vector3.Cross(c.Normal, c.Forward);
        return true;
    }

    /// <summary>
    /// Grip available this step. Below the curves' peaks (combined slip under 1) the tyre can reach the peak; past it
    /// both directions fall back along their curves at the combined slip.
    /// </summary>
    static void Limits(WheelCollider w, ref WheelContact c, Vector3 v, float dt)
    {
        var fc = w.ForwardFriction;
        var sc = w.SidewaysFriction;
        float vf = Vector3.Dot(v, c.Forward), vs = Vector3.Dot(v, c.Side);
        float speed = MathF.Max(MathF.Abs(vf), MinSlipSpeed);
        float kappa = (w.AngularSpeed * w.Radius - vf) / speed;
        float alpha = MathF.Atan2(vs, speed);
        float combined = MathF.Sqrt(Sq(kappa / fc.PeakSlip) + Sq(alpha / sc.PeakSlip));
        float loadF = MathF.Max(0f, fc.Stiffness) * c.Load, loadS = MathF.Max(0f, sc.Stiffness) * c.Load;
        c.PeakForward = loadF * fc.PeakValue;
        c.PeakSide = loadS * sc.PeakValue;
        c.LimitForward = (combined <= 1f ? c.PeakForward : loadF * fc.Evaluate(combined * fc.PeakSlip)) * dt;
        c.LimitSide = (combined <= 1f ? c.PeakSide : loadS * sc.Evaluate(combined * sc.PeakSlip)) * dt;
    }

    /// <summary>
    /// One round for one wheel: the tyre impulses that would stop the contact sliding (<paramref name="share"/> of
    /// them), kept inside the friction ellipse, solved together with the brake. A brake that can hold the wheel still makes the tyre act on the
    /// car alone; one that cannot slips at its full torque.
    /// </summary>
    static void SolveWheel(WheelCollider w, ref BodyState state, float dt, float share)
    {
        ref var c = ref w.Contact;
        float inertia = c.Inertia, r = w.Radius;
        float maxBrake = MathF.Max(0f, w.BrakeTorque) * dt;
        if (c.LimitForward > 0f || c.LimitSide > 0f)
        {
            var v = state.PointVelocity(c.Point) - c.GroundVelocity;
            float vf = Vector3.Dot(v, c.Forward);
            float roll = c.ImpulseForward + share * RollImpulse(w.AngularSpeed, vf, r, inertia, 1f / c.MassForward, c.BrakeImpulse, maxBrake);
            float side = c.ImpulseSide - share * Vector3.Dot(v, c.Side) * c.MassSide;
            Clamp(ref roll, ref side, c.LimitForward, c.LimitSide);
            float dRoll = roll - c.ImpulseForward, dSide = side - c.ImpulseSide;
            c.ImpulseForward = roll;
            c.ImpulseSide = side;
            state.ApplyImpulse(c.Forward * dRoll + c.Side * dSide, c.Point);
            w.AngularSpeed -= dRoll * r / inertia;
        }
        // Brakes hold the wheel still with at most their torque; they cannot turn it the other way.
        float brake = Math.Clamp(c.BrakeImpulse - w.AngularSpeed * inertia, -maxBrake, maxBrake);
        w.AngularSpeed += (brake - c.BrakeImpulse) / inertia;
        c.BrakeImpulse = brake;
    }

    /// <summary>The roll impulse that makes the wheel roll on the ground, held by the brake where it can be.</summary>
    static float RollImpulse(float spin, float vf, float r, float inertia, float inverseMass, float brakeSoFar, float maxBrake)
    {
        if (maxBrake > 0f)
        {
            // The wheel held still: the tyre stops the car's contact, the brake takes the wheel's share.
            float held = -vf / inverseMass;
            float brake = brakeSoFar + held * r - spin * inertia;
            if (MathF.Abs(brake) <= maxBrake) return held;
            spin += (Math.Clamp(brake, -maxBrake, maxBrake) - brakeSoFar) / inertia;
        }
        return (spin * r - vf) / (inverseMass + r * r / inertia);
    }

    static void Clamp(ref float along, ref float across, float limitAlong, float limitAcross)
    {
        if (limitAlong <= 0f) along = 0f;
        if (limitAcross <= 0f) across = 0f;
        float q = (limitAlong > 0f ? Sq(along / limitAlong) : 0f) + (limitAcross > 0f ? Sq(across / limitAcross) : 0f);
        if (q <= 1f) return;
        float scale = 1f / MathF.Sqrt(q);
        along *= scale;
        across *= scale;
    }

    /// <summary>
    /// After solving a substep: the spring follows the body, the ground feels the opposite pushes, the wheel spins
    /// on, and on the step's last substep the hit and slips are reported.
    /// </summary>
    static void Finish(WheelCollider w, ref BodyState state, float h, bool last)
    {
        ref var c = ref w.Contact;
        Spin(w, h);
        if (!c.Grounded) return;
        var v = state.PointVelocity(c.Point) - c.GroundVelocity;
        float travel = MathF.Max(0f, w.SuspensionDistance);
        c.Compression -= Vector3.Dot(v, c.Up) * h;
        w.Extension = Math.Clamp(travel - c.Compression, 0f, travel);
        if (c.GroundBody is not null)
            c.GroundBody.ApplyImpulse(-(c.Normal * (c.Load * h) + c.Forward * c.ImpulseForward + c.Side * c.ImpulseSide), c.Point, true);
        if (!last) return;
        float vf = Vector3.Dot(v, c.Forward), vs = Vector3.Dot(v, c.Side);
        float speed = MathF.Max(MathF.Abs(vf), MinSlipSpeed);
        float kappa = Reported((w.AngularSpeed * w.Radius - vf) / speed, c.ImpulseForward, c.PeakForward * h, w.ForwardFriction.PeakSlip);
        float alpha = Reported(MathF.Atan2(vs, speed), -c.ImpulseSide, c.PeakSide * h, w.SidewaysFriction.PeakSlip);
        w.LastHit = new WheelHit
        {
            Point = c.HitPoint, Normal = c.Normal, ForwardDir = c.Forward, SidewaysDir = c.Side,
            Force = c.Load, ForwardSlip = -kappa, SidewaysSlip = alpha, Collider = c.Ground,
        };
    }

    /// <summary>The measured slip while sliding; while gripping, the share of peak grip in use times the peak slip.</summary>
    static float Reported(float measured, float impulse, float peakImpulse, float peakSlip)
    {
        float share = peakImpulse > 0f ? MathF.Min(1f, MathF.Abs(impulse) / peakImpulse) : 0f;
        float gripping = share * peakSlip;
        return MathF.Abs(measured) >= gripping ? measured : MathF.CopySign(gripping, impulse);
    }

    static float Sq(float x) => x * x;
}
