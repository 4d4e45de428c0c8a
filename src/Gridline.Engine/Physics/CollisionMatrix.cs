using Jitter2.Collision;

namespace Gridline.Engine;

/// <summary>Which of the 32 layers touch which: one bit per layer pair, symmetric. Everything touches by default.</summary>
internal static class CollisionMatrix
{
    static readonly uint[] rows = new uint[32];

    static CollisionMatrix()
    {
        Reset();
        StaticState.Register(Reset);
    }

    public static bool Collides(int a, int b) => (rows[a] & (1u << b)) != 0;

    public static void Set(int a, int b, bool collide)
    {
        if (collide)
        {
            rows[a] |= 1u << b;
            rows[b] |= 1u << a;
        }
        else
        {
            rows[a] &= ~(1u << b);
            rows[b] &= ~(1u << a);
        }
    }

    public static void Reset() => Array.Fill(rows, uint.MaxValue);
}

/// <summary>Keeps Jitter from pairing shapes whose layers ignore each other. Read-only, so safe on worker threads.</summary>
internal sealed class LayerPairFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        proxyA is not IColliderShape a || proxyB is not IColliderShape b || CollisionMatrix.Collides(a.Layer, b.Layer);
}
