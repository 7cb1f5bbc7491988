namespace Longshot.Platform.Physics;

/// <summary>Two colliders in creation order, so a pair has one key whichever side found it.</summary>
internal readonly record struct ColliderPair
{
    public ColliderPair(Collider a, Collider b)
    {
        if (a.Sequence <= b.Sequence)
        {
            First = a;
            Second = b;
        }
        else
        {
            First = b;
            Second = a;
        }
    }

    public Collider First { get; }

    public Collider Second { get; }
}
