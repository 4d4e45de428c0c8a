namespace Gridline.Game;

// One wheel per call, front right, front left, back right, back left: pedals and brakes, grip, nitro, the visual
// wheel and its ground contact; then, once the engine torque is known, motor torque and steering.
public partial class VehicleControl
{
    const float AirborneDownforce = 5000f;
    /// <summary>Above this speed a rolling wheel's slip eases towards |steer| + 1; below, towards
    /// <see cref="CruiseSlip"/>, or <see cref="StandstillSlip"/> when not rolling forward; by <see cref="SlipEase"/> a step.</summary>
    const float FastSlipSpeed = 100f, CruiseSlip = 1.5f, StandstillSlip = 0.01f, SlipEase = 0.02f;
    /// <summary>A handbraked rear wheel under throttle slides towards this slip, by the throttle times the ease.</summary>
    const float HandbrakeSlip = 5f, HandbrakeSlipEase = 0.01f;
    /// <summary>Braking grips: the slip eases to 1, slowly while moving.</summary>
    const float BrakingSlip = 1f, BrakingSlipEase = 0.002f;
    /// <summary>Share of the last step's motor torque carried into this one.</summary>
    const float MotorTorqueCarry = 0.9f;
    /// <summary>With the handbrake on or the tyres loose past this, the wheels drift to full lock by this ease.</summary>
    const float MaxSteeringSlip = 2f, LockEase = 0.01f;
    /// <summary>The visual wheel follows the collider's steering by this share a step.</summary>
    const float VisualSteerEase = 0.1f;

    void StepWheel(int index, ref float rpmSum, ref int driven)
    {
        var w = wheels[index];
        var col = w.collider;
        bool rear = index >= 2;
        if (w.drive)
        {
            bool idling = NeutralGear || (brake && currentGear <= 1);
            rpmSum += idling ? carSetting.idleRPM * accel : col.Rpm;
            driven++;
        }
        PedalsAndBrakes(w, rear);
        SetFriction(w, rear);
        Nitro();
        SpinVisualWheel(w);
        if (col.GetGroundHit(out var hit))
        {
            FeelSurface(w, hit);
            OnGround(index, w, hit, rear);
        }
        else InTheAir(index, w);
    }

    /// <summary>
    /// Off the road the tyre grips less and the car drags, so flat out it settles at the surface's share of its road
    /// top speed: the drag is the surface's at that pace, less below it (a car pulling away on grass is hardly held)
    /// and more above it (one arriving fast loses the excess in a few seconds).
    /// </summary>
    void FeelSurface(WheelComponent w, WheelHit hit)
    {
        var surface = TrackSurface.Of(hit.Collider);
        (w.grip, w.drag, w.pace) = surface == null ? (1f, 0f, 1f) : (surface.grip, surface.drag, surface.pace);
        var v = myRigidbody!.Velocity;
        float metres = v.Length();
        if (w.drag <= 0f || metres <= 0f) return;
        float pace = w.pace * carSetting.LimitForwardSpeed / SpeedFactor;
        float ratio = pace > 0f ? metres / pace : 1f;
        float share = w.drag * ratio * ratio / wheels.Length;
        myRigidbody.AddForce(-v / metres * share, ForceMode.Acceleration);
    }

    /// <summary>The share of the road top speed the wheels on the ground allow; the road's in the air.</summary>
    float SurfacePace()
    {
        float sum = 0f;
        int count = 0;
        foreach (var w in wheels)
        {
            if (!w.collider.IsGrounded) continue;
            sum += w.pace;
            count++;
        }
        return count == 0 ? 1f : sum / count;
    }

    void PedalsAndBrakes(WheelComponent w, bool rear)
    {
        var col = w.collider;
        bool driving = !brake && accel > 0f && !NeutralGear;
        bool coasting = (!brake && accel == 0f) || NeutralGear;
        if (driving || coasting)
        {
            col.BrakeTorque = driving ? 0f : EngineBrakeTorque;
            float target = speed > FastSlipSpeed ? Mathf.Abs(steer) + 1f : !Backward ? CruiseSlip : StandstillSlip;
            slip = Mathf.Lerp(slip, target, SlipEase);
            w_rotate = w.rotation;
        }
        else if (accel < 0f || (brake && rear))
        {
            if (rear && brake && accel > 0f) slip = Mathf.Lerp(slip, HandbrakeSlip, accel * HandbrakeSlipEase);
            else slip = Mathf.Lerp(slip, BrakingSlip, speed > 1f ? BrakingSlipEase : SlipEase);
            wantedRPM = 0f;
            col.BrakeTorque = carSetting.brakePower;
            w.rotation = w_rotate;
        }
        // The handbrake on a front wheel, with the throttle on or off, leaves it as it was.
    }

    void SetFriction(WheelComponent w, bool rear)
    {
        var col = w.collider;
        float grip = w.grip * carSetting.stiffness / MathF.Max(slip + slip2, MinFrictionDivisor);
        var forward = col.ForwardFriction;
        forward.AsymptoteValue = ForwardAsymptoteValue;
        forward.ExtremumSlip = ForwardExtremumSlip;
        forward.AsymptoteSlip = ForwardAsymptoteSlip;
        forward.Stiffness = grip;
        col.ForwardFriction = forward;
        var sideways = col.SidewaysFriction;
        sideways.Stiffness = rear ? grip * (1f + carSetting.traction) : grip;
        sideways.ExtremumSlip = SidewaysExtremumSlip + Mathf.Abs(steer);
        col.SidewaysFriction = sideways;
    }

    void SpinVisualWheel(WheelComponent w)
    {
        var col = w.collider;
        w.rotation = Mathf.Repeat(w.rotation + Time.DeltaTime * col.Rpm * 360f / 60f, 360f);
        w.rotation2 = Mathf.Lerp(w.rotation2, col.SteerAngle, VisualSteerEase);
        if (w.wheel != null) w.wheel.LocalRotation = Quat.Euler(w.rotation, w.rotation2, 0f);
    }

    void InTheAir(int index, WheelComponent w)
    {
        // A wheel off the ground stops the body turning, and the car is pressed back down.
        myRigidbody!.AngularVelocity = Vector3.Zero;
        if (Particle[index]?.GetComponent<ParticleSystem>() is { } effect) effect.EmissionEnabled = false;
        myRigidbody.AddForce(new Vector3(0f, -AirborneDownforce, 0f));
        if (w.wheel != null)
            w.wheel.LocalPosition = w.wheel.LocalPosition with { Y = w.startPos.Y - carWheels.setting.Distance };
    }

    void DriveWheel(WheelComponent w, float newTorque, float pace)
    {
        var col = w.collider;
        var s = carSetting;
        if (w.drive)
        {
            if (Mathf.Abs(col.Rpm) > Mathf.Abs(wantedRPM) || brake || accel == 0f || NeutralGear) col.MotorTorque = 0f;
            else if (UnderSpeedLimit(pace))
            {
                // The low gears would multiply the torque past what the engine can put on a wheel: they are held
                // to it (nitro raises it as it raises the engine's power), and a pedal pressed part way gives part of it.
                float boost = s.carPower > 0f ? curTorque / s.carPower : 1f;
                float limit = s.maxWheelTorque * boost * Mathf.Clamp01(Mathf.Abs(accel));
                col.MotorTorque = Mathf.Clamp(newTorque + MotorTorqueCarry * col.MotorTorque, -limit, limit);
            }
            else
            {
                // Past the pace of the surface the engine lets go and the surface's drag slows the car; only past
                // the car's own limit does the limiter brake.
                col.MotorTorque = 0f;
                if (!UnderSpeedLimit(1f)) col.BrakeTorque = LimiterBrakeTorque;
            }
        }
        if (!brake && slip2 <= MaxSteeringSlip)
            col.SteerAngle = steer * SteerLock(w.maxSteer);
        else
        {
            float lockTo = steer > 0f ? w.maxSteer : steer < 0f ? -w.maxSteer : 0f;
            col.SteerAngle = Mathf.Lerp(col.SteerAngle, lockTo, LockEase);
        }
    }

    /// <summary>Nitro lifts the forward limit only: held in reverse it gives the reverse limit no extra room. Both
    /// limits are taken at <paramref name="pace"/>, the share of them the surface allows.</summary>
    bool UnderSpeedLimit(float pace)
    {
        var s = carSetting;
        if (currentGear == 0) return speed < s.LimitBackwardSpeed * pace;
        bool nitro = shift && powerShift > 0f;
        return speed < s.LimitForwardSpeed * pace || (nitro && speed < (s.LimitForwardSpeed + NitroSpeedAllowance) * pace);
    }
}
