/*
 * Pins down the conventions of transforms: which way the axes point, the order in which Euler
 * angles apply, and how parents, scale and paths combine. Most checks compare vectors through
 * Near, since rotations leave small rounding errors. Those that touch game objects create a
 * TestHost first, while the pure Rotations checks do without one.
 */
namespace Longshot.Platform.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, so the tolerance covers all three components together; on failure it
    /// prints both vectors.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// With no rotation forward is +Z. A yaw of 90 turns it to +X, and a positive pitch tips it
    /// down, so (90, 0, 0) looks along -Y.
    /// </summary>
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(-90, 0, 0, 0, 1, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    public void EulerAnglesPointForwardTheGameWay(float x, float y, float z, float fx, float fy, float fz)
    {
        using var t = new TestHost();
        var go = new GameObject();
        go.Transform.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), go.Transform.Forward);
    }

    [Fact]
    public void TheRightOfForwardIsPlusX()
    {
        using var t = new TestHost();
        var go = new GameObject();
        Near(Vector3.UnitZ, go.Transform.Forward);
        Near(Vector3.UnitX, go.Transform.Right);
        Near(Vector3.UnitY, go.Transform.Up);
    }

    /// <summary>
    /// These pitches stay within 90 degrees of level (350 is the same as -10), so the same three
    /// angles can be read back. A pitch beyond that would come back as another, equivalent set.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 5)]
    [InlineData(0, 270, 0)]
    [InlineData(80, 190, 300)]
    public void EulerAnglesReadBackInZeroTo360(float x, float y, float z)
    {
        var back = Rotations.ToEuler(Rotations.Euler(x, y, z));
        Assert.All(new[] { back.X, back.Y, back.Z }, a => Assert.InRange(a, 0f, 360f));
        Near(new Vector3(x, y, z), back, 0.01f);
    }

    [Fact]
    public void EulerOrderIsZThenXThenY()
    {
        // Roll first, then pitch, then yaw: the right vector of (0, 90, 90) ends up pointing up.
        var q = Rotations.Euler(0, 90, 90);
        Near(Vector3.UnitY, Vector3.Transform(Vector3.UnitX, q));
        // Roll turns about Z and leaves this vector alone, the pitch is zero, and the yaw of 90
        // then carries it to +X.
        Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, q));
    }

    [Fact]
    public void PointsRoundTripThroughARotatedScaledHierarchy()
    {
        using var t = new TestHost();
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(3, -2, 7);
        parent.EulerAngles = new Vector3(15, 40, -20);
        parent.LocalScale = new Vector3(2, 0.5f, 3);
        var child = new GameObject("child").Transform;
        child.SetParent(parent, keepWorld: false);
        child.LocalPosition = new Vector3(1, 2, 3);
        child.LocalEulerAngles = new Vector3(0, 90, 0);

        var local = new Vector3(-4, 5, 0.25f);
        // Going out to world space and back must undo the child's turn as well as the parent's
        // turn, uneven scale and offset.
        Near(local, child.InverseTransformPoint(child.TransformPoint(local)));
        Near(parent.TransformPoint(new Vector3(1, 2, 3)), child.Position);
        // A unit along the parent's x axis spans two world units.
        Assert.Equal(2f, Vector3.Distance(parent.TransformPoint(Vector3.Zero), parent.TransformPoint(Vector3.UnitX)), 3);
    }

    [Fact]
    public void ReparentingKeepsTheWorldPoseUnlessAskedNotTo()
    {
        using var t = new TestHost();
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        var child = new GameObject("child").Transform;
        child.Position = new Vector3(1, 1, 1);
        child.EulerAngles = new Vector3(0, 30, 0);

        // To keep its world yaw of 30 under a parent turned by 90, the child must end up with a
        // local yaw of -60.
        child.SetParent(parent, keepWorld: true);
        Near(new Vector3(1, 1, 1), child.Position);
        Assert.Equal(30f, child.EulerAngles.Y, 2);

        // With no parent, local and world pose are the same, so this puts (1, 1, 1) back into the
        // local position. The next call keeps those local numbers, and the child moves to (11, 1,
        // -1) in the world.
        child.SetParent(null, keepWorld: true);
        child.SetParent(parent, keepWorld: false);
        Near(new Vector3(1, 1, 1), child.LocalPosition);
        Near(parent.TransformPoint(new Vector3(1, 1, 1)), child.Position);
    }

    [Fact]
    public void MovingAParentMovesItsChildren()
    {
        using var t = new TestHost();
        var parent = new GameObject("parent").Transform;
        var child = new GameObject("child").Transform;
        child.SetParent(parent);
        child.LocalPosition = new Vector3(0, 0, 5);
        // Reads the position before the parent moves, so that a world pose remembered from this
        // read would show up as stale below.
        _ = child.Position;

        parent.Position = new Vector3(1, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);

        // The parent's yaw of 90 turns the offset (0, 0, 5) into (5, 0, 0), and its position adds
        // 1 on x.
        Near(new Vector3(6, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);
    }

    [Fact]
    public void LookAtTurnsForwardTowardTheTarget()
    {
        using var t = new TestHost();
        var eye = new GameObject("eye").Transform;
        eye.Position = new Vector3(1, 2, 3);
        var target = new Vector3(-5, 0, 10);
        eye.LookAt(target);
        Near(Vector3.Normalize(target - eye.Position), eye.Forward);
        Assert.True(eye.Up.Y > 0, "a look-at keeps the head up");
    }

    [Fact]
    public void RotateTurnsAboutOwnOrWorldAxes()
    {
        using var t = new TestHost();
        var tr = new GameObject().Transform;
        tr.EulerAngles = new Vector3(0, 0, 90);
        tr.Rotate(new Vector3(0, 90, 0), Space.Self);
        // In a quaternion product the right factor applies first, so a turn about the object's own
        // axes stands on the right. Here the yaw takes +Z to +X and the roll takes that to +Y; the
        // other order would give +X.
        Near(Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0, 0, 90) * Rotations.Euler(0, 90, 0)), tr.Forward);

        tr.Rotation = Quaternion.Identity;
        tr.Rotate(new Vector3(0, 90, 0), Space.World);
        Near(Vector3.UnitX, tr.Forward);
    }

    [Fact]
    public void FindWalksNamedPaths()
    {
        using var t = new TestHost();
        var canvas = new GameObject("Canvas");
        var pause = new GameObject("Pause");
        pause.Transform.SetParent(canvas.Transform);
        var resume = new GameObject("Resume");
        resume.Transform.SetParent(pause.Transform);

        // A path given to a transform starts below it and leaves out its own name, whereas
        // GameObject.Find needs the path from the root, "Canvas" included.
        Assert.Same(resume.Transform, canvas.Transform.Find("Pause/Resume"));
        Assert.Null(canvas.Transform.Find("Pause/Nothing"));
        Assert.Same(resume, GameObject.Find("Canvas/Pause/Resume"));
        Assert.Same(canvas.Transform, resume.Transform.Root);
    }
}
