using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Gridline.Engine;

/// <summary>
/// Whether two placed shapes overlap. Boxes against boxes and balls are tested exactly by their faces and edges;
/// anything else goes to Jitter's general iterative test. The track's trigger zones are boxes, and a race asks about
/// every car's body and wheels in them each step.
/// </summary>
internal static class ShapeOverlap
{
    public static bool Test(RigidBodyShape a, in JQuaternion ra, in JVector pa, RigidBodyShape b, in JQuaternion rb, in JVector pb)
    {
        if (Box(a, ra, pa, out var boxA))
        {
            if (Box(b, rb, pb, out var boxB)) return Boxes(boxA, boxB);
            // Jitter's balls are centred on their origin.
            if (b is SphereShape ball) return BoxBall(boxA, pb, ball.Radius);
        }
        else if (a is SphereShape ball && Box(b, rb, pb, out var boxB))
        {
            return BoxBall(boxB, pa, ball.Radius);
        }
        return NarrowPhase.Overlap(a, b, ra, rb, pa, pb);
    }

    /// <summary>A box in the world: its centre, its axes (the columns) and half its size.</summary>
    readonly record struct WorldBox(JVector Centre, JMatrix Axes, JVector Half);

    static bool Box(RigidBodyShape shape, in JQuaternion rotation, in JVector position, out WorldBox box)
    {
        if (shape is PlacedShape { TurnOnly: true, OriginalShape: BoxShape inner } placed)
        {
            var turn = JMatrix.CreateFromQuaternion(rotation);
            box = new WorldBox(JVector.Transform(placed.Translation, turn) + position, turn * placed.Transformation, inner.Size * 0.5f);
            return true;
        }
        box = default;
        return false;
    }

    static bool BoxBall(in WorldBox box, in JVector centre, float radius)
    {
        var local = JVector.TransposedTransform(centre - box.Centre, box.Axes);
        var nearest = new JVector(
            Math.Clamp(local.X, -box.Half.X, box.Half.X),
            Math.Clamp(local.Y, -box.Half.Y, box.Half.Y),
            Math.Clamp(local.Z, -box.Half.Z, box.Half.Z));
        return (local - nearest).LengthSquared() < radius * radius;
    }

    /// <summary>Separating axes of two boxes: the three faces of each, then the nine edge pairs.</summary>
    static bool Boxes(in WorldBox a, in WorldBox b)
    {
        // b's axes in a's frame, and the centres' offset in a's frame.
        var r = JMatrix.TransposedMultiply(a.Axes, b.Axes);
        var t = JVector.TransposedTransform(b.Centre - a.Centre, a.Axes);
        Span<float> ra = [a.Half.X, a.Half.Y, a.Half.Z];
        Span<float> rb = [b.Half.X, b.Half.Y, b.Half.Z];
        Span<float> tv = [t.X, t.Y, t.Z];
        Span<float> m = stackalloc float[9];
        Span<float> abs = stackalloc float[9];
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                m[i * 3 + j] = Element(r, i, j);
                // A small slack keeps nearly parallel edges from making a false separating axis.
                abs[i * 3 + j] = MathF.Abs(m[i * 3 + j]) + 1e-6f;
            }
        for (int i = 0; i < 3; i++)
            if (MathF.Abs(tv[i]) > ra[i] + rb[0] * abs[i * 3] + rb[1] * abs[i * 3 + 1] + rb[2] * abs[i * 3 + 2]) return false;
        for (int j = 0; j < 3; j++)
        {
            float along = tv[0] * m[j] + tv[1] * m[3 + j] + tv[2] * m[6 + j];
            if (MathF.Abs(along) > ra[0] * abs[j] + ra[1] * abs[3 + j] + ra[2] * abs[6 + j] + rb[j]) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float gap = MathF.Abs(tv[i2] * m[i1 * 3 + j] - tv[i1] * m[i2 * 3 + j]);
                float reachA = ra[i1] * abs[i2 * 3 + j] + ra[i2] * abs[i1 * 3 + j];
                float reachB = rb[j1] * abs[i * 3 + j2] + rb[j2] * abs[i * 3 + j1];
                if (gap > reachA + reachB) return false;
            }
        }
        return true;
    }

    /// <summary>Row <paramref name="i"/>, column <paramref name="j"/>.</summary>
    static float Element(in JMatrix m, int i, int j) => (i, j) switch
    {
        (0, 0) => m.M11, (0, 1) => m.M12, (0, 2) => m.M13,
        (1, 0) => m.M21, (1, 1) => m.M22, (1, 2) => m.M23,
        (2, 0) => m.M31, (2, 1) => m.M32, _ => m.M33,
    };
}
