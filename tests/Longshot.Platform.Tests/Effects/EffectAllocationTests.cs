/*
 * Runs looping particle effects, a line and a decal together until their buffers stop growing,
 * then requires 300 further frames to allocate zero bytes.
 */
using Longshot.Platform.Effects;

namespace Longshot.Platform.Tests.Effects;

public class EffectAllocationTests
{
    [Fact]
    public void SteadyFramesWithEffectsRunningAllocateNothing()
    {
        using var t = new TestHost();
        EffectFixture.MainCamera(new Vector3(0f, 2f, -10f), Vector3.Zero);
        var systems = new[]
        {
            EffectFactory.Fire(),
            EffectFactory.Smoke(looping: true),
            EffectFactory.DustPuff(looping: true),
            EffectFactory.BloodPuff(looping: true),
        }.Select(o => o.GetComponent<Longshot.Platform.Effects.ParticleSystem>()!).ToArray();
        var line = new GameObject("beam").AddComponent<LineRenderer>();
        line.SetPositions([Vector3.Zero, Vector3.UnitY, new Vector3(0f, 2f, 1f)]);
        EffectFactory.BulletHole().GetComponent<Decal>()!.Lifetime = 0f;
        // Long enough for every pool and mesh to reach its largest size.
        t.Host.RunFor(8);

        var allocated = SteadyAllocation.Bytes(() => t.Step(300));

        Assert.Equal(0, allocated);
        // These two checks keep the zero meaningful: effects that had stopped, or held hardly a
        // particle, would also allocate nothing.
        Assert.All(systems, s => Assert.True(s.IsEmitting, $"{s.GameObject.Name} is running"));
        Assert.True(systems.Sum(s => s.ParticleCount) > 50);
    }
}
