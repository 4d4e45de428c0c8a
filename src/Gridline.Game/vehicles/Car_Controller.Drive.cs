/*
 * Drives the car in each physics step, turning pedal and steering inputs into wheel torques,
 * steering angles and body forces before the limiter and stability forces act. FixedUpdate leads,
 * and its opening check lets the methods below use the body and wheels 0 to 3 without testing them
 * again. The reversing flag, speed limit and local velocity carry over between steps, so Motor and
 * Brakes act on what the previous step left.
 */
namespace Gridline.Game;

public partial class Car_Controller
{
    const float CoastForce = 250f;
    /// <summary>Forward speed (m/s) at or below which the brake pedal reverses.</summary>
    const float ReverseThreshold = 0.01f;
    const float HandbrakeHold = 0.1f;
    const float BrakelightInput = 0.3f;
    /// <summary>Heading changes this large in one step are a spin or a respawn, not steering.</summary>
    const float SteerHelperMaxTurn = 10f;
    const float SteeringWheelTilt = 10f, SteeringWheelRatio = 2f, SteeringWheelRate = 5f;

    protected override void FixedUpdate()
    {
        if (RaceOverForThisCar || rigid == null || wheelcolliderList.Count < 4) return;
        if (controllable) Drive();
        SpeedLimiter();
        Downforce();
        AntiRollBars();
        velocityDir = CalculateVelocityDirection();
        UprightTorque();
    }

    void Drive()
    {
        Motor();
        // Must follow Motor: it clears the driven wheels' torque while braking, and Motor would
        // write it back.
        Brakes();
        SteerHelper();
        Traction();
        Steering();
        // velocityDir dates from the end of the previous step. Holding the brake at 20 m/s first
        // slows the car; once Z is 0.01 or less, the next Motor call drives backwards under
        // maxReverseSpeed.
        reversing = brakeInput > 0f && velocityDir.Z <= ReverseThreshold;
        speedLimit = reversing ? maxReverseSpeed : topSpeed;
        if (reverselightGroup != null && reverselightGroup.ActiveSelf != reversing) reverselightGroup.SetActive(reversing);
        TurnSteeringWheel();
        if (currentSpeed < speedLimit && motorInput > 0f) rigid!.AddForce(Transform.Forward * boost);
        if (enableSlipstream) Slipstream();
        // Changes topSpeed after speedLimit was set, so a boost lifts the limit one step later.
        if (enableNitro) Nitro();
    }

    /// <summary>Over the limit the motor keeps its last torque (the limiter has taken it away already).</summary>
    void Motor()
    {
        if (currentSpeed > speedLimit) return;
        float torque = reversing ? -engineTorque * brakeInput : engineTorque * motorInput;
        var (left, right) = DrivenAxle;
        left.MotorTorque = right.MotorTorque = torque;
    }

    void Brakes()
    {
        var body = rigid!;
        if (!reversing && brakeInput > 0f && handbrakeInput < HandbrakeHold)
        {
            body.AddForce(-Transform.Forward * brakeForce);
            var (left, right) = DrivenAxle;
            left.BrakeTorque = right.BrakeTorque = brakeInput * brakeTorque;
            left.MotorTorque = right.MotorTorque = 0f;
        }
        else
        {
            foreach (var wheel in wheelcolliderList) wheel.BrakeTorque = 0f;
        }
        if (handbrakeInput > 0f) wheelcolliderList[2].BrakeTorque = wheelcolliderList[3].BrakeTorque = handbrakeInput * handbrakeTourque;
        // Coasting drag against the direction of travel; it ends at 1 m/s so that it cannot push a
        // nearly still car to and fro.
        if (motorInput == 0f && brakeInput == 0f && body.Velocity.Length() > 1f)
            body.AddForce(Transform.Forward * (velocityDir.Z >= ReverseThreshold ? -CoastForce : CoastForce));
        bool braking = brakeInput > BrakelightInput;
        if (brakelightGroup != null && brakelightGroup.ActiveSelf != braking) brakelightGroup.SetActive(braking);
    }

    /// <summary>Turns part of each heading change into the direction of travel, while all four wheels grip.</summary>
    void SteerHelper()
    {
        foreach (var wheel in wheelcolliderList)
        {
            wheel.GetGroundHit(out var hit);
            // Leaves currentRotation as it was, so the first step after a jump compares with the
            // heading before it; a gap of 10 degrees or more is then ignored.
            if (hit.Normal == Vector3.Zero) return;
        }
        float heading = Transform.EulerAngles.Y;
        if (Mathf.Abs(currentRotation - heading) < SteerHelperMaxTurn)
        {
            // With steerHelper at 0.8, a heading change of 2 degrees turns the velocity by 2 × 0.8
            // × 0.5 = 0.8 degrees.
            var turn = Quat.AngleAxis((heading - currentRotation) * steerHelper * 0.5f, Vector3.UnitY);
            rigid!.Velocity = Vector3.Transform(rigid.Velocity, turn);
        }
        currentRotation = heading;
    }

    /// <summary>The driven axle grips sideways with the left wheel's curve at 1 + <see cref="traction"/>.</summary>
    void Traction()
    {
        var (left, right) = DrivenAxle;
        var curve = left.SidewaysFriction;
        curve.Stiffness = traction + 1f;
        left.SidewaysFriction = right.SidewaysFriction = curve;
    }

    void Steering()
    {
        // At a top speed of 150, driving at 150 gives a ratio of 0.5, so a 30 degree range narrows
        // to 22.5; a zero top speed takes 1, which avoids the division and gives 15.
        currentSteerAngle = Mathf.Lerp(maxSteerAngle, maxSteerAngle * 0.5f, topSpeed > 0f ? currentSpeed / (2f * topSpeed) : 1f);
        float angle = Mathf.Clamp(currentSteerAngle * steerInput, -maxSteerAngle, maxSteerAngle);
        wheelcolliderList[0].SteerAngle = wheelcolliderList[1].SteerAngle = angle;
    }

    void TurnSteeringWheel()
    {
        if (steeringWheel == null) return;
        var aim = Transform.Rotation * Quat.Euler(SteeringWheelTilt, 0f, -SteeringWheelRatio * wheelcolliderList[0].SteerAngle);
        steeringWheel.Rotation = Quat.Slerp(steeringWheel.Rotation, aim, SteeringWheelRate * Time.DeltaTime);
    }
}
