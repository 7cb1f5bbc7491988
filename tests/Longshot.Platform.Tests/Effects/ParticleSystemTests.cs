/*
 * Checks the particle system's emission, motion, look, lifetime and drawing against values worked
 * out by hand. Most tests take a bare system from EffectFixture.Particles, which has zero start
 * speed, a fixed lifetime and no automatic start, and then change only what they examine.
 * Particles come either from Emit, which needs no running cycle, or from Play with a rate or
 * bursts. TestHost steps frames of 1/60 s; RenderWorld is used where the recorded draw calls
 * matter.
 */
using Longshot.Platform.Effects;
using Longshot.Platform.Rendering;
using static Longshot.Platform.Tests.Effects.EffectFixture;

namespace Longshot.Platform.Tests.Effects;

public class ParticleSystemTests
{
    [Theory]
    [InlineData(30, 0.4f, 0.8f)]
    [InlineData(7, 1f, 1.5f)]
    public void BurstBornsItsCountAndAllDieByTheLongestLifetime(int count, float minLife, float maxLife)
    {
        using var t = new TestHost();
        var system = Particles();
        system.StartLifetimeMin = minLife;
        system.StartLifetimeMax = maxLife;
        // The cycle must end before the longest lifetime, since IsPlaying stays true while either
        // emission or particles remain.
        system.Duration = 0.5f;
        system.Bursts = [new ParticleBurst(0f, count)];
        system.Play();

        t.Step();
        Assert.Equal(count, system.ParticleCount);

        // Nobody dies before the shortest lifetime...
        t.Host.RunFor(minLife - 3 * Frame);
        // One step plus minLife less three frames leaves every particle two frames short of the
        // earliest death: about 0.367 s against 0.4 s.
        Assert.Equal(count, system.ParticleCount);

        // ...and everybody has by the longest.
        t.Host.RunFor(maxLife - minLife + 4 * Frame);
        // The runs add up to maxLife plus two frames (1 - 3 + 4), about 0.833 s for a longest life
        // of 0.8 s.
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
    }

    [Theory]
    [InlineData(10f, 1f)]
    [InlineData(10f, 3f)]
    [InlineData(50f, 1f)]
    [InlineData(120f, 2f)]
    public void RateOverTimeBornsRateTimesSeconds(float rate, float seconds)
    {
        using var t = new TestHost();
        // A lifetime of 100 s and room for 1000 keep deaths and the pool limit out of the count,
        // which peaks at 120 * 2 = 240.
        var system = Particles(lifetime: 100f, max: 1000);
        system.RateOverTime = rate;
        // Shorter than every run, so the cycle wraps at least once; births must not be lost or
        // doubled at the wrap.
        system.Duration = 0.75f;
        system.Looping = true;
        system.Play();

        t.Step((int)MathF.Round(seconds * 60f));

        // One fewer is accepted because summing fractions of a particle per frame can end just
        // below a whole number.
        Assert.InRange(system.ParticleCount, (int)(rate * seconds) - 1, (int)(rate * seconds));
    }

    [Fact]
    public void NonLoopingCycleStopsEmittingAfterItsDuration()
    {
        using var t = new TestHost();
        var system = Particles(lifetime: 100f);
        system.RateOverTime = 60f;
        system.Duration = 0.5f;
        system.Play();

        t.Step(60);

        Assert.False(system.IsEmitting);
        // 60 per second for 0.5 s gives 30, although the host ran for a full second.
        Assert.Equal(30, system.ParticleCount);
        Assert.True(system.IsPlaying, "live particles keep it playing");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    [InlineData(-0.5f)]
    [InlineData(0f)]
    public void GravityModifierPullsParticlesDownByHalfGTSquared(float modifier)
    {
        using var t = new TestHost();
        var system = Particles(lifetime: 10f);
        system.GravityModifier = modifier;
        system.SimulationSpace = SimulationSpace.World;
        system.Emit(5);

        t.Step(30);

        // With t = 30 / 60 = 0.5 s and modifier 1 this is about -1.226; modifier -0.5 gives about
        // +0.613, a rise.
        var expected = -0.5f * 9.81f * modifier * 0.5f * 0.5f;
        foreach (var p in system.LiveParticles.ToArray())
        {
            // The 5% leaves room for the error of moving in discrete steps, and the constant keeps
            // a tolerance when modifier 0 makes the expected value zero.
            Assert.Equal(expected, p.Position.Y, MathF.Abs(expected) * 0.05f + 1e-4f);
            Assert.Equal(0f, p.Position.X, 4);
        }
    }

    [Fact]
    public void DragSlowsParticlesDown()
    {
        using var t = new TestHost();
        var free = Particles(lifetime: 10f);
        var dragged = Particles(lifetime: 10f);
        foreach (var s in new[] { free, dragged })
        {
            s.StartSpeedMin = s.StartSpeedMax = 4f;
            s.ConeAngle = 0f;
            s.Emit(1);
        }
        // Set after Emit, so drag has to act on particles already alive rather than only at birth.
        dragged.Drag = 2f;

        t.Step(60);

        Assert.Equal(4f, free.LiveParticles[0].Velocity.Y, 3);
        // Drag decays speed exponentially: after 1 s at drag 2, 4 * e^-2 is about 0.541.
        Assert.Equal(4f * MathF.Exp(-2f), dragged.LiveParticles[0].Velocity.Y, 2);
    }

    [Fact]
    public void SizeAndColourFollowTheirCurvesFromBirthToDeath()
    {
        using var t = new TestHost();
        var system = Particles(lifetime: 1f);
        system.StartSizeMin = system.StartSizeMax = 2f;
        system.StartColor = new Color(1f, 0.5f, 0.5f);
        system.SizeOverLifetime = new SizeCurve(0.25f, 1.5f);
        system.ColorOverLifetime = new ColorGradient(Color.White, Color.Black.WithAlpha(0f));
        system.Emit(1);

        t.Step();
        // At an age of one frame the curve gives 0.25 + 1.25 / 60 = 0.271, which scales the start
        // size of 2 to about 0.542.
        Assert.Equal(2f * (0.25f + 1.25f * Frame), QuadWidth(system.Mesh!, 0), 3);
        Assert.Equal(new Color(1f, 0.5f, 0.5f).R, system.Mesh!.Colors![0].R, 1);

        // Brings the age to 59 frames, the last whole frame before the 1 s lifetime runs out and
        // the quad is gone.
        t.Step(58);
        var late = 59 * Frame;
        Assert.Equal(2f * (0.25f + 1.25f * late), QuadWidth(system.Mesh!, 0), 3);
        Assert.Equal(1f - late, system.Mesh!.Colors![0].A, 3);
        // The start colour multiplies the gradient: green is 0.5 * (1 - 59/60), about 0.008.
        Assert.Equal(0.5f * (1f - late), system.Mesh!.Colors![0].G, 3);
    }

    [Fact]
    public void TimeScaleZeroFreezesParticlesAndTheCycle()
    {
        using var t = new TestHost();
        var system = Particles(lifetime: 0.5f);
        system.StartSpeedMin = system.StartSpeedMax = 3f;
        system.GravityModifier = 1f;
        system.RateOverTime = 30f;
        system.Duration = 2f;
        system.Play();
        t.Step(10);
        var count = system.ParticleCount;
        // ToArray takes a copy, so later steps cannot change the positions being compared against.
        var positions = system.LiveParticles.ToArray().Select(p => p.Position).ToArray();
        var cycle = system.Time;

        Time.TimeScale = 0f;
        // At normal speed these 2 s would outlast every particle's 0.5 s life as well as the rest
        // of the cycle.
        t.Step(120);

        Assert.Equal(count, system.ParticleCount);
        Assert.Equal(positions, system.LiveParticles.ToArray().Select(p => p.Position).ToArray());
        Assert.Equal(cycle, system.Time);

        Time.TimeScale = 1f;
        t.Step();
        Assert.NotEqual(positions, system.LiveParticles.ToArray().Select(p => p.Position).ToArray());
    }

    [Fact]
    public void StopEndsEmissionAndClearRemovesEveryParticle()
    {
        using var t = new TestHost();
        var system = Particles(lifetime: 5f);
        system.RateOverTime = 60f;
        system.Looping = true;
        system.Play();
        t.Step(30);

        system.Stop();
        var count = system.ParticleCount;
        // Emission at 60 per second would add 30 here, and no particle is old enough to die, so an
        // unchanged count proves that births have ended.
        t.Step(30);
        Assert.Equal(count, system.ParticleCount);
        Assert.True(system.IsPlaying);

        // Clearing comes after Stop; with the looping cycle still running, the next step could
        // fill the pool again.
        system.Clear();
        t.Step();
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
        Assert.False(system.Renderer!.Enabled);
    }

    [Fact]
    public void PoolNeverGrowsPastMaxParticles()
    {
        using var t = new TestHost();
        var system = Particles(lifetime: 10f, max: 20);
        system.Emit(15);
        // 15 live particles plus a burst of 15 ask for 30; the limit of 20 leaves room for only
        // five of the burst.
        system.Bursts = [new ParticleBurst(0f, 15)];
        system.Play();
        t.Step();

        Assert.Equal(20, system.ParticleCount);
    }

    [Fact]
    public void StopActionDisableDeactivatesTheObjectWhenDoneAndReactivatingPlaysAgain()
    {
        using var t = new TestHost();
        var system = Particles(lifetime: 0.2f);
        system.PlayOnAwake = true;
        system.Duration = 0.1f;
        system.Bursts = [new ParticleBurst(0f, 5)];
        system.StopAction = StopAction.Disable;
        // PlayOnAwake was turned on after the component was added, so the object is switched off
        // and on to trigger the automatic start.
        system.GameObject.SetActive(false);
        system.GameObject.SetActive(true);

        t.Step();
        Assert.Equal(5, system.ParticleCount);
        t.Step(20);
        Assert.False(system.GameObject.ActiveSelf);

        system.GameObject.SetActive(true);
        // Checked before any step: activation itself must restart the cycle.
        Assert.True(system.IsPlaying);
        t.Step();
        Assert.Equal(5, system.ParticleCount);
        t.Step(20);
        Assert.False(system.GameObject.ActiveSelf);
    }

    [Fact]
    public void StopActionNoneLeavesTheObjectActive()
    {
        using var t = new TestHost();
        var system = Particles(lifetime: 0.1f);
        system.Duration = 0.1f;
        system.Bursts = [new ParticleBurst(0f, 3)];
        system.Play();

        t.Step(30);

        // StopAction is left at its default here, so the finished system must stay active.
        Assert.True(system.GameObject.ActiveSelf);
        Assert.False(system.IsPlaying);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(37)]
    [InlineData(300)]
    public void OneQuadPerLiveParticleInOneMeshDrawnOnce(int count)
    {
        using var world = new Rendering.RenderWorld();
        MainCamera(new Vector3(0f, 0f, -10f), Vector3.Zero);
        var system = Particles(lifetime: 1f);
        system.StartSizeMin = system.StartSizeMax = 0.3f;
        system.Emit(count);

        var recorder = world.Render();

        Assert.Equal(count, system.ParticleCount);
        Assert.Equal(count, system.QuadCount);
        // Measures quad areas in the mesh itself, so it does not depend on the system's own
        // QuadCount.
        Assert.Equal(count, VisibleQuads(system.Mesh!));
        Assert.Single(recorder.Passes[0].Draws, d => ReferenceEquals(d.Mesh, system.Mesh));
    }

    [Fact]
    public void BillboardsFaceTheMainCamera()
    {
        using var t = new TestHost();
        var camera = MainCamera(new Vector3(10f, 0f, 0f), Vector3.Zero);
        var system = Particles();
        system.Emit(1);

        t.Step();

        var mesh = system.Mesh!;
        // The order of the first three corners decides which way this normal points, so a quad
        // with reversed winding fails even if it lies in the right plane.
        var normal = Vector3.Normalize(Vector3.Cross(mesh.Vertices[1] - mesh.Vertices[0], mesh.Vertices[2] - mesh.Vertices[0]));
        var toCamera = Vector3.Normalize(camera.Transform.Position - mesh.Vertices[0]);
        Assert.True(Vector3.Dot(normal, toCamera) > 0.99f, $"quad normal {normal} should point at the camera");
    }

    [Fact]
    public void NoParticlesMeansNothingIsDrawn()
    {
        using var world = new Rendering.RenderWorld();
        MainCamera(new Vector3(0f, 0f, -10f), Vector3.Zero);
        var system = Particles(lifetime: 0.05f);
        system.Emit(10);
        world.Render();
        Assert.True(system.Renderer!.Enabled);

        // Rendering also advances time: five more frames outlast the 0.05 s lifetime, which is
        // three frames.
        for (var i = 0; i < 5; i++) world.Render();

        Assert.Equal(0, system.ParticleCount);
        Assert.Empty(world.Recorder.Passes[0].Draws);
    }

    [Fact]
    public void LocalSpaceParticlesMoveWithTheirObjectWorldSpaceOnesStay()
    {
        using var t = new TestHost();
        var local = Particles(lifetime: 10f);
        var world = Particles(lifetime: 10f);
        world.SimulationSpace = SimulationSpace.World;
        local.Emit(1);
        world.Emit(1);
        t.Step();

        local.Transform.Position = new Vector3(5f, 0f, 0f);
        world.Transform.Position = new Vector3(5f, 0f, 0f);
        t.Step();

        // Corners 0 and 2 are opposite, so their midpoint is the quad's centre.
        var localCentre = local.Transform.TransformPoint((local.Mesh!.Vertices[0] + local.Mesh.Vertices[2]) * 0.5f);
        Assert.Equal(5f, localCentre.X, 3);
        // Vertices are relative to the object in world space mode too; after the move the centre
        // must sit near -5 locally to stay at world 0.
        var worldCentre = world.Transform.TransformPoint((world.Mesh!.Vertices[0] + world.Mesh.Vertices[2]) * 0.5f);
        Assert.Equal(0f, worldCentre.X, 3);
    }

    [Fact]
    public void AlphaBlendedParticlesAreWrittenFarthestFirst()
    {
        using var t = new TestHost();
        MainCamera(new Vector3(0f, 0f, -10f), Vector3.Zero);
        var system = Particles(lifetime: 10f);
        system.Shape = ParticleShape.Sphere;
        system.StartSpeedMin = 1f;
        system.StartSpeedMax = 3f;
        system.SimulationSpace = SimulationSpace.World;
        system.Emit(50);

        // Ten frames at speeds of 1 to 3 spread the particles up to 0.5 from the origin, giving
        // them different depths to sort.
        t.Step(10);

        var mesh = system.Mesh!;
        for (var q = 1; q < system.QuadCount; q++)
        {
            // The camera looks along +Z, so a larger Z is farther away and Z must not rise from
            // one quad to the next.
            Assert.True(mesh.Vertices[q * 4].Z <= mesh.Vertices[(q - 1) * 4].Z + 1e-4f, $"quad {q} is farther than the one before it");
        }
    }

    [Theory]
    [InlineData(RenderMode.Additive)]
    [InlineData(RenderMode.Transparent)]
    public void BlendedEffectsDrawAfterEveryOpaqueSurface(RenderMode mode)
    {
        using var world = new Rendering.RenderWorld();
        MainCamera(new Vector3(0f, 0f, -10f), Vector3.Zero);
        var system = Particles(lifetime: 10f);
        system.Material = new Material(Color.White, "glow") { RenderMode = mode, Unlit = true };
        system.Emit(3);
        world.AddBox("near wall", new Vector3(0f, 0f, 5f));
        world.AddBox("far wall", new Vector3(0f, 0f, 20f));

        var draws = world.Render().Passes[0].Draws.Select(d => d.Material!.Name).ToArray();

        // The particles start nearer the camera than both walls, so a plain near-to-far order
        // would draw them first.
        Assert.Equal("glow", draws[^1]);
        Assert.Equal(3, draws.Length);
    }
}
