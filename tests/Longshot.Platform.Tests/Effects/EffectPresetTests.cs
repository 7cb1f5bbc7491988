/*
 * Checks the ready-made effects of EffectFactory from start to finish: pooled ones deactivate
 * themselves and replay when reactivated, blood destroys itself, and looping fire keeps going.
 * Build maps a preset name to its factory method, so one theory can cover the pooled presets. Each
 * test creates its TestHost first and then moves time on by whole frames or by seconds.
 */
using Longshot.Platform.Effects;
using static Longshot.Platform.Tests.Effects.EffectFixture;

namespace Longshot.Platform.Tests.Effects;

public class EffectPresetTests
{
    /// <summary>
    /// The number is the time in seconds within which the effect must have switched itself off,
    /// counted after the first two frames. A preset made to last longer needs a larger number here.
    /// </summary>
    public static TheoryData<string, float> PooledPresets => new()
    {
        { EffectFactory.MuzzleFlashName, 0.1f },
        { EffectFactory.DustPuffName, 1.7f },
        { EffectFactory.SmokeName, 9.1f },
        { EffectFactory.ExplosionName, 3.7f },
        { EffectFactory.TracerName, 0.3f },
        { EffectFactory.BulletHoleName, 10.1f },
    };

    /// <summary>
    /// A name added to PooledPresets needs an arm here too, otherwise the theory throws for it.
    /// </summary>
    private static GameObject Build(string name) => name switch
    {
        EffectFactory.MuzzleFlashName => EffectFactory.MuzzleFlash(),
        EffectFactory.DustPuffName => EffectFactory.DustPuff(),
        EffectFactory.SmokeName => EffectFactory.Smoke(),
        EffectFactory.ExplosionName => EffectFactory.Explosion(),
        EffectFactory.TracerName => EffectFactory.Tracer(),
        EffectFactory.BulletHoleName => EffectFactory.BulletHole(),
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "no such preset"),
    };

    [Theory]
    [MemberData(nameof(PooledPresets))]
    public void PooledPresetSwitchesItselfOffWhenDoneAndPlaysAgainWhenSwitchedOn(string name, float longest)
    {
        using var t = new TestHost();
        var effect = Build(name);

        t.Step(2);
        Assert.True(effect.ActiveSelf, $"{name} is still showing two frames in");
        t.Host.RunFor(longest);
        Assert.False(effect.ActiveSelf, $"{name} should have switched itself off within {longest} s");

        // A pool hands it out again: it plays afresh and frees itself once more.
        effect.SetActive(true);
        t.Step(2);
        Assert.True(effect.ActiveSelf);
        t.Host.RunFor(longest);
        Assert.False(effect.ActiveSelf);
    }

    [Fact]
    public void BloodPuffRemovesItself()
    {
        using var t = new TestHost();
        var blood = EffectFactory.BloodPuff();
        t.Step();
        Assert.True(blood.GetComponent<Longshot.Platform.Effects.ParticleSystem>()!.ParticleCount > 0);

        t.Host.RunFor(1.2);

        // The local still holds a reference, so this passes only because the platform's Object
        // compares equal to null once destroyed.
        Assert.True(blood == null, "the blood effect is destroyed once its drops are gone");
    }

    [Fact]
    public void LoopingFireKeepsBurning()
    {
        using var t = new TestHost();
        var fire = EffectFactory.Fire();
        t.Host.RunFor(5);

        var system = fire.GetComponent<Longshot.Platform.Effects.ParticleSystem>()!;
        Assert.True(fire.ActiveSelf);
        Assert.True(system.IsEmitting);
        // The lower bound shows that births keep pace with deaths after 5 s; the upper one is the
        // pool's limit.
        Assert.InRange(system.ParticleCount, 20, system.MaxParticles);
    }

    [Fact]
    public void MuzzleFlashShowsForAtLeastTwoFrames()
    {
        // Frames of 0.04 s make two of them last 0.08 s, longer than the flash's 0.05 s, so time
        // alone would hide it too early.
        using var t = new TestHost(frameTime: 0.04);
        var flash = EffectFactory.MuzzleFlash().GetComponent<Flash>()!;
        t.Step();
        Assert.True(flash.Renderer!.Enabled);
        t.Step();
        Assert.True(flash.Renderer!.Enabled, "still up on the second frame although 0.05 s have gone");
        t.Step(2);
        Assert.False(flash.GameObject.ActiveSelf);
    }

    [Fact]
    public void TemplatesRegisteredByNameBuildTheirEffect()
    {
        using var t = new TestHost();
        EffectFactory.RegisterTemplates();

        // The position is given to Instantiate, so the check below also shows that a clone is
        // placed where the caller asked.
        var smoke = Object.Instantiate(Resources.Load(EffectFactory.SmokeName)!, new Vector3(1f, 2f, 3f), Quaternion.Identity);

        Assert.NotNull(smoke.GetComponent<Longshot.Platform.Effects.ParticleSystem>());
        Assert.Equal(new Vector3(1f, 2f, 3f), smoke.Transform.Position);
        Assert.Equal(Frame, 1f / 60f);
    }
}
