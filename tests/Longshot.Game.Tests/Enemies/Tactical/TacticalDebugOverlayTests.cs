/*
 * Checks the debug overlay's lines for one soldier: the line to its target and the way into cover
 * as far as the firing position. The test writes the target and cover positions straight into the
 * soldier's core, steps one frame and looks for the enabled line renderers in the scene. It then
 * clears those fields and expects the lines to be gone a frame later.
 */
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Enemies;
using Longshot.Game.Hud;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Rendering;
using Object = Longshot.Platform.Core.Object;

namespace Longshot.Game.Tests.Enemies.Tactical;

[Collection(GameStaticsCollection.Name)]
public sealed class TacticalDebugOverlayTests : IDisposable
{
    private readonly HeadlessHost host;

    public TacticalDebugOverlayTests()
    {
        GameStateHost.ResetStatics();
        var options = new HostOptions { FrameTime = 0.02 };
        // The overlay is switched on through the host's settings, which are filled in before the
        // host is made from them.
        options.Settings[TacticalDebugOverlay.ShownSetting] = "true";
        host = new HeadlessHost(options);
        ContentTemplates.Register();
    }

    public void Dispose()
    {
        host.Dispose();
        GameStateHost.ResetStatics();
    }

    /// <summary>
    /// Counts only enabled renderers, so a line object that still exists but is switched off is not
    /// taken for a shown one.
    /// </summary>
    private static MeshRenderer[] ShownLines() =>
        Object.FindObjectsOfType<MeshRenderer>().Where(r => r.GameObject.Name == "Debug line" && r.Enabled).ToArray();

    [Fact]
    public void EachSoldierGetsItsTargetLineAndItsWayIntoCoverUpToTheFiringPosition()
    {
        // Without the level's controller a soldier's core switches itself off, and the view leaves it out.
        new GameObject("Controller").AddComponent<ControllerScript>();
        var soldier = Object.Instantiate(Resources.Load(ContentTemplates.TacticalSoldierName)!, Vector3.Zero, Quaternion.Identity);
        var core = soldier.GetComponent<BaseScript>()!;
        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(0f, 0f, 30f);
        core.targetTransform = target;
        core.currentCoverNodePos = new Vector3(4f, 0f, 2f);
        core.currentCoverNodeFiringPos = new Vector3(4f, 0f, 3f);
        var overlay = new GameObject("Overlay").AddComponent<TacticalDebugOverlay>();
        host.Step(1);

        Assert.True(overlay.Shown);
        var lines = ShownLines();
        Assert.Equal(3, lines.Length);
        var eye = soldier.GetComponent<TargetScript>()!.eyeTransform!.Position;
        var aimed = target.Position + new Vector3(0f, 1.3f, 0f);
        // The line aims at a point 1.3 above the target's origin and stops TargetLineGap short of
        // it. A line object sits at the middle of its span with its length as its z scale, which
        // is why the midpoint and the distance are compared below.
        var end = eye + Vector3.Normalize(aimed - eye) * (Vector3.Distance(eye, aimed) - TacticalDebugOverlay.TargetLineGap);
        Assert.Contains(lines, l => Vector3.Distance(l.Transform.Position, (eye + end) * 0.5f) < 0.01f
            && MathF.Abs(l.Transform.LocalScale.Z - Vector3.Distance(eye, end)) < 0.01f);
        // The midpoint between the cover node at z = 2 and the firing position at z = 3.
        Assert.Contains(lines, l => Vector3.Distance(l.Transform.Position, new Vector3(4f, 0f, 2.5f)) < 0.01f);

        core.targetTransform = null;
        // A node position of zero stands for having no cover. The firing position is left set, yet
        // it draws nothing by itself.
        core.currentCoverNodePos = Vector3.Zero;
        host.Step(1);
        Assert.Empty(ShownLines());
    }
}
