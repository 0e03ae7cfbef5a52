namespace Cannonade.Engine;

/// <summary>Two colliders, at least one a trigger, in a fixed order (the older one first) so a pair has one key.</summary>
internal readonly struct TriggerPair : IEquatable<TriggerPair>
{
    public TriggerPair(Collider a, Collider b)
    {
        if (a.Sequence <= b.Sequence)
        {
            A = a;
            B = b;
        }
        else
        {
            A = b;
            B = a;
        }
    }

    public Collider A { get; }

    public Collider B { get; }

    public bool Equals(TriggerPair other) => ReferenceEquals(A, other.A) && ReferenceEquals(B, other.B);

    public override bool Equals(object? obj) => obj is TriggerPair other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(A.Sequence, B.Sequence);
}
