/*
 * Selects the periodic shape that Synth computes for each sample.
 */
namespace Longshot.Platform.Audio.Synthesis;

public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
}
