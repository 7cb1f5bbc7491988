/*
 * Checks that jointed bodies hold together when kicked, dropped or cut. Chain hangs five links
 * from a kinematic anchor and calls back for each link's joint, which Make creates as a hinge or a
 * character joint with its own limits. In the returned list index 0 is the anchor and index i is
 * link i, and the tests rely on that order. Pivots are recomputed from the transforms after
 * stepping, so a gap between them shows a joint pulled open.
 */
using Longshot.Platform.Physics;

namespace Longshot.Platform.Tests.Physics;

public class JointTests
{
    /// <summary>A chain of five 0.5 m links hanging along -y from a small anchor body at the first pivot, each joined to the one above.</summary>
    private static List<Rigidbody> Chain(Func<GameObject, Joint> join)
    {
        var links = new List<Rigidbody>();
        var top = Scenery.Body("anchor", new Vector3(0, 9.75f, 0), new Vector3(0.2f, 0.2f, 0.2f));
        top.IsKinematic = true;
        links.Add(top);
        for (var i = 1; i <= 5; i++)
        {
            var link = Scenery.Body($"link{i}", new Vector3(0, 10 - 0.5f * i, 0), new Vector3(0.1f, 0.4f, 0.1f));
            var joint = join(link.GameObject);
            // The last body in the list is the one above, so the link is added only after it has
            // been joined.
            joint.ConnectedBody = links[^1];
            // Link centres are 0.5 m apart, so the pivot lies midway: link 2 at y = 9 has it at
            // 9.25, which is 0.25 below link 1. For link 1 it falls on the anchor's centre.
            joint.Anchor = new Vector3(0, 0.25f, 0);
            links.Add(link);
        }
        return links;
    }

    public static TheoryData<string> Kinds => new() { "character", "hinge" };

    private static Joint Make(string kind, GameObject go)
    {
        if (kind == "hinge")
        {
            var hinge = go.AddComponent<HingeJoint>();
            hinge.Axis = Vector3.UnitZ;
            hinge.MinAngle = -60f;
            hinge.MaxAngle = 60f;
            return hinge;
        }
        var limb = go.AddComponent<CharacterJoint>();
        limb.Axis = Vector3.UnitY;
        limb.SwingLimit = 40f;
        return limb;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void KickedChainStaysAttachedAndBendsWithinItsLimits(string kind)
    {
        using var t = new TestHost(0.02);
        var links = Chain(go => Make(kind, go));
        links[^1].AddForce(new Vector3(6, 0, 0), ForceMode.VelocityChange);

        var worstGap = 0f;
        var worstBend = 0f;
        for (var step = 0; step < 150; step++)
        {
            t.Step(1);
            for (var i = 1; i < links.Count; i++)
            {
                var pivotBelow = links[i].Transform.TransformPoint(new Vector3(0, 0.25f, 0));
                // The anchor is joined at its centre, the other links 0.25 m below theirs.
                var pivotAbove = links[i - 1].Transform.Position - links[i - 1].Transform.Up * (i == 1 ? 0f : 0.25f);
                worstGap = MathF.Max(worstGap, Vector3.Distance(pivotBelow, pivotAbove));
                if (i == 1) continue;
                // Rounding can push the dot product of two unit vectors just past 1, where Acos
                // gives NaN, hence the clamp.
                var bend = MathF.Acos(Math.Clamp(Vector3.Dot(links[i].Transform.Up, links[i - 1].Transform.Up), -1f, 1f)) * Mathf.Rad2Deg;
                worstBend = MathF.Max(worstBend, bend);
            }
        }

        Assert.True(worstGap < 0.05f, $"a joint opened by {worstGap} m");
        // Allows 6° beyond the limits of 60° and 40° set in Make.
        Assert.True(worstBend < (kind == "hinge" ? 66f : 46f), $"a joint bent by {worstBend}°");
        Assert.True(worstBend > 5f, "the kick bent the chain");
        if (kind == "hinge")
        {
            // A hinge about z keeps every link in the x-y plane.
            Assert.All(links, l => Assert.InRange(l.Transform.Position.Z, -0.01f, 0.01f));
        }
    }

    [Fact]
    public void FallingJointedChainDoesNotComeApart()
    {
        using var t = new TestHost(0.02);
        Scenery.Floor();
        var links = Chain(go => Make("character", go));
        // Frees the anchor, so the whole chain drops to the floor.
        links[0].IsKinematic = false;

        t.Step(150);

        // Starts at the second link, since the anchor's pivot is not 0.25 m below its centre.
        for (var i = 2; i < links.Count; i++)
        {
            var pivotBelow = links[i].Transform.TransformPoint(new Vector3(0, 0.25f, 0));
            var pivotAbove = links[i - 1].Transform.TransformPoint(new Vector3(0, -0.25f, 0));
            Assert.True(Vector3.Distance(pivotBelow, pivotAbove) < 0.05f, $"link {i} came loose");
        }
        Assert.All(links, l => Assert.InRange(l.Transform.Position.Y, 0f, 3f));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void CuttingALinkFreesTheLinksBelowIt(string kind)
    {
        using var t = new TestHost(0.02);
        using var log = Debug.Record();
        var links = Chain(go => Make(kind, go));
        t.Step(20);

        // The list keeps the destroyed link at index 2, so the links below the cut begin at index
        // 3.
        Object.Destroy(links[2].GameObject);
        t.Step(50);

        Assert.Equal(0, t.Engine.ExceptionCount);
        Assert.Equal(0, log.Count(LogLevel.Error));
        // The first link still hangs from the anchor; the three below the cut fell away.
        Assert.InRange(links[1].Transform.Position.Y, 9.2f, 9.6f);
        // One second of free fall covers about 4.9 m, which takes even link 3 from 8.5 to about
        // 3.6.
        Assert.All(links.Skip(3), l => Assert.True(l.Transform.Position.Y < 5f, $"{l.GameObject.Name} at {l.Transform.Position.Y}"));
    }
}
