namespace Gridline.Game;

/// <summary>
/// The racing line, a driving assist: a dashed line drawn on the road ahead of the player's car along the line a
/// driver takes (<see cref="RoadView.LineOffset"/>), each dash green where the car can still go faster and red where
/// at its speed it must brake before it gets there. Shown while "RacingLine" is on and the player drives.
/// </summary>
/// <remarks>Main thread only. The dashes lie at fixed places round the lap, like paint: a dash is moved only when
/// the car has passed it and it goes on ahead, and it changes colour only when the answer changes.</remarks>
public sealed class RacingLine : Behaviour
{
    const int Dashes = 22;
    /// <summary>Metres: how far ahead of the car the line starts, each dash's length, the gap between, the width,
    /// and the height above the road.</summary>
    const float FirstDash = 5f, DashLength = 3f, DashGap = 1.2f, DashWidth = 0.6f, Lift = 0.05f;
    const float DashSpacing = DashLength + DashGap;
    /// <summary>The line turns red where the car is this much too fast (m/s).</summary>
    const float RedExcess = 0.5f;

    static readonly Color Green = new(0.2f, 0.9f, 0.3f), Red = new(0.95f, 0.15f, 0.1f);

    DrivingAssists? assists;
    PlayerControl? player;
    Rigidbody? body;
    readonly Transform?[] dashes = new Transform?[Dashes];
    readonly MeshRenderer?[] renderers = new MeshRenderer?[Dashes];
    /// <summary>Which dash of the lap each kept dash shows (−1: none yet), and whether it is red.</summary>
    readonly int[] showing = new int[Dashes];
    readonly bool[] red = new bool[Dashes];
    Material? greenMaterial, redMaterial;
    GameObject? root;
    bool shown;

    /// <summary>How many dashes are red now.</summary>
    public int RedDashes { get; private set; }
    public bool Shown => shown;

    protected override void Awake()
    {
        assists = GetComponent<DrivingAssists>();
        player = GetComponent<PlayerControl>();
        body = GetComponent<Rigidbody>();
    }

    protected override void LateUpdate() => Tick();

    /// <summary>One frame of the line: shown or hidden, and its dashes placed and coloured.</summary>
    internal void Tick()
    {
        bool show = AssistSettings.RacingLine && player is { Enabled: true } && body != null && assists?.Locate() != null;
        if (show && root == null) Build();
        if (show != shown && root != null) root.SetActive(show);
        shown = show && root != null;
        if (!shown) return;
        assists!.MarkUsed(DrivingAssists.Kinds.RacingLine);
        Place(assists.Road!, assists.Speeds!);
    }

    protected override void OnDestroy()
    {
        if (root != null) Destroy(root);
    }

    void Build()
    {
        root = new GameObject("Racing line");
        var mesh = MeshBuilder.Plane(1f, 1f, name: "racing line dash");
        greenMaterial = new Material("Unlit/Color", "racing line green") { Color = Green };
        redMaterial = new Material("Unlit/Color", "racing line red") { Color = Red };
        for (int i = 0; i < Dashes; i++)
        {
            var dash = new GameObject("Dash");
            dash.Transform.SetParent(root.Transform, false);
            dash.AddComponent<MeshFilter>().Mesh = mesh;
            var renderer = dash.AddComponent<MeshRenderer>();
            renderer.SharedMaterial = greenMaterial;
            renderer.CastShadows = renderer.ReceiveShadows = false;
            dashes[i] = dash.Transform;
            renderers[i] = renderer;
            showing[i] = -1;
        }
    }

    void Place(RoadView road, float[] speeds)
    {
        int lapDashes = Math.Max(Dashes, (int)(road.Layout.Length / DashSpacing));
        int first = (int)MathF.Ceiling((road.Along + FirstDash) / DashSpacing);
        float speed = Vector3.Dot(body!.Velocity, Transform.Forward);
        int redCount = 0;
        for (int k = 0; k < Dashes; k++)
        {
            int index = (first + k) % lapDashes;
            int slot = index % Dashes;
            if (showing[slot] != index) Move(road, slot, index);
            bool mustBrake = speed > road.SpeedAt(speeds, index * DashSpacing) + RedExcess;
            if (mustBrake) redCount++;
            if (mustBrake != red[slot])
            {
                red[slot] = mustBrake;
                renderers[slot]!.SharedMaterial = mustBrake ? redMaterial : greenMaterial;
            }
        }
        RedDashes = redCount;
    }

    /// <summary>Lays kept dash <paramref name="slot"/> on the road as the lap's dash <paramref name="index"/>.</summary>
    void Move(RoadView road, int slot, int index)
    {
        showing[slot] = index;
        float from = index * DashSpacing;
        var a = road.LinePoint(from);
        var b = road.LinePoint(from + DashLength);
        var along = new Vector3(b.X - a.X, 0f, b.Y - a.Y);
        var dash = dashes[slot]!;
        var middle = new Vector3((a.X + b.X) * 0.5f, TrackLayout.RoadTop + Lift, (a.Y + b.Y) * 0.5f);
        dash.SetPositionAndRotation(middle, along.LengthSquared() > 1e-6f ? Quat.LookRotation(along) : dash.Rotation);
        dash.LocalScale = new Vector3(DashWidth, 1f, along.Length());
    }
}
