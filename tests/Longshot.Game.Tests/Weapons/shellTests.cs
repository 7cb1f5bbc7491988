/*
 * Feeds collisions straight to a casing's handler and checks when its clink starts. The
 * constructor builds a silent casing and one reusable hit, and the single step lets the new
 * components start before a test calls OnCollisionEnter. Tests swap the sound list between hits,
 * so the clip on the audio source tells which hit started it.
 */
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Tests.Hud;
using Longshot.Game.Tests.State;
using Longshot.Game.Weapons;
using Longshot.Platform.Audio;
using Longshot.Platform.Core;
using Longshot.Platform.Physics;

namespace Longshot.Game.Tests.Weapons;

/// <summary>A casing clinks when it hits something, unless its last clink still sounds.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class shellTests : IDisposable
{
    private readonly HudHost game = new();
    private readonly shell casing;
    private readonly Collision hit;

    public shellTests()
    {
        var holder = new GameObject("Casing");
        casing = holder.AddComponent<shell>();
        casing.myAudioSource = holder.AddComponent<AudioSource>();
        // Without this the source could already be playing after the first step, and the casing
        // would not count as silent.
        casing.myAudioSource.PlayOnAwake = false;
        // A list of one sound makes the choice of clip certain.
        casing.shellsounds = [Sounds.CasingBounces[0]];
        var ground = new GameObject("Ground").AddComponent<BoxCollider>();
        hit = new Collision(ground, Vector3.Zero, Vector3.UnitY, -Vector3.UnitY);
        game.Step();
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void AHitOnASilentCasingPlaysOneOfItsClinks()
    {
        casing.OnCollisionEnter(hit);

        Assert.True(casing.myAudioSource!.IsPlaying);
        Assert.Same(casing.shellsounds[0], casing.myAudioSource.Clip);
    }

    [Fact]
    public void AHitWhileTheClinkStillSoundsLeavesItPlaying()
    {
        casing.OnCollisionEnter(hit);
        game.Step();
        // No frame passes between this reading and the second hit, so an unchanged time proves
        // that the clip was not restarted.
        var into = casing.myAudioSource!.Time;
        casing.shellsounds = [Sounds.CasingBounces[1]];

        casing.OnCollisionEnter(hit);

        Assert.Same(Sounds.CasingBounces[0], casing.myAudioSource.Clip);
        Assert.Equal(into, casing.myAudioSource.Time);
    }

    [Fact]
    public void AHitAfterTheClinkHasEndedClinksAgain()
    {
        casing.OnCollisionEnter(hit);
        // The wait is rounded up to a sixteenth of a second and lies at least one sixteenth past
        // the clip's end. A 0.3 s clip gives ceil(5.8) / 16 = 0.375 s.
        game.Run(Math.Ceiling(casing.shellsounds[0].Length * 16 + 1) / 16);
        Assert.False(casing.myAudioSource!.IsPlaying);
        casing.shellsounds = [Sounds.CasingBounces[1]];

        casing.OnCollisionEnter(hit);

        Assert.True(casing.myAudioSource.IsPlaying);
        Assert.Same(Sounds.CasingBounces[1], casing.myAudioSource.Clip);
    }
}
