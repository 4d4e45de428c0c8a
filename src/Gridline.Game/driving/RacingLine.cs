namespace Gridline.Game;

/// <summary>
/// The racing line, a driving assist: a dashed line drawn on the road ahead of the player's car along the line a
/// driver takes (<see cref="RoadView.LineOffset"/>), each dash green where the car can still go faster and red where
/// at its speed it must brake before it gets there. Shown while "RacingLine" is on and the player drives.
/// </summary>
/// <remarks>Main thread only. The dashes are kept and moved every frame, never made anew.</remarks>
public sealed class RacingLine : Behaviour
{
    const int Dashes = 22;
    /// <summary>Metres: where the first dash starts ahead of the car, each dash's length, the gap between, the
    /// width, and the height above the road.</summary>
    const float FirstDash = 5f, DashLength = 3f, DashGap = 1.2f, DashWidth = 0.6f, Lift = 0.05f;
    /// <summary>The line turns red where the car is this much too fast (m/s).</summary>
    const float RedExcess = 0.5f;

    static readonly Color Green = new(0.2f, 0.9f, 0.3f), Red = new(0.95f, 0.15f, 0.1f);

    DrivingAssists? assists;
    PlayerControl? player;
    Rigidbody? body;
    readonly Transform?[] dashes = new Transform?[Dashes];
    readonly MeshRenderer?[] renderers = new MeshRenderer?[Dashes];
    readonly float[] speeds = new float[Dashes];
    Material? green, red;
    GameObject? root;
    bool shown;

    /// <summary>How many dashes are red now (for the tests and the HUD's checks).</summary>
    public int RedDashes { get; private set; }
    public bool Shown => shown;

    protected override void Awake()
    {
        assists = GetComponent<DrivingAssists>();
        player = GetComponent<PlayerControl>();
        body = GetComponent<Rigidbody>();
    }

    protected override void LateUpdate()
    {
        bool show = AssistSettings.RacingLine && player is { Enabled: true } && body != null && assists?.Locate() != null;
        if (show && root == null) Build();
        if (show != shown && root != null) root.SetActive(show);
        shown = show && root != null;
        if (!shown) return;
        assists!.MarkUsed(DrivingAssists.Kinds.RacingLine);
        Place(assists.Road!);
    }

    protected override void OnDestroy()
    {
        if (root != null) Destroy(root);
    }

    void Build()
    {
        root = new GameObject("Racing line");
        var mesh = MeshBuilder.Plane(1f, 1f, name: "racing line dash");
        green = new Material("Unlit/Color", "racing line green") { Color = Green };
        red = new Material("Unlit/Color", "racing line red") { Color = Red };
        for (int i = 0; i < Dashes; i++)
        {
            var dash = new GameObject("Dash");
            dash.Transform.SetParent(root.Transform, false);
            dash.AddComponent<MeshFilter>().Mesh = mesh;
            var renderer = dash.AddComponent<MeshRenderer>();
            renderer.SharedMaterial = green;
            renderer.CastShadows = renderer.ReceiveShadows = false;
            dashes[i] = dash.Transform;
            renderers[i] = renderer;
        }
    }

    void Place(RoadView road)
    {
        float speed = Vector3.Dot(body!.Velocity, Transform.Forward);
        road.SpeedsAhead(FirstDash, DashLength + DashGap, speeds, DrivingAssists.Horizon, DrivingAssists.Grip, DrivingAssists.Braking,
            road.HalfWidth * 2f * DrivingAssists.Widening);
        int redCount = 0;
        float height = TrackLayout.RoadTop + Lift;
        for (int i = 0; i < Dashes; i++)
        {
            float from = FirstDash + i * (DashLength + DashGap), to = from + DashLength;
            var a = road.PointAhead(from, road.LineOffset(from));
            var b = road.PointAhead(to, road.LineOffset(to));
            var along = new Vector3(b.X - a.X, 0f, b.Y - a.Y);
            var dash = dashes[i]!;
            dash.Position = new Vector3((a.X + b.X) * 0.5f, height, (a.Y + b.Y) * 0.5f);
            if (along.LengthSquared() > 1e-6f) dash.Rotation = Quat.LookRotation(along);
            dash.LocalScale = new Vector3(DashWidth, 1f, along.Length());
            bool mustBrake = speed > speeds[i] + RedExcess;
            if (mustBrake) redCount++;
            renderers[i]!.SharedMaterial = mustBrake ? red : green;
        }
        RedDashes = redCount;
    }
}
