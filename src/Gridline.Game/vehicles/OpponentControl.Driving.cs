namespace Gridline.Game;

public partial class OpponentControl
{
    protected override void FixedUpdate()
    {
        var vehicle = Vehicle;
        if (stats == null || vehicle == null) return;
        float toDriverUnit = DriverUnitPer(vehicle.speedUnit);
        currentSpeed = vehicle.currentSpeed * toDriverUnit;
        topSpeed = brakezone || stats.knockedOut ? brakeSpeed : vehicle.topSpeed * toDriverUnit;
        target = stats.target;
        requiredSpeed = topSpeed;
        if (target == null) return;
        requiredSpeed = Mathf.Lerp(topSpeed, topSpeed * cautionSpeed, Caution());
        offsetTargetPos = target.Position + target.Right * LateralOffset();
        float sensitivity = requiredSpeed < currentSpeed ? brakeSensitivity : accelerationSensitivity;
        float wander = Mathf.PerlinNoise(Time.Elapsed * accelerationFluctationRate, randomValue) * accelerationWander;
        throttle = Mathf.Clamp((requiredSpeed - currentSpeed) * sensitivity, -1f, 1f) * (1f - accelerationWander + wander);
        var aim = Transform.InverseTransformPoint(offsetTargetPos);
        targetAngle = Mathf.Atan2(aim.X, aim.Z) * Mathf.Rad2Deg;
        newSteer = Mathf.Clamp(targetAngle * steerSensitivity, -1f, 1f) * Mathf.Sign(currentSpeed);
        WriteInputs(vehicle);
    }

    /// <summary>
    /// The driver thinks in the race cars' unit, miles per hour: brake zones, the knock-out crawl and the throttle's
    /// sensitivity are tuned in it. A vehicle that counts in another unit (the player's car reports kilometres per
    /// hour) is read in miles per hour, or the computer would take every brake zone at 0.6 times the pace and
    /// work the pedals harder when it drives the player's car.
    /// </summary>
    static float DriverUnitPer(SpeedUnit unit) => Car_Controller.UnitFactor(SpeedUnit.MPH) / Car_Controller.UnitFactor(unit);

    /// <summary>0 on a straight, 1 when the road ahead turns by <see cref="cautionAngle"/> or the car spins fast.</summary>
    float Caution()
    {
        float approach = Vec.Angle(target!.Forward, Transform.Forward);
        float spin = (body != null ? body.AngularVelocity.Length() : 0f) * cautionAmount;
        return Mathf.InverseLerp(0f, cautionAngle, Mathf.Max(spin, approach));
    }

    float LateralOffset() => aiState == AiState.Overtaking
        ? avoidOffset
        : (Mathf.PerlinNoise(Time.Elapsed * wanderRate, randomValue) * 2f - 1f) * maxWanderDistance * WanderScale;

    void WriteInputs(IRacerVehicle vehicle)
    {
        vehicle.motorInput = Mathf.Clamp(throttle, 0f, 1f);
        vehicle.brakeInput = -Mathf.Clamp(throttle, -1f, 0f);
        vehicle.steerInput = newSteer;
        bool flick = DriftFlick();
        if (car_controller != null) car_controller.handbrakeInput = flick ? 1f : 0f;
        else if (vehicle is VehicleControl playerCar) playerCar.brake = flick;
        // Power on through the flick keeps the tail out.
        if (flick) vehicle.motorInput = 1f;
    }

    /// <summary>Has the race manager put the racer back on the track after <see cref="respawnTime"/> at a crawl.</summary>
    protected override void Update()
    {
        var rm = RaceManager.instance;
        if (rm == null || stats == null || !rm.raceStarted || stats.finishedRace || stats.knockedOut) return;
        if (currentSpeed > StuckSpeed)
        {
            stuckTimer = 0f;
            return;
        }
        stuckTimer += Time.DeltaTime;
        if (stuckTimer < respawnTime) return;
        stuckTimer = 0f;
        if (stats.lastPassedNode != null) rm.RespawnRacer(Transform, stats.lastPassedNode, StuckRespawnGhostSeconds);
    }
}
