namespace Gridline.Game;

public partial class Car_Controller
{
    /// <summary>N·m of yaw per unit of steering × throttle while the rear wheels grip.</summary>
    const float ThrottleSteerTorque = 5000f;
    const float ThrottleSteerMinSpeed = 5f;

    void SpeedLimiter()
    {
        if (!(currentSpeed > speedLimit)) return;
        var body = rigid!;
        var velocity = body.Velocity;
        float metres = velocity.Length();
        body.Velocity = metres > 0f ? velocity / metres * (speedLimit / Factor) : Vector3.Zero;
        var (left, right) = DrivenAxle;
        left.MotorTorque = right.MotorTorque = 0f;
    }

    void Downforce() => rigid!.AddForce(-Transform.Up * (downforce * rigid.Velocity.Length()));

    void AntiRollBars()
    {
        bool frontLeft = AntiRoll(wheelcolliderList[0], wheelcolliderList[1], out bool frontRight);
        bool rearLeft = AntiRoll(wheelcolliderList[2], wheelcolliderList[3], out bool rearRight);
        if (rearLeft && rearRight && currentSpeed > ThrottleSteerMinSpeed)
            rigid!.AddRelativeTorque(new Vector3(0f, steerInput * motorInput * ThrottleSteerTorque, 0f));
        // In the air the car keeps the attitude it left the ground with.
        if (!frontLeft && !frontRight && !rearLeft && !rearRight) rigid!.AngularVelocity = Vector3.Zero;
    }

    /// <summary>Pushes the more compressed side of an axle down less than the other; returns whether each wheel grips.</summary>
    bool AntiRoll(WheelCollider left, WheelCollider right, out bool rightGrounded)
    {
        bool leftGrounded = Travel(left, out float leftTravel);
        rightGrounded = Travel(right, out float rightTravel);
        float force = (leftTravel - rightTravel) * antiRollAmount;
        if (leftGrounded) rigid!.AddForceAtPosition(left.Transform.Up * -force, left.Transform.Position);
        if (rightGrounded) rigid!.AddForceAtPosition(right.Transform.Up * force, right.Transform.Position);
        return leftGrounded;
    }

    /// <summary>How far the wheel hangs out, 0 (compressed) to 1 (extended); 1 in the air.</summary>
    static bool Travel(WheelCollider wheel, out float travel)
    {
        travel = 1f;
        if (!wheel.GetGroundHit(out var hit)) return false;
        float reach = -wheel.Transform.InverseTransformPoint(hit.Point).Y - wheel.Radius;
        travel = wheel.SuspensionDistance > 0f ? reach / wheel.SuspensionDistance : 0f;
        return true;
    }

    /// <summary>Turns the car's predicted up axis back towards the world's.</summary>
    void UprightTorque()
    {
        var body = rigid!;
        var spin = body.AngularVelocity;
        float rate = spin.Length();
        var up = Transform.Up;
        if (rate > 0f && speed != 0f) up = Vector3.Transform(up, Quat.AngleAxis(rate * Mathf.Rad2Deg * stability / speed, spin / rate));
        body.AddTorque(Vector3.Cross(up, Vector3.UnitY) * (speed * speed));
    }
}
