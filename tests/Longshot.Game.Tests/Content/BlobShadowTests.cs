using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Enemies;
using Longshot.Game.Hud;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using Object = Longshot.Platform.Core.Object;

namespace Longshot.Game.Tests.Content;

/// <summary>Every soldier, prop and the gunship has a soft shadow drawn on the ground right under it.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class BlobShadowTests : IDisposable
{
    private readonly GameStateHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void SoldiersPropsAndTheGunshipEachHaveAShadowDrawnOnTheGroundUnderThem()
    {
        // The hill village: soldiers of both kinds, crates and barrels, and a gunship.
        UIcontrol.Levelselected = 8;
        game.Host.Scenes.Load("Ingame");
        game.Host.Step(30);
        SetChoppersetup.Obj!.CreateChopperNow();
        game.Host.Step(10);

        var recorder = new RecordingRenderer();
        new RenderPipeline().Render(game.Host.Engine, recorder, 1280, 720);
        var drawn = recorder.Passes.SelectMany(p => p.Draws).Where(d => d.Material?.Name == "blob shadow")
            .Select(d => d.World.Translation).ToList();

        var owners = Object.FindObjectsOfType<BlobShadow>().Where(s => s.IsActiveAndEnabled).ToList();
        var soldiers = owners.Where(s => s.GetComponent<AIproperties>() != null || s.GetComponent<AIplayercontrol>() != null).ToList();
        var chopper = owners.Where(s => s.GetComponent<Choppergun>() != null).ToList();
        var props = owners.Where(s => s.Still).ToList();
        Assert.NotEmpty(soldiers);
        Assert.Single(chopper);
        Assert.NotEmpty(props);

        foreach (var owner in soldiers.Concat(chopper).Concat(props))
        {
            var at = (owner.Follow != null ? owner.Follow : owner.Transform).Position;
            var patch = owner.Transform.Find(BlobShadow.ObjectName)!;
            Assert.True(patch.GetComponent<MeshRenderer>()!.Enabled, $"{owner.GameObject.Name} casts no shadow");
            // Right under its owner, flat on the scenery below.
            Assert.Equal(at.X, patch.Position.X, 3);
            Assert.Equal(at.Z, patch.Position.Z, 3);
            Assert.True(patch.Position.Y < at.Y + 0.1f, $"{owner.GameObject.Name}'s shadow at {patch.Position} is above it at {at}");
            Assert.True(Vector3.Dot(Vector3.Transform(Vector3.UnitY, patch.Rotation), Vector3.UnitY) > 0.9999f, $"{owner.GameObject.Name}'s shadow is tilted");
            var ground = Longshot.Platform.Physics.Physics.Raycast(patch.Position + Vector3.UnitY, -Vector3.UnitY, out var hit, 2f, 1 << Layers.Default);
            Assert.True(ground && hit.Distance < 1.1f, $"{owner.GameObject.Name}'s shadow at {patch.Position} floats");
        }
        // The main camera sees the ones in its view; at least a prop's and a soldier's are among them.
        Assert.Contains(drawn, p => props.Any(s => Vector3.Distance(s.Transform.Find(BlobShadow.ObjectName)!.Position, p) < 0.01f));
        Assert.Contains(drawn, p => soldiers.Any(s => Vector3.Distance(s.Transform.Find(BlobShadow.ObjectName)!.Position, p) < 0.01f));
    }
}
