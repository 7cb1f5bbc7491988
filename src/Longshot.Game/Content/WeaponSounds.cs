using Longshot.Platform.Audio.Synthesis;

namespace Longshot.Game.Content;

/// <summary>The rifles: shots, the bolt, the reload, the dry click and the casings.</summary>
internal static class WeaponSounds
{
    /// <summary>The sniper rifle: a sharp crack, a deep thump and a long tail rolling back off the scenery.</summary>
    public static float[] SniperShot()
    {
        var random = new SynthRandom(101);
        var shot = Synth.Silence(1.8);
        Mix.Add(shot, SoundKit.Crack(random, 0.004, 2500), 1.0f);
        Mix.Add(shot, SoundKit.Blast(random, 0.05, 250, 3000), 0.9f);
        Mix.Add(shot, SoundKit.Thump(140, 42, 0.09), 0.9f);
        var tail = Synth.PinkNoise(1.75, random);
        Filter.LowPassSweep(tail, 1400, 150);
        Envelope.Adsr(tail, 0.03, 0.01, 1f, 0.05);
        Envelope.Exponential(tail, 0.38);
        Mix.Add(shot, tail, 1.4f, 0.012);
        // Two echoes from far walls, duller and later.
        for (var i = 0; i < 2; i++)
        {
            var echo = SoundKit.Blast(random, 0.08, 150, 900 - 300 * i);
            Mix.Add(shot, echo, 0.35f / (i + 1), 0.21 + 0.19 * i);
        }
        Mix.SoftClip(shot, 1.3f);
        return SoundKit.Finish(shot, 0.92f);
    }

    /// <summary>The assault rifle: drier and shorter, little tail, so bursts stay distinct.</summary>
    public static float[] RifleShot()
    {
        var random = new SynthRandom(102);
        var shot = Synth.Silence(0.4);
        Mix.Add(shot, SoundKit.Crack(random, 0.003, 3000), 1.0f);
        Mix.Add(shot, SoundKit.Blast(random, 0.03, 500, 4500), 0.8f);
        Mix.Add(shot, SoundKit.Thump(170, 80, 0.04), 0.55f);
        var tail = Synth.PinkNoise(0.38, random);
        Filter.LowPass(tail, 900);
        Envelope.Pluck(tail, 0.01, 0.07);
        Mix.Add(shot, tail, 0.7f, 0.01);
        Mix.SoftClip(shot, 1.2f);
        return SoundKit.Finish(shot, 0.88f);
    }

    /// <summary>Working the bolt: lift, draw back, push home, lock.</summary>
    public static float[] Bolt()
    {
        var random = new SynthRandom(103);
        var bolt = Synth.Silence(0.62);
        Mix.Add(bolt, SoundKit.Click(random, 1900, 0.008), 0.7f, 0.0);
        Mix.Add(bolt, SoundKit.Scrape(random, 0.12, 900, 4000), 0.5f, 0.05);
        Mix.Add(bolt, SoundKit.Click(random, 1500, 0.01), 0.9f, 0.18);
        Mix.Add(bolt, SoundKit.Scrape(random, 0.1, 800, 3500), 0.45f, 0.3);
        Mix.Add(bolt, SoundKit.Click(random, 1700, 0.012), 1.0f, 0.42);
        Mix.Add(bolt, SoundKit.Click(random, 2300, 0.006), 0.6f, 0.5);
        return SoundKit.Finish(bolt, 0.7f);
    }

    /// <summary>A magazine change: release, out, a fresh one seated with a thunk, the bolt to finish.</summary>
    public static float[] Reload()
    {
        var random = new SynthRandom(104);
        var reload = Synth.Silence(2.0);
        Mix.Add(reload, SoundKit.Click(random, 1300, 0.01), 0.7f, 0.08);
        Mix.Add(reload, SoundKit.Scrape(random, 0.18, 500, 2500), 0.4f, 0.14);
        Mix.Add(reload, SoundKit.Scrape(random, 0.15, 500, 2500), 0.35f, 0.75);
        Mix.Add(reload, SoundKit.Thud(random, 350, 0.03, 0.2f), 0.8f, 0.92);
        Mix.Add(reload, SoundKit.Click(random, 1100, 0.014), 1.0f, 0.93);
        Mix.Add(reload, SoundKit.Click(random, 1900, 0.008), 0.6f, 1.35);
        Mix.Add(reload, SoundKit.Scrape(random, 0.1, 900, 4000), 0.4f, 1.4);
        Mix.Add(reload, SoundKit.Click(random, 1600, 0.012), 0.9f, 1.55);
        Mix.Add(reload, SoundKit.Click(random, 2200, 0.006), 0.5f, 1.63);
        return SoundKit.Finish(reload, 0.7f);
    }

    /// <summary>The trigger on an empty chamber: one small dry click.</summary>
    public static float[] EmptyClick()
    {
        var random = new SynthRandom(105);
        var click = Synth.Silence(0.12);
        Mix.Add(click, SoundKit.Click(random, 2600, 0.005), 1f, 0.002);
        Mix.Add(click, SoundKit.Click(random, 1800, 0.004), 0.4f, 0.03);
        return SoundKit.Finish(click, 0.55f);
    }

    /// <summary>A brass casing hitting the ground and skipping: bright inharmonic pings, each bounce weaker.</summary>
    public static float[] CasingBounce(int variant)
    {
        var random = new SynthRandom(110 + (ulong)variant);
        var casing = Synth.Silence(0.5);
        var at = 0.0;
        var gap = random.Range(0.1f, 0.15f);
        var level = 1f;
        var basePitch = random.Range(3000f, 3600f);
        for (var i = 0; i < 5; i++)
        {
            var length = 0.18;
            var ping = Synth.Sine(length, basePitch, 0.5f);
            Mix.Add(ping, Synth.Sine(length, basePitch * 1.59, 0.35f));
            Mix.Add(ping, Synth.Sine(length, basePitch * 2.61, 0.2f));
            Mix.Add(ping, Synth.Sine(length, basePitch * 3.87, 0.1f));
            Envelope.Pluck(ping, 0.0004, 0.035 * level + 0.01);
            Mix.Add(casing, SoundKit.Click(random, basePitch * 0.8, 0.003), level * 0.5f, at);
            Mix.Add(casing, ping, level, at);
            at += gap;
            gap *= random.Range(0.55f, 0.7f);
            level *= 0.55f;
        }
        return SoundKit.Finish(casing, 0.5f);
    }
}
