/*
 * Checks the moving streak of a Tracer and the camera-facing ribbon of the LineRenderer that draws
 * it. Fire gives a tracer its path and starts it; stepping the host then moves head and tail along
 * that path until the object deactivates itself, after which Fire can be called again.
 */
using Longshot.Platform.Effects;

namespace Longshot.Platform.Tests.Effects;

public class TracerTests
{
    [Fact]
    public void StreakRunsFromStartToEndAndThenDisablesItself()
    {
        using var t = new TestHost();
        var tracer = EffectFactory.Tracer().GetComponent<Tracer>()!;
        tracer.Duration = 0.1f;
        tracer.Length = 5f;
        var from = new Vector3(0f, 1f, 0f);
        var to = new Vector3(0f, 1f, 30f);
        tracer.Fire(from, to);

        t.Step(3);
        var line = tracer.Line!;
        Assert.True(tracer.GameObject.ActiveSelf);
        Assert.Equal(3, line.PositionCount);
        var tail = line.GetPosition(0);
        var head = line.GetPosition(2);
        // The head covers 30 units in 0.1 s, or 300 per second, so three frames put it at 15 and
        // the tail, 5 behind, at 10.
        Assert.Equal(3 / 60f * 300f, head.Z, 2);
        Assert.Equal(head.Z - 5f, tail.Z, 2);
        Assert.Equal(1f, head.Y, 4);
        Assert.True(line.Renderer!.Enabled);
        Assert.Equal(0f, line.StartColor.A);

        // The tail reaches the end at (30 + 5) / 300 s, seven frames.
        t.Step(5);
        Assert.False(tracer.GameObject.ActiveSelf);
    }

    [Fact]
    public void FiringAgainReactivatesIt()
    {
        using var t = new TestHost();
        var tracer = EffectFactory.Tracer().GetComponent<Tracer>()!;
        tracer.Fire(Vector3.Zero, new Vector3(10f, 0f, 0f));
        t.Host.RunFor(0.5);
        Assert.False(tracer.GameObject.ActiveSelf);

        // The object is inactive at this point, so Fire itself has to switch it back on.
        tracer.Fire(Vector3.Zero, new Vector3(-10f, 0f, 0f));
        t.Step(2);

        Assert.True(tracer.IsPlaying);
        // A negative X shows that the streak follows the new path and not the one left from the
        // first shot.
        Assert.True(tracer.Line!.GetPosition(2).X < 0f);
    }

    [Fact]
    public void RibbonFacesTheCamera()
    {
        using var t = new TestHost();
        var camera = EffectFixture.MainCamera(new Vector3(0f, 10f, 5f), new Vector3(0f, 0f, 5f));
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.SetPositions([Vector3.Zero, new Vector3(0f, 0f, 10f)]);
        line.StartWidth = line.EndWidth = 0.5f;

        t.Step();

        var v = line.Mesh!.Vertices;
        var tri = line.Mesh.Triangles;
        var normal = Vector3.Normalize(Vector3.Cross(v[tri[1]] - v[tri[0]], v[tri[2]] - v[tri[0]]));
        Assert.True(Vector3.Dot(normal, Vector3.UnitY) > 0.99f, $"ribbon normal {normal} should point up at the camera");
        // The first two vertices are the two edges of the ribbon at its start, so their distance
        // is the line's width.
        Assert.Equal(0.5f, Vector3.Distance(v[0], v[1]), 4);
        Assert.NotNull(camera);
    }
}
