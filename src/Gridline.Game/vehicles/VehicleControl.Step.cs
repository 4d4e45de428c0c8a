namespace Gridline.Game;

// The physics step: speed, inputs, gearbox, lights, then the wheels, the engine speed and the engine sound.
public partial class VehicleControl
{
    const float TouchSteerRate = 0.07f;
    const float KeyboardSteerRate = 0.2f;
    const float LightIntensity = 8f;
    const float LightRate = 0.5f;
    const float WantedRpmTarget = 5500f;
    const float MaxMotorRpm = 5500f;
    const float OverRevRpm = 5200f;
    /// <summary>Share of the new target (wanted wheel speed, engine speed) taken each step; the rest is kept.</summary>
    const float WantedRpmFollow = 0.1f, WantedRpmKeep = 0.9f, MotorRpmFollow = 0.05f, MotorRpmKeep = 0.95f;
    /// <summary>Losing more speed than this in a step is a crash: the tyres loosen to the speed before over
    /// <see cref="CrashSlipDivisor"/>, unless already looser than <see cref="CrashSlipLimit"/>.</summary>
    const float CrashSpeedDrop = 10f, CrashSlipLimit = 10f, CrashSlipDivisor = 15f;
    /// <summary>The impact slip wears off by this much a step.</summary>
    const float ImpactSlipRecovery = 0.1f;
    /// <summary>Degrees the steering wheel turns at full steering.</summary>
    const float SteeringWheelTurn = -120f;
    /// <summary>Below this speed the automatic gearbox changes between first and reverse; above
    /// <see cref="UpshiftMinSpeed"/> it may shift up.</summary>
    const float CrawlSpeed = 5f, UpshiftMinSpeed = 10f;
    /// <summary>The next gear must turn the engine this many times its idle on the road before the box goes up.</summary>
    const float UpshiftIdleShare = 2f;
    /// <summary>The brake held this long (s) with the car below <see cref="StopSpeed"/> engages reverse.</summary>
    const float ReverseHoldSeconds = 0.3f, StopSpeed = 1f;

    /// <summary>Seconds the brake has been held with the car stopped in first.</summary>
    float stoppedOnBrake;
    /// <summary>The engine note: pitch from <see cref="PitchBase"/> at idle up to <see cref="MaxPitch"/>; the damping
    /// after a gear change wears off by <see cref="ShiftDampingDecay"/> a step.</summary>
    const float PitchBase = 1.2f, MaxPitch = 10f, ShiftDampingDecay = 0.1f;
    /// <summary>The idle, low and high engine loops' volumes and easing.</summary>
    const float IdleVolume = 0.4f, IdleVolumeTop = 1.5f, RevVolume = 0.2f, SoundEase = 0.1f, SoundEaseFast = 0.2f;

    protected override void FixedUpdate()
    {
        if (VehicleCamera.raceCompleted)
        {
            SilenceEngine();
            return;
        }
        if (myRigidbody == null || wheels.Length == 0) return;
        MeasureSpeed();
        ReadInputs();
        TurnSteeringWheel();
        if (carSetting.automaticGear) AutomaticGearbox();
        Reverse();
        UpdateLights();
        wantedRPM = WantedRpmTarget * accel * WantedRpmFollow + wantedRPM * WantedRpmKeep;
        float rpmSum = 0f;
        int driven = 0;
        for (int i = 0; i < wheels.Length; i++) StepWheel(i, ref rpmSum, ref driven);
        float newTorque = EngineTorque(rpmSum, driven);
        float pace = SurfacePace();
        foreach (var w in wheels) DriveWheel(w, newTorque, pace);
        EngineSound();
    }

    void SilenceEngine()
    {
        if (carSounds.IdleEngine != null) carSounds.IdleEngine.Volume = 0f;
        if (carSounds.LowEngine != null) carSounds.LowEngine.Volume = 0f;
        if (carSounds.HighEngine != null) carSounds.HighEngine.Volume = 0f;
    }

    void MeasureSpeed()
    {
        speed = myRigidbody!.Velocity.Length() * SpeedFactor;
        // A sudden loss of speed (a crash) leaves the tyres loose for a while.
        if (speed < lastSpeed - CrashSpeedDrop && slip < CrashSlipLimit) slip = lastSpeed / CrashSlipDivisor;
        slip2 = Mathf.MoveTowards(slip2, 0f, ImpactSlipRecovery);
        lastSpeed = speed;
        myRigidbody.CenterOfMass = carSetting.shiftCentre;
    }

    void ReadInputs()
    {
        var connect = carWheels.wheels;
        if (!activeControl)
        {
            shift = brake = false;
            steer = accel = 0f;
        }
        else if (controlMode == ControlMode.touch)
        {
            accel = accelFwd != 0f ? accelFwd : accelBack;
            bool turningIn = Mathf.Abs(steerAmount) > Mathf.Abs(steer) && steerAmount * steer >= 0f;
            steer = Mathf.MoveTowards(steer, steerAmount, turningIn ? steerRise : steerReturn);
        }
        else
        {
            accel = 0f;
            brake = shift = false;
            if ((connect.frontWheelDrive || connect.backWheelDrive) && VehicleCamera.instance is { RaceStarted: true })
            {
                steer = Mathf.MoveTowards(steer, Input.GetAxis("Horizontal"), KeyboardSteerRate);
                accel = Input.GetAxis("Vertical");
                brake = Input.GetButton("Jump");
                shift = Input.GetButton(DefaultBindings.Nitro);
            }
        }
        if (!connect.frontWheelDrive && !connect.backWheelDrive) accel = 0f;
    }

    void TurnSteeringWheel()
    {
        if (carSetting.carSteer == null) return;
        carSetting.carSteer.LocalEulerAngles = steerCurAngle with { Z = steerCurAngle.Z + steer * SteeringWheelTurn };
    }

    /// <summary>
    /// The engine speed comes from the driven wheels, so wheels spinning on grass or against a wall read as a fast
    /// engine: by that alone the box would climb to top gear and stay there with the car crawling. The road speed
    /// therefore has a say too: the box goes up only when the next gear would turn the engine at twice its idle on
    /// the road, and down when this gear turns it below idle, so the car pulls away in first. Nor does it change down
    /// into a gear the road speed would turn past the change-up speed: lifting off through a bend slows the driven
    /// wheels for a moment, and by the engine speed alone the box dropped to first at 90 km/h.
    /// </summary>
    void AutomaticGearbox()
    {
        var s = carSetting;
        // The brake pedal stops the car first; held on at a stop for a moment, it then backs it up.
        stoppedOnBrake = currentGear == 1 && accel < 0f && speed < StopSpeed ? stoppedOnBrake + Time.DeltaTime : 0f;
        if (stoppedOnBrake >= ReverseHoldSeconds) ShiftDown();
        else if (currentGear == 0 && accel > 0f && (speed < CrawlSpeed || RollingForward)) ShiftUp();
        else if (currentGear >= 2 && RoadRpm(currentGear) < s.idleRPM) ShiftDown();
        else if (motorRPM > s.shiftUpRPM && accel > 0f && speed > UpshiftMinSpeed && !brake
                 && currentGear < s.gears.Length - 1 && RoadRpm(currentGear + 1) > UpshiftIdleShare * s.idleRPM) ShiftUp();
        else if (motorRPM < s.shiftDownRPM && currentGear >= 2 && RoadRpm(currentGear - 1) <= s.shiftUpRPM) ShiftDown();
    }

    /// <summary>The engine speed the road speed alone gives in <paramref name="gear"/>: the driven wheels rolling
    /// without slip.</summary>
    float RoadRpm(int gear)
    {
        float radius = MathF.Max(carWheels.setting.Radius, 0.05f);
        float rolling = MathF.Abs(Vector3.Dot(myRigidbody!.Velocity, Transform.Forward)) / (2f * MathF.PI * radius) * 60f;
        return rolling * MathF.Abs(carSetting.gears[gear]);
    }

    /// <summary>Reverse pulls backwards: a car already rolling forwards (pushed, or let go in reverse) with the throttle
    /// held wants a forward gear at once, not a reverse that brakes it.</summary>
    bool RollingForward => Vector3.Dot(myRigidbody!.Velocity, Transform.Forward) * SpeedFactor > CrawlSpeed;

    /// <summary>In reverse, once stopped, the back pedal drives backwards.</summary>
    void Reverse()
    {
        if (speed < 1f) Backward = true;
        if (currentGear == 0)
        {
            if (Backward && speed < carSetting.gears[0] * -10f) accel = -accel;
        }
        else Backward = false;
    }

    void UpdateLights()
    {
        bool braking = brake || accel < 0f || speed < 1f;
        foreach (var light in carLights.brakeLights) FadeLight(light, braking);
        bool reversing = speed > 2f && currentGear == 0;
        foreach (var light in carLights.reverseLights) FadeLight(light, reversing);
    }

    static void FadeLight(Light? light, bool on)
    {
        if (light == null) return;
        light.Intensity = Mathf.MoveTowards(light.Intensity, on ? LightIntensity : 0f, LightRate);
        light.Enabled = light.Intensity != 0f;
    }

    /// <summary>The engine speed from the driven wheels, and the torque it gives in the current gear.</summary>
    float EngineTorque(float rpmSum, int driven)
    {
        float average = driven > 1 ? rpmSum / driven : rpmSum;
        float ratio = carSetting.gears[currentGear];
        motorRPM = MotorRpmKeep * motorRPM + MotorRpmFollow * Mathf.Abs(average * ratio);
        if (motorRPM > MaxMotorRpm) motorRPM = OverRevRpm;
        if (!float.IsFinite(motorRPM)) motorRPM = 0f;
        int index = Mathf.Clamp((int)(motorRPM / EfficiencyTableStep), 0, EfficiencyTable.Length - 1);
        return curTorque * ratio * EfficiencyTable[index];
    }

    void EngineSound()
    {
        var s = carSetting;
        Pitch = Mathf.Clamp(PitchBase + (motorRPM - s.idleRPM) / (s.shiftUpRPM - s.idleRPM), 1f, MaxPitch);
        shiftTime = Mathf.MoveTowards(shiftTime, 0f, ShiftDampingDecay);
        var idle = carSounds.IdleEngine;
        var low = carSounds.LowEngine;
        var high = carSounds.HighEngine;
        if (Pitch == 1f)
        {
            Ease(idle, IdleVolume, SoundEase);
            Ease(low, RevVolume, SoundEase);
            Ease(high, 0f, SoundEase);
            return;
        }
        Ease(idle, IdleVolumeTop - Pitch, SoundEase);
        if ((Pitch > PitchDelay || accel > 0f) && shiftTime == 0f)
        {
            Ease(low, 0f, SoundEaseFast);
            Ease(high, RevVolume, SoundEase);
        }
        else
        {
            Ease(low, RevVolume, SoundEase);
            Ease(high, 0f, SoundEaseFast);
        }
        if (low != null) low.Pitch = Pitch;
        if (high != null) high.Pitch = Pitch;
        PitchDelay = Pitch;
    }

    static void Ease(AudioSource? source, float volume, float factor)
    {
        if (source != null) source.Volume = Mathf.Lerp(source.Volume, volume, factor);
    }
}
