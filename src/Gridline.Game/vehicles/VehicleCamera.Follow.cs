namespace Gridline.Game;

// The follow camera: behind the car (or to its side or in front while the player looks round), kept clear of walls
// and other cars.
public partial class VehicleCamera
{
    /// <summary>Half the width of the space kept free round the camera: more than the near plane's half diagonal, so
    /// nothing close can cut into the picture.</summary>
    public const float Clearance = 0.6f;
    /// <summary>The camera never comes closer to the car's pivot than this, whatever is in the way.</summary>
    const float MinDistance = 1.5f;
    /// <summary>Looking back past the car's own body would see it from inside; rays restart beyond its colliders
    /// this many times at most.</summary>
    const int OwnHits = 3;

    /// <summary>Look to the side or behind (the view turns 90 or 180 degrees about the car); looking back needs
    /// <see cref="IsReversFrontView"/>.</summary>
    public bool lookLeft, lookRight, lookBack;
    public bool IsReversFrontView = true;

    void Follow()
    {
        var car = target!;
        var euler = Transform.EulerAngles;
        var carEuler = car.EulerAngles;
        float dt = Time.DeltaTime;
        ReadLooks();
        // With no time passing (a pause) the smoothing would divide by zero; the camera keeps its angles instead.
        float pitch = dt > 0f ? Mathf.SmoothDampAngle(euler.X, carEuler.X + Angle, ref xVelocity, smooth, dt) : euler.X;
        float yaw = dt > 0f ? Mathf.SmoothDampAngle(euler.Y, carEuler.Y + LookTurn(), ref yVelocity, smooth, dt) : euler.Y;
        var state = RaceManager.instance?._raceState;
        if (state is not (RaceState.Paused or RaceState.Settings)) Transform.LocalRotation = Quat.Euler(pitch, yaw, 0f);
        var view = Transform.Rotation;
        var pivot = car.Position + new Vector3(0f, height, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, view);
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() > 1e-6f) flat = Vector3.Normalize(flat);
        var wanted = pivot + flat * lookAhead - forward * distance;
        Transform.Position = Clear(pivot, wanted);
    }

    /// <summary>The yaw the view turns from the car's heading, degrees; the last look that applies wins.</summary>
    float LookTurn()
    {
        float turn = 0f;
        if (lookLeft) turn = -90f;
        if (lookRight) turn = 90f;
        if (lookBack && IsReversFrontView) turn = 180f;
        return turn;
    }

    /// <summary>The look actions (B or the pad's Y back, Z and X or the right stick left and right), while held.</summary>
    void ReadLooks()
    {
        lookBack = Input.GetButton(DefaultBindings.LookBack);
        lookLeft = Input.GetButton(DefaultBindings.LookLeft);
        lookRight = Input.GetButton(DefaultBindings.LookRight);
    }

    /// <summary>
    /// The camera's place on the line from the pivot to where it wants to be, short of anything on
    /// <see cref="lineOfSightMask"/> in the way: a bundle of parallel rays as wide as the clearance stands in for a
    /// sphere swept along the line. The player's own car does not count.
    /// </summary>
    Vector3 Clear(Vector3 pivot, Vector3 wanted)
    {
        var offset = wanted - pivot;
        float length = offset.Length();
        if (lineOfSightMask == 0 || length < 1e-4f) return wanted;
        var along = offset / length;
        var side = Vector3.Cross(Vector3.UnitY, along);
        side = side.LengthSquared() > 1e-6f ? Vector3.Normalize(side) : Vector3.UnitX;
        var up = Vector3.Cross(along, side);
        float free = length + Clearance;
        free = MathF.Min(free, FreeAlong(pivot, along, free));
        free = MathF.Min(free, FreeAlong(pivot + side * Clearance, along, free));
        free = MathF.Min(free, FreeAlong(pivot - side * Clearance, along, free));
        free = MathF.Min(free, FreeAlong(pivot + up * Clearance, along, free));
        free = MathF.Min(free, FreeAlong(pivot - up * Clearance, along, free));
        float d = Mathf.Clamp(free - Clearance, MathF.Min(MinDistance, length), length);
        return pivot + along * d;
    }

    /// <summary>The distance to the first obstacle along the ray that is not the player's car, or
    /// <paramref name="max"/>.</summary>
    float FreeAlong(Vector3 origin, Vector3 along, float max)
    {
        float start = 0f;
        for (int k = 0; k <= OwnHits; k++)
        {
            if (!Physics.Raycast(origin + along * start, along, out var hit, max - start, lineOfSightMask, QueryTriggerInteraction.Ignore)) return max;
            if (!IsOwnCar(hit)) return start + hit.Distance;
            start += hit.Distance + 0.05f;
            if (start >= max) return max;
        }
        return max;
    }

    bool IsOwnCar(in RaycastHit hit) =>
        target != null && hit.Collider != null && (hit.Rigidbody == myRigidbody || hit.Collider.Transform.IsChildOf(target));
}
