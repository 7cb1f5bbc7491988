using System.Numerics;
using Longshot.Platform.Core;
using Longshot.Game.Hud;
using Longshot.Game.Scenes;
using Longshot.Platform.Device;
using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;

namespace Longshot.Desktop;

/// <summary>
/// `--contact-sheet PATH`: opens every mission in turn at its start, lets it settle for a moment,
/// photographs the view (the HUD included, level 1's controls sheet put away) and lays the pictures
/// out four to a row, a quarter of the window's size each, in one PNG; then the game quits.
/// </summary>
public sealed class ContactSheet
{
    private const int PerRow = 4;
    private const int Shrink = 4;
    private const int SettleFrames = 45;

    private readonly WindowHost host;
    private readonly string path;
    private readonly List<Texture2D> shots = [];

    private ContactSheet(WindowHost host, string path)
    {
        this.host = host;
        this.path = path;
    }

    /// <summary>Starts the tour on <paramref name="host"/>; the host's run then plays it to the end.</summary>
    public static void Start(WindowHost host, string path)
    {
        var sheet = new ContactSheet(host, Path.GetFullPath(path));
        host.Scenes.SceneLoaded += (scene, _) =>
        {
            if (scene.Name == LevelScene.IngameName) new GameObject("Contact sheet").AddComponent<Photographer>().Sheet = sheet;
        };
        UIcontrol.Levelselected = 1;
        host.Scenes.Load(LevelScene.IngameName);
    }

    private void Took(Texture2D frame)
    {
        shots.Add(Reduce(frame));
        if (shots.Count < LevelScene.Missions.Count)
        {
            UIcontrol.Levelselected = shots.Count + 1;
            host.Scenes.Load(LevelScene.IngameName);
            return;
        }
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        File.WriteAllBytes(path, Compose().EncodePng());
        Console.WriteLine($"contact sheet of {shots.Count} missions written to {path}");
        host.Engine.GetService(static _ => new DeviceServices()).RequestQuit(0);
    }

    /// <summary>A box filter: each picture pixel is the mean of a <see cref="Shrink"/>-square block of the frame.</summary>
    private static Texture2D Reduce(Texture2D frame)
    {
        var small = new Texture2D(frame.Width / Shrink, frame.Height / Shrink, "shot");
        for (var y = 0; y < small.Height; y++)
        {
            for (var x = 0; x < small.Width; x++)
            {
                var sum = new Vector4();
                for (var dy = 0; dy < Shrink; dy++)
                {
                    for (var dx = 0; dx < Shrink; dx++)
                    {
                        var c = frame.GetPixel(x * Shrink + dx, y * Shrink + dy);
                        sum += new Vector4(c.R, c.G, c.B, 1f);
                    }
                }
                sum /= Shrink * Shrink;
                small.SetPixel(x, y, new Color(sum.X, sum.Y, sum.Z));
            }
        }
        return small;
    }

    private Texture2D Compose()
    {
        var (w, h) = (shots[0].Width, shots[0].Height);
        var rows = (shots.Count + PerRow - 1) / PerRow;
        var sheet = new Texture2D(w * PerRow, h * rows, "contact sheet");
        sheet.Fill(Color.Black);
        for (var i = 0; i < shots.Count; i++)
        {
            // The first mission at the top left; pixel rows count from the bottom.
            var (left, bottom) = (i % PerRow * w, (rows - 1 - i / PerRow) * h);
            for (var y = 0; y < Math.Min(h, shots[i].Height); y++)
            {
                for (var x = 0; x < Math.Min(w, shots[i].Width); x++) sheet.SetPixel(left + x, bottom + y, shots[i].GetPixel(x, y));
            }
        }
        return sheet;
    }

    private sealed class Photographer : Behaviour
    {
        private int frames;

        public ContactSheet? Sheet { get; set; }

        public override void Update()
        {
            if (++frames != SettleFrames || Sheet is null) return;
            PutAwayTutorial();
            var sheet = Sheet;
            sheet.host.CaptureNextFrame(sheet.Took);
        }

        private static void PutAwayTutorial()
        {
            if (Tutorial.Obj is not { } tutorial) return;
            if (tutorial.TutorialBG != null) tutorial.TutorialBG.SetActive(false);
            if (tutorial.ContinueBtn != null) tutorial.ContinueBtn.SetActive(false);
            foreach (var text in tutorial.Alltutorialtexts) text.SetActive(false);
        }
    }
}
