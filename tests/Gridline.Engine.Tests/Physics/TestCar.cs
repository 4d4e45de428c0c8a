// Not "...Tests.Physics": that would hide the engine's Physics class in these files.
namespace Gridline.Engine.Tests.Dynamics;

/// <summary>
/// A plain 1,200 kg four-wheel car: a body box on 0.35 m wheels whose suspension rests with the car's origin on the
/// ground. Wheels are made as children of the car, front left, front right, rear left, rear right.
/// </summary>
sealed class TestCar
{
    public const float Mass = 1200f;
    public const float WheelRadius = 0.35f;
    const float Travel = 0.25f;
    // With the suspension at its rest point (half its travel) the wheel bottoms sit level with the car's origin.
    static readonly float TopHeight = WheelRadius + Travel * 0.5f;

    public TestCar(Vector3 position, float heading = 0f, string name = "Car")
    {
        Root = new GameObject(name);
        Root.Transform.SetPositionAndRotation(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * Mathf.Deg2Rad));
        Body = Root.AddComponent<Rigidbody>();
        Body.Mass = Mass;
        Body.CenterOfMass = new Vector3(0f, 0.3f, 0f);
        Box = Root.AddComponent<BoxCollider>();
        Box.Center = new Vector3(0f, 0.8f, 0f);
        Box.Size = new Vector3(1.8f, 0.8f, 4.2f);
        Wheels = [Wheel("FL", -0.8f, 1.35f), Wheel("FR", 0.8f, 1.35f), Wheel("RL", -0.8f, -1.35f), Wheel("RR", 0.8f, -1.35f)];
    }

    public GameObject Root { get; }
    public Rigidbody Body { get; }
    public BoxCollider Box { get; }
    public WheelCollider[] Wheels { get; }
    public WheelCollider[] Front => [Wheels[0], Wheels[1]];
    public WheelCollider[] Rear => [Wheels[2], Wheels[3]];

    public Vector3 Position => Root.Transform.Position;
    /// <summary>Speed along the car's nose, m/s.</summary>
    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Root.Transform.Forward);
    /// <summary>Compass heading in degrees: positive is turned to the right.</summary>
    public float Heading
    {
        get
        {
            var f = Root.Transform.Forward;
            return MathF.Atan2(f.X, f.Z) * Mathf.Rad2Deg;
        }
    }

    public void Drive(float rearTorque, float brake = 0f, float steer = 0f)
    {
        foreach (var w in Rear) w.MotorTorque = rearTorque;
        foreach (var w in Wheels) w.BrakeTorque = brake;
        foreach (var w in Front) w.SteerAngle = steer;
    }

    public void SetLayer(int layer)
    {
        foreach (var go in Root.GetComponentsInChildren<Transform>(true)) go.GameObject.Layer = layer;
    }

    WheelCollider Wheel(string name, float x, float z)
    {
        var go = new GameObject(name + "Wheel");
        go.Transform.SetParent(Root.Transform, false);
        go.Transform.LocalPosition = new Vector3(x, TopHeight, z);
        var w = go.AddComponent<WheelCollider>();
        w.Radius = WheelRadius;
        w.SuspensionDistance = Travel;
        w.SuspensionSpring = new JointSpring(35000f, 4500f, 0.5f);
        return w;
    }
}

/// <summary>Flat ground for the physics tests: a large box, or a grid of triangles like a track mesh.</summary>
static class Ground
{
    public static GameObject Box(float size = 400f, int layer = 0)
    {
        var go = new GameObject("Ground") { Layer = layer };
        go.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 1f, size);
        return go;
    }

    /// <summary>A plane mesh of 2 × cells² triangles facing up, centred on the origin, tilted by <paramref name="slope"/>° about X.</summary>
    public static GameObject Mesh(float size = 400f, int cells = 40, float slope = 0f, int layer = 0)
    {
        var go = new GameObject("GroundMesh") { Layer = layer };
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -slope * Mathf.Deg2Rad);
        go.AddComponent<MeshCollider>().SharedMesh = MeshBuilder.Plane(size, size, cells, cells);
        return go;
    }
}
