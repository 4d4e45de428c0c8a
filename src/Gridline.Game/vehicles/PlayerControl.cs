namespace Gridline.Game;

/// <summary>
/// The player's driver of the player's car in its touch mode. Every frame it gathers the driving actions (steering,
/// accelerate, brake, handbrake, nitro: keys, gamepad, whatever the player bound) and the on-screen controls of
/// <see cref="MobileControlManager"/>, follows the stored "MobileControlType" (tilt steering) and "AutoAcceleration",
/// lets every driving assist in <see cref="assists"/> adjust the frame's <see cref="inputs"/>, and hands the result to
/// the camera rig's control handlers, which write the car's inputs — the same inputs the computer driver writes. Only
/// changes are handed on. It also gives the car the player's steering feel (<see cref="SteeringSettings"/>): keys
/// turn the wheel in over about 0.3 s and let it back faster, a stick goes through a response curve. Switched off, it
/// lets go of every control. In the keyboard mode the car reads the same actions itself, so this driver stands aside.
/// </summary>
/// <remarks>Main thread only. With <see cref="autoplay"/> it gives the car to the computer driver at once.</remarks>
public class PlayerControl : Behaviour
{
    public const string AutoAccelerationKey = "AutoAcceleration";

    /// <summary>Process-wide: the computer drives the player's car in every race (the desktop's --autoplay).</summary>
    public static bool autoplay;

    /// <summary>Assists that adjust the player's inputs every frame, in order, before the car gets them.</summary>
    public readonly List<IDrivingAssist> assists = [];
    /// <summary>This frame's inputs as handed to the car (after the assists).</summary>
    public DriverInputs inputs;

    VehicleControl? car;
    float sentFwd, sentBack, sentSteer;
    bool sentBrake, sentShift;
    /// <summary>Someone else may have driven the car meanwhile: the next frame hands on every control.</summary>
    bool sendAll = true;

    /// <summary>The pedals and buttons as last handed to the car.</summary>
    public (float throttle, float brake, float steer, bool handbrake, bool nitro) Sent => (sentFwd, -sentBack, sentSteer, sentBrake, sentShift);

    static PlayerControl() => StaticState.Register(ResetStatics);

    static void ResetStatics() => autoplay = false;

    protected override void Awake() => car = GetComponent<VehicleControl>();

    protected override void OnEnable() => sendAll = true;

    protected override void Update()
    {
        if (autoplay)
        {
            HandToComputer();
            return;
        }
        if (car == null || car.controlMode != ControlMode.touch) return;
        inputs = Gather(MobileControlManager.instance);
        foreach (var assist in assists) assist.Adjust(ref inputs, car);
        car.SetSteeringFeel(SteeringSettings.Device, SteeringSettings.Sensitivity);
        Send(inputs.throttle, -inputs.brake, inputs.steer, inputs.handbrake, inputs.nitro);
    }

    /// <summary>The devices and the on-screen controls, as one frame's inputs.</summary>
    static DriverInputs Gather(MobileControlManager? controls)
    {
        float throttle = Throttle(controls);
        float brakePedal = Brake(controls);
        if (AutoAcceleration && brakePedal == 0f) throttle = 1f;
        return new DriverInputs
        {
            throttle = throttle,
            brake = brakePedal,
            steer = Steering(controls),
            handbrake = Handbrake(controls),
            nitro = Nitro(controls),
        };
    }

    protected override void OnDisable()
    {
        if (car == null) return;
        car.SetSteeringFeel(null, SteeringSettings.DefaultSensitivity);
        sendAll = true;
        Send(0f, 0f, 0f, false, false);
    }

    /// <summary>"AutoAcceleration" reads exactly "True": the car drives on by itself unless braking.</summary>
    public static bool AutoAcceleration => Prefs.GetString(AutoAccelerationKey, "False") == "True";

    static float Throttle(MobileControlManager? controls) =>
        controls != null && controls.ThrottleHeld ? 1f : Pedal(DefaultBindings.Throttle);

    static float Brake(MobileControlManager? controls) =>
        controls != null && controls.BrakeHeld ? 1f : Pedal(DefaultBindings.Brake);

    /// <summary>A pedal's travel; a device that reports no number counts as a pedal let go.</summary>
    static float Pedal(string action)
    {
        float v = Input.GetActionValue(action);
        return float.IsFinite(v) ? Mathf.Clamp01(v) : 0f;
    }

    /// <summary>Tilt steering takes the device's tilt (on the desktop made from the steering actions); touch
    /// steering the steering keys (on or off: both held cancel out), the stick through its response curve and the
    /// on-screen arrows.</summary>
    static float Steering(MobileControlManager? controls)
    {
        if (controls != null && controls.TiltSteering)
        {
            float tilt = Input.Tilt.X;
            return float.IsFinite(tilt) ? Mathf.Clamp(tilt, -1f, 1f) : 0f;
        }
        float keys = (Input.GetActionDigital(DefaultBindings.SteerRight) ? 1f : 0f) - (Input.GetActionDigital(DefaultBindings.SteerLeft) ? 1f : 0f);
        float stick = Input.GetActionAnalog(DefaultBindings.SteerRight) - Input.GetActionAnalog(DefaultBindings.SteerLeft);
        float steer = keys + SteeringSettings.Curve(stick);
        if (controls != null) steer += controls.SteerHeld;
        return Mathf.Clamp(steer, -1f, 1f);
    }

    static bool Handbrake(MobileControlManager? controls) =>
        Input.GetButton(DefaultBindings.Handbrake) || (controls != null && controls.HandbrakeHeld);

    static bool Nitro(MobileControlManager? controls) =>
        Input.GetButton(DefaultBindings.Nitro) || (controls != null && controls.NitroHeld);

    /// <summary>Hands changed controls to the rig's handlers when the rig drives this car, else straight to the car.</summary>
    void Send(float fwd, float back, float steering, bool handbrake, bool nitro)
    {
        var rig = VehicleCamera.instance;
        bool viaRig = rig != null && rig.carScript == car;
        // Something else may have let go of the car's pedals meanwhile (a return to the track stops the car): a
        // pedal still held must reach the car again, not wait for the key to be let go and pressed anew.
        bool all = sendAll || car!.accelFwd != sentFwd || car.accelBack != sentBack || car.steerAmount != sentSteer;
        sendAll = false;
        if (all || fwd != sentFwd)
        {
            if (viaRig) rig!.CarAccelForward(fwd);
            else car!.accelFwd = fwd;
        }
        if (all || back != sentBack)
        {
            if (viaRig) rig!.CarAccelBack(back);
            else car!.accelBack = back;
        }
        if (all || steering != sentSteer)
        {
            if (viaRig) rig!.CarSteer(steering);
            else car!.steerAmount = steering;
        }
        if (all || handbrake != sentBrake)
        {
            if (viaRig) rig!.CarHandBrake(handbrake);
            else car!.brake = handbrake;
        }
        if (all || nitro != sentShift)
        {
            if (viaRig) rig!.CarShift(nitro);
            else car!.shift = nitro;
        }
        (sentFwd, sentBack, sentSteer, sentBrake, sentShift) = (fwd, back, steering, handbrake, nitro);
    }

    /// <summary>The computer driver takes the car: this driver is switched off and an opponent driver switched on.</summary>
    void HandToComputer()
    {
        if (GetComponent<Statistics>() is { } stats)
        {
            stats.AIMode();
            return;
        }
        Enabled = false;
        var ai = GetComponent<OpponentControl>() ?? GameObject.AddComponent<OpponentControl>();
        ai.Enabled = true;
    }
}
