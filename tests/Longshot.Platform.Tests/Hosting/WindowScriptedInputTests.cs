/*
 * Runs a real WindowHost for a fraction of a second on scripted input and checks that a behaviour
 * in its scene reads the held key and the finger. The script is filled before Run, and
 * ScriptReader gathers what each Update sees for the checks afterwards. On a machine without a
 * display only the host's refusal to start is tested.
 */
using Longshot.Platform.Input;

namespace Longshot.Platform.Tests.Hosting;

using Input = Longshot.Platform.Input.Input;

/// <summary>A window played by code: what the script holds is what the game reads, frame after frame.</summary>
public sealed class WindowScriptedInputTests
{
    [Fact]
    public void AWindowOnScriptedInputReadsTheScriptsKeysAndFingers()
    {
        var directory = Path.Combine(Path.GetTempPath(), "longshot-window-" + Guid.NewGuid().ToString("N"));
        var options = new HostOptions { DataDirectory = directory, ScriptedInput = true };
        options.Settings[WindowHost.SoundSetting] = "false";
        options.Settings[WindowHost.FullscreenSetting] = "false";
        try
        {
            if (!DisplayProbe.HasDisplay())
            {
                // Nothing to draw on: the host says so rather than dying in native code.
                Assert.Throws<NoDisplayException>(() => new WindowHost(options));
                return;
            }
            // Disposed when the try block is left, so before the finally block deletes the data
            // directory it was given.
            using var host = new WindowHost(options);
            var script = host.ScriptedInput!;
            host.Scenes.Register("Probe", 0, () => new GameObject("probe").AddComponent<ScriptReader>());
            host.Scenes.Load("Probe");
            // Key and finger go down before Run starts. Otherwise the first frames would lack the
            // key and the two frame counts would differ.
            script.HoldKey(KeyCode.J);
            script.PressTouch(3, new Vector2(200f, 100f));
            // Makes Run return by itself after 0.3 s.
            host.RunSeconds = 0.3;
            Assert.Equal(0, host.Run());

            var reader = Object.FindObjectOfType<ScriptReader>()!;
            // Only a low bound, because the number of frames in that time depends on the machine.
            Assert.True(reader.Frames > 2);
            Assert.Equal(reader.Frames, reader.FramesWithKey);
            Assert.Equal(new Vector2(200f, 100f), reader.Finger);
        }
        finally
        {
            if (Directory.Exists(directory)) Directory.Delete(directory, recursive: true);
        }
    }

    private sealed class ScriptReader : Behaviour
    {
        public int Frames;
        public int FramesWithKey;
        public Vector2 Finger;

        public override void Update()
        {
            Frames++;
            if (Input.GetKey(KeyCode.J)) FramesWithKey++;
            for (var i = 0; i < Input.TouchCount; i++)
            {
                // Matched by finger id, since the index is only a place in the current list of
                // touches.
                if (Input.GetTouch(i).FingerId == 3) Finger = Input.GetTouch(i).Position;
            }
        }
    }
}
