namespace Gridline.Game.Tests;

/// <summary>
/// Templates of scripted racers: a kinematic body whose collider and look sit on a child, so moving the racer's
/// hierarchy to another layer (knock-outs, respawns, the ghost car) takes its collider along.
/// </summary>
public static class ScriptedRacerTemplate
{
    static readonly Vector3 BodySize = new(1.9f, 1.3f, 4.4f);

    /// <summary>The player's racer: tagged "Player", with a player driver.</summary>
    public static Prefab Player(string name, float cruiseSpeed, Color paint) =>
        new(name, () => Build(name, Tags.Player, cruiseSpeed, paint, player: true));

    /// <summary>An opponent: tagged "Opponent", with a computer driver.</summary>
    public static Prefab Opponent(string name, float cruiseSpeed, Color paint) =>
        new(name, () => Build(name, RaceTags.Opponent, cruiseSpeed, paint, player: false));

    static GameObject Build(string name, string tag, float cruiseSpeed, Color paint, bool player)
    {
        var root = new GameObject(name) { Tag = tag };
        var rb = root.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        rb.Mass = 1200f;
        var shell = new GameObject("Body");
        shell.Transform.SetParent(root.Transform, false);
        var box = shell.AddComponent<BoxCollider>();
        box.Size = BodySize;
        box.Center = new Vector3(0f, BodySize.Y * 0.5f, 0f);
        shell.AddComponent<MeshFilter>().Mesh = MeshBuilder.Box(BodySize, box.Center, name);
        shell.AddComponent<MeshRenderer>().SharedMaterial = new Material(Shader.Standard, name) { Color = paint };
        var stats = root.AddComponent<Statistics>();
        stats.racerDetails.racerName = name;
        stats.racerDetails.vehicleName = name;
        root.AddComponent<ProgressTracker>();
        root.AddComponent<ScriptedRacer>().cruiseSpeed = cruiseSpeed;
        if (player) root.AddComponent<PlayerControl>();
        else root.AddComponent<OpponentControl>();
        return root;
    }
}
