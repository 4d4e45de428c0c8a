namespace Gridline.Engine;

/// <summary>Two colliders, the older first, so a pair has one key whichever side reports it.</summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>, IComparable<ColliderPair>
{
    public ColliderPair(Collider x, Collider y)
    {
        bool keep = x.Sequence < y.Sequence;
        A = keep ? x : y;
        B = keep ? y : x;
    }

    public Collider A { get; }
    public Collider B { get; }

    /// <summary>True when <paramref name="c"/> is the pair's first collider.</summary>
    public bool IsFirst(Collider c) => ReferenceEquals(c, A);

    public bool Equals(ColliderPair other) => ReferenceEquals(A, other.A) && ReferenceEquals(B, other.B);
    public override bool Equals(object? obj) => obj is ColliderPair p && Equals(p);
    public override int GetHashCode() => HashCode.Combine(A.Sequence, B.Sequence);

    public int CompareTo(ColliderPair other)
    {
        int c = A.Sequence.CompareTo(other.A.Sequence);
        return c != 0 ? c : B.Sequence.CompareTo(other.B.Sequence);
    }
}
