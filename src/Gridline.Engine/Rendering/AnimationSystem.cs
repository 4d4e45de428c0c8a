namespace Gridline.Engine;

/// <summary>Advances animators and simulates particle systems once per frame, after the tweens.</summary>
internal static class AnimationSystem
{
    static readonly LiveList<Animator> animators = new();
    static readonly List<Animator> stepping = [];
    static int systemsCreated;

    public static IReadOnlyList<Animator> Animators => animators.Items;

    internal static void SetLive(Animator a, bool live) => animators.Set(a, live);

    public static void Step(float dt)
    {
        // A clip callback may disable another animator; step a snapshot and skip those that left.
        stepping.AddRange(animators.Items);
        foreach (var a in stepping)
        {
            if (!a.IsLive) continue;
            try { a.Step(dt); }
            catch (Exception e) { World.Report(e, a.ToString()); }
        }
        stepping.Clear();
        var systems = RenderRegistry.ParticleSystems;
        for (int i = 0; i < systems.Count; i++) systems[i].Simulate(dt);
    }

    /// <summary>A seed for the next particle system: spread from a count that restarts with every game.</summary>
    internal static int NextAutoSeed() => (int)((uint)++systemsCreated * 2654435761u >> 1);

    static AnimationSystem() => StaticState.Register(Reset);

    public static void Reset()
    {
        systemsCreated = 0;
        animators.Clear();
        stepping.Clear();
    }
}
