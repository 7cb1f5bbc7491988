/*
 * Moves a soldier with a collider on a child object into a trigger volume and counts the alarms
 * that reach its root. The first position is outside the volume, the second inside, and the third
 * still inside, so a single alarm shows that entering raises it and staying does not.
 */
using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Enemies;
using Longshot.Game.Tests.State;
using Longshot.Platform.Core;
using Longshot.Platform.Physics;

namespace Longshot.Game.Tests.Enemies.Spawning;

[Collection(GameStaticsCollection.Name)]
public sealed class AlertVolumeTests : IDisposable
{
    private readonly SpawnField field = new();

    public void Dispose() => field.Dispose();

    [Theory]
    [InlineData(Layers.Enemies, 1)]
    [InlineData(Layers.HitBox, 0)]
    public void A_game_soldiers_collider_walking_in_raises_the_alarm_from_its_root_once(int layer, int alarms)
    {
        var volume = new GameObject("Alert volume");
        var trigger = volume.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(4f, 4f, 4f);
        trigger.IsTrigger = true;
        volume.AddComponent<CheckAIplayeralert>();
        var soldier = new GameObject("Soldier");
        soldier.Transform.Position = new Vector3(10f, 1f, 0f);
        var listener = soldier.AddComponent<AlarmListener>();
        var limb = new GameObject("Leg") { Layer = layer };
        limb.Transform.SetParent(soldier.Transform, keepWorld: false);
        limb.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.3f);
        // The volume ends at x = 2, so the limb at x = 10 is first simulated outside and the next
        // move counts as an entry.
        field.Run(0.1);

        soldier.Transform.Position = new Vector3(0.5f, 1f, 0f);
        field.Run(0.1);
        soldier.Transform.Position = new Vector3(1f, 1f, 0f);
        field.Run(0.1);

        Assert.Equal(alarms, listener.Alarms);
    }

    /// <summary>
    /// Stands in for a soldier on the root object; the alarm finds Alertplayernow by its name.
    /// </summary>
    private sealed class AlarmListener : Behaviour
    {
        public int Alarms { get; private set; }

        public void Alertplayernow() => Alarms++;
    }
}
