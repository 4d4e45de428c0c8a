using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gridline.Engine;

/// <summary>Which shapes a <see cref="TreeRay"/> tests exactly; a struct, so the walk calls it without a delegate.</summary>
internal interface IRayFilter
{
    bool Accept(RigidBodyShape shape);
}

/// <summary>
/// The nearest hit of a ray of limited length among the shapes of Jitter's tree. The hits are Jitter's own (each
/// accepted shape's ray test decides); the walk differs from Jitter's ray cast in cutting each box against the
/// stretch of ray still worth looking at (up to the nearest hit so far) and in calling its filter inline. A race
/// casts two dozen short rays a step — wheels, tows — and this walk is what they cost. Main thread only.
/// </summary>
internal static class TreeRay
{
    [ProcessWide] static int[] stack = new int[64];

    /// <summary>
    /// The nearest shape the filter accepts whose ray test hits at a distance (in lengths of
    /// <paramref name="direction"/>) under <paramref name="maxLambda"/>. With <paramref name="outsideOnly"/> a shape
    /// the ray starts inside (a hit at 0 with no normal) does not count.
    /// </summary>
    public static bool Cast<TFilter>(DynamicTree tree, in JVector origin, in JVector direction, float maxLambda, ref TFilter filter,
        bool outsideOnly, out RigidBodyShape? hit, out JVector normal, out float lambda) where TFilter : struct, IRayFilter
    {
        hit = null;
        normal = JVector.Zero;
        lambda = maxLambda;
        int root = tree.Root;
        if (root == DynamicTree.NullNode || !(maxLambda > 0f)) return false;
        var nodes = tree.Nodes;
        var inverse = new JVector(Inverse(direction.X), Inverse(direction.Y), Inverse(direction.Z));
        int top = 0;
        stack[top++] = root;
        while (top > 0)
        {
            ref readonly var node = ref nodes[stack[--top]];
            if (!Meets(node.ExpandedBox, origin, direction, inverse, lambda)) continue;
            if (node.Proxy is { } proxy)
            {
                if (proxy is not RigidBodyShape shape || !filter.Accept(shape)) continue;
                if (!shape.RayCast(origin, direction, out var n, out float l) || !(l < lambda)) continue;
                if (outsideOnly && n.LengthSquared() <= 0f) continue;
                hit = shape;
                normal = n;
                lambda = l;
                continue;
            }
            if (top + 2 > stack.Length) Array.Resize(ref stack, stack.Length * 2);
            stack[top++] = node.Left;
            stack[top++] = node.Right;
        }
        return hit is not null;
    }

    static float Inverse(float d) => d == 0f ? 0f : 1f / d;

    /// <summary>Whether the ray from 0 to <paramref name="reach"/> touches the box (edges included).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool Meets(in TreeBox box, in JVector o, in JVector d, in JVector inv, float reach)
    {
        float near = 0f, far = reach;
        return Slab(box.Min.X, box.Max.X, o.X, d.X, inv.X, ref near, ref far)
            && Slab(box.Min.Y, box.Max.Y, o.Y, d.Y, inv.Y, ref near, ref far)
            && Slab(box.Min.Z, box.Max.Z, o.Z, d.Z, inv.Z, ref near, ref far);
    }

    /// <remarks>A ray from a place that is not a number (a body flung out of the world) meets nothing: the minimum and
    /// maximum carry the NaN into the comparison, which then fails.</remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static bool Slab(float min, float max, float o, float d, float inv, ref float near, ref float far)
    {
        if (d == 0f) return o >= min && o <= max;
        float a = (min - o) * inv, b = (max - o) * inv;
        near = MathF.Max(near, MathF.Min(a, b));
        far = MathF.Min(far, MathF.Max(a, b));
        return near <= far;
    }
}
