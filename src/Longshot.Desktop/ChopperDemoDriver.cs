using System.Numerics;
using Longshot.Game.Enemies;
using Longshot.Game.Player;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;

namespace Longshot.Desktop;

/// <summary>
/// Calls the level's gunship in, keeps the camera on it, and lands
/// the rifle's hits on a timetable: the first at <see cref="AttackAt"/> (it turns and strafes), to
/// half health at <see cref="SmokeAt"/>, a quarter at <see cref="FireAt"/> and down at <see cref="DownAt"/>.
/// </summary>
public sealed class ChopperDemoDriver : Behaviour
{
    public const float AttackAt = 5f;
    public const float SmokeAt = 9f;
    public const float FireAt = 13f;
    public const float DownAt = 17f;

    /// <summary>How far from the gunship towards the player the camera hangs, and how far off that line.</summary>
    public const float Stand = 14f;
    public const float Aside = 22f;

    private playercontroller? player;
    private Camera? view;
    private Choppergun? gun;
    private float clock;
    private Vector3 aim;

    public void Set(playercontroller player, Camera view)
    {
        this.player = player;
        this.view = view;
    }

    public override void Start()
    {
        if (SetChoppersetup.Obj is not { } setup)
        {
            Debug.LogWarning("chopper demo: the mission has no helicopter set-up");
            return;
        }
        setup.CreateChopperNow();
        gun = setup.Chopperobj?.GetComponent<Choppergun>();
        if (gun == null || view == null) return;
        aim = gun.Transform.Position;
        view.Transform.Position = aim + new Vector3(Aside, -3f, -Stand);
    }

    public override void Update()
    {
        if (gun == null) return;
        var before = clock;
        clock += Time.DeltaTime;
        HitAt(AttackAt, 1, before);
        HitAt(SmokeAt, HitsTo(gun.Initialhealth / 2), before);
        HitAt(FireAt, HitsTo(gun.Initialhealth / 4), before);
        HitAt(DownAt, HitsTo(0), before);
    }

    /// <summary>
    /// The camera hangs between the gunship and the player, a little to one side and below, looking
    /// back at the gunship: its fire streams past towards the player. It trails a little, as a
    /// hand-held lens would.
    /// </summary>
    public override void LateUpdate()
    {
        if (gun == null || player == null || view == null) return;
        var chopper = gun.Transform.Position;
        var towards = player.Transform.Position - chopper;
        towards = towards.LengthSquared() > 1e-6f ? Vector3.Normalize(towards) : Vector3.UnitZ;
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, towards));
        var wanted = chopper + towards * Stand + side * Aside - Vector3.UnitY * 3f;
        var follow = Mathf.Clamp01(Time.DeltaTime * 4f);
        view.Transform.Position = Vector3.Lerp(view.Transform.Position, wanted, follow);
        aim = Vector3.Lerp(aim, chopper, follow);
        view.Transform.LookAt(aim);
    }

    /// <summary>Hits until the health is at or under <paramref name="health"/>, as the rifle would land them.</summary>
    private int HitsTo(int health) => gun == null ? 0 : Math.Max(0, (gun.Health - health + gun.Reducehealth - 1) / gun.Reducehealth);

    private void HitAt(float at, int hits, float before)
    {
        if (gun == null || before >= at || clock < at) return;
        for (var i = 0; i < hits; i++) gun.CheckHealth();
    }
}
