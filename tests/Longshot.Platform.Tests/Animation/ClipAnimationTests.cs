/*
 * Tests the Animation component, which plays named clips on an object and its children. Rifle
 * builds the shared setup of a body, a magazine and two clips. Tests start clips, step a host with
 * frames of 0.05 s, and compare the per-clip state, reached through the indexer, with the local
 * positions the clips drive. Time, weight, speed and wrap mode belong to that state, while the
 * pose stays on the transforms, so stopping a clip resets one and not the other.
 */
using Longshot.Platform.Animation;

namespace Longshot.Platform.Tests.Animation;

using Animation = Longshot.Platform.Animation.Animation;

public class ClipAnimationTests
{
    /// <summary>A rifle whose reload slides the magazine down and back over 2 s and whose shot kicks the body back.</summary>
    private static (Animation Animation, Transform Magazine, Transform Body) Rifle(WrapMode reloadWrap = WrapMode.Once)
    {
        var rifle = new GameObject("Rifle");
        // The names and parenting form the curve paths: "Body/Magazine" is looked up from the
        // rifle, so renaming or moving a child would break the clips.
        var body = new GameObject("Body").Transform;
        body.SetParent(rifle.Transform, keepWorld: false);
        var magazine = new GameObject("Magazine").Transform;
        magazine.SetParent(body, keepWorld: false);
        magazine.LocalPosition = new Vector3(0f, -0.1f, 0.2f);

        var reload = new AnimationClip("reload", 2f, reloadWrap)
            .SetPositionCurve("Body/Magazine", CurveInterpolation.Linear,
                (0f, new Vector3(0f, -0.1f, 0.2f)), (1f, new Vector3(0f, -0.5f, 0.2f)), (2f, new Vector3(0f, -0.1f, 0.2f)));
        var fire = new AnimationClip("fire", 0.5f)
            .SetPositionCurve("Body", CurveInterpolation.Smooth, (0f, Vector3.Zero), (0.1f, new Vector3(0f, 0f, -0.05f)), (0.5f, Vector3.Zero));
        var animation = rifle.AddComponent<Animation>();
        // Off so that nothing plays until a test asks for it.
        animation.PlayAutomatically = false;
        animation.AddClip(fire);
        animation.AddClip(reload);
        return (animation, magazine, body);
    }

    /// <summary>
    /// Time is frames × 0.05 × speed. At speed 0.5, 30 frames give 0.75 s of the 2 s clip, so
    /// 0.375, and the magazine has gone 0.75 of the way from -0.1 to -0.5, which is -0.4.
    /// </summary>
    [Theory]
    [InlineData(1f, 10, 0.5f, 0.25f, -0.3f)]
    [InlineData(2f, 10, 1f, 0.5f, -0.5f)]
    [InlineData(0.5f, 30, 0.75f, 0.375f, -0.4f)]
    public void AStateReportsTimeNormalisedTimeAndSpeed(float speed, int frames, float time, float normalized, float magazineY)
    {
        using var t = new TestHost(0.05);
        var (animation, magazine, _) = Rifle();
        var reload = animation["reload"]!;
        reload.Speed = speed;
        Assert.True(animation.Play("reload"));
        t.Step(frames);

        Assert.Equal(time, reload.Time, 4);
        Assert.Equal(normalized, reload.NormalizedTime, 4);
        Assert.Equal(2f, reload.Length);
        Assert.Equal(magazineY, magazine.LocalPosition.Y, 4);
        Assert.True(animation.IsPlaying());
        Assert.True(animation.IsPlaying("reload"));
        Assert.False(animation.IsPlaying("fire"));
    }

    [Fact]
    public void AOnceClipThatFinishesStopsAtItsLastPoseAndReturnsToTimeZero()
    {
        using var t = new TestHost(0.05);
        var (animation, _, body) = Rifle();
        animation.Play("fire");
        t.Step(5);
        Assert.True(body.LocalPosition.Z < -0.01f, "the kick shows mid-clip");
        // Eleven frames in total make 0.55 s, past the 0.5 s clip, so it has ended. The body rests
        // on the last key, which is zero.
        t.Step(6);

        Assert.False(animation.IsPlaying());
        Assert.Equal(0f, animation["fire"]!.Time);
        Assert.Equal(0f, body.LocalPosition.Z, 5);
    }

    [Fact]
    public void StopRewindsAndPlayResumesFromATimeSetJustBefore()
    {
        using var t = new TestHost(0.05);
        var (animation, magazine, _) = Rifle();
        var reload = animation["reload"]!;
        animation.Play("reload");
        t.Step(10);
        var frame = reload.NormalizedTime;

        animation.Stop();
        Assert.False(animation.IsPlaying());
        Assert.Equal(0f, reload.Time);
        // Stop resets the time but not the pose: the magazine stays where the clip had put it
        // after 0.5 s.
        Assert.Equal(-0.3f, magazine.LocalPosition.Y, 4);

        // The interrupted reload carries on from where it had come.
        reload.Time = reload.Length * frame;
        // Play starts from the time the state already has, so the assignment above must come
        // before it and after Stop, which would clear it.
        animation.Play("reload");
        Assert.Equal(0.5f, reload.Time, 4);
        t.Step();
        Assert.Equal(0.55f, reload.Time, 4);
        // At 0.55 s the magazine is at -0.1 - 0.4 × 0.55 = -0.32.
        Assert.Equal(-0.32f, magazine.LocalPosition.Y, 4);
    }

    [Fact]
    public void PlayingAnotherClipStopsAndRewindsTheFirst()
    {
        using var t = new TestHost(0.05);
        var (animation, _, _) = Rifle();
        animation.Play("reload");
        t.Step(4);
        Assert.True(animation.Play("fire"));
        Assert.False(animation.IsPlaying("reload"));
        Assert.Equal(0f, animation["reload"]!.Time);
        // An unknown clip name makes Play return false and leaves the current clip running.
        Assert.False(animation.Play("unload"));
        Assert.True(animation.IsPlaying("fire"));
    }

    /// <summary>
    /// The reload is symmetrical, so Loop and PingPong give the same -0.18 here, and the kick test
    /// below tells them apart. Once and ClampForever both rest on the last key, but only Once stops
    /// counting as playing.
    /// </summary>
    [Theory]
    // 2.2 s into a 2 s clip: 0.2 s into the second loop, or 0.2 s back from the end.
    [InlineData(WrapMode.Loop, 44, -0.18f, true)]
    [InlineData(WrapMode.Loop, 30, -0.3f, true)]
    [InlineData(WrapMode.PingPong, 44, -0.18f, true)]
    [InlineData(WrapMode.ClampForever, 50, -0.1f, true)]
    [InlineData(WrapMode.ClampForever, 70, -0.1f, true)]
    [InlineData(WrapMode.Once, 50, -0.1f, false)]
    public void WrapModesDecideWhatHappensPastTheEnd(WrapMode wrap, int frames, float magazineY, bool playing)
    {
        using var t = new TestHost(0.05);
        var (animation, magazine, _) = Rifle(wrap);
        animation.Play("reload");
        t.Step(frames);
        Assert.Equal(magazineY, magazine.LocalPosition.Y, 4);
        Assert.Equal(playing, animation.IsPlaying());
    }

    [Fact]
    public void ACrossFadeMovesTheWeightOverAndStopsTheOldClip()
    {
        using var t = new TestHost(0.05);
        var (animation, _, _) = Rifle(WrapMode.Loop);
        animation.Play("reload");
        t.Step(2);
        animation["fire"]!.WrapMode = WrapMode.Loop;
        animation.CrossFade("fire", 0.2f);
        t.Step(2);
        // Two frames are 0.1 s of the 0.2 s fade, so the weights meet at one half each.
        Assert.Equal(0.5f, animation["fire"]!.Weight, 4);
        Assert.Equal(0.5f, animation["reload"]!.Weight, 4);
        // Three more frames pass the end of the fade, and the old clip is then stopped and rewound
        // like one replaced by Play.
        t.Step(3);
        Assert.Equal(1f, animation["fire"]!.Weight, 4);
        Assert.False(animation.IsPlaying("reload"));
        Assert.Equal(0f, animation["reload"]!.Time);
    }

    /// <summary>
    /// The fire clip has a curve for the body's position only. The rotation of that same body and
    /// the scale of its child must survive playback.
    /// </summary>
    [Fact]
    public void ValuesNoClipDrivesStayWhereTheGameLeftThem()
    {
        using var t = new TestHost(0.05);
        var (animation, magazine, body) = Rifle();
        body.LocalRotation = Rotations.Euler(0f, 15f, 0f);
        magazine.LocalScale = new Vector3(2f);
        animation.Play("fire");
        t.Step(3);
        Assert.True(Rotations.Angle(body.LocalRotation, Rotations.Euler(0f, 15f, 0f)) < 0.01f);
        Assert.Equal(new Vector3(2f), magazine.LocalScale);
    }

    /// <summary>
    /// Automatic play waits until the host steps, which leaves room to add clips after the
    /// component and to cancel with Stop. Neither object calls Play.
    /// </summary>
    [Fact]
    public void PlayAutomaticallyPlaysTheDefaultClipUnlessTheGameStoppedItFirst()
    {
        using var t = new TestHost(0.05);
        var a = new GameObject("a").AddComponent<Animation>();
        a.AddClip(new AnimationClip("ready", 1f));
        var b = new GameObject("b").AddComponent<Animation>();
        b.AddClip(new AnimationClip("ready", 1f));
        b.Stop();
        t.Step();
        Assert.True(a.IsPlaying("ready"));
        Assert.False(b.IsPlaying());
    }

    [Fact]
    public void TimeScaleZeroFreezesClips()
    {
        using var t = new TestHost(0.05);
        var (animation, _, _) = Rifle();
        animation.Play("reload");
        t.Step(4);
        Time.TimeScale = 0f;
        t.Step(10);
        Assert.Equal(0.2f, animation["reload"]!.Time, 4);
    }

    // The shot's kick is quick out and slow back, so running it forward and backward reads differently.
    [Theory]
    [InlineData(WrapMode.Loop, -0.05f)]
    [InlineData(WrapMode.PingPong, -0.0078125f)]
    [InlineData(WrapMode.ClampForever, 0f)]
    public void PingPongRunsBackwardOnEverySecondPass(WrapMode wrap, float kick)
    {
        using var t = new TestHost(0.05);
        var (animation, _, body) = Rifle();
        animation["fire"]!.WrapMode = wrap;
        animation.Play("fire");
        // Twelve frames are 0.6 s, or 0.1 s past the end. Loop reads the clip at 0.1 s, the full
        // kick. PingPong reads it at 0.4 s, three quarters of the way back: smoothing turns 0.75
        // into 0.84375, leaving 0.15625 × -0.05 = -0.0078125.
        t.Step(12);
        Assert.Equal(kick, body.LocalPosition.Z, 5);
        // The state's time runs on past the clip's length in these modes; only the sampled pose is
        // wrapped or clamped.
        Assert.Equal(0.6f, animation["fire"]!.Time, 4);
    }
}
