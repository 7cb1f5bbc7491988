using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Enemies;
using Longshot.Platform.Core;
using Longshot.Platform.Hosting;
using Longshot.Platform.Physics;
using Object = Longshot.Platform.Core.Object;

namespace Longshot.Game.Tests.Content.Missions;

/// <summary>
/// The game's own tactical soldier crouched in cover as it is in a fight: kneeling, its body turned
/// to the player and its gun laid on him, its thinking switched off. What the player could hit of it
/// are the corners and centres of its hit boxes and its muzzle.
/// </summary>
public sealed class CrouchedSoldier : IDisposable
{
    private readonly GameObject soldier;

    public CrouchedSoldier()
    {
        if (Resources.Load(ContentTemplates.TacticalSoldierName) is null) ContentTemplates.Register();
        soldier = Object.Instantiate(Resources.Load(ContentTemplates.TacticalSoldierName)!, Vector3.Zero, Quaternion.Identity);
        var core = soldier.GetComponent<BaseScript>()!;
        core.inCover = true;
        core.engaging = true;
        foreach (var part in new Behaviour?[] { core, soldier.GetComponent<GunScript>(), soldier.GetComponent<TargetScript>(), soldier.GetComponent<CoverFinderScript>() })
        {
            if (part != null) part.Enabled = false;
        }
        Aim = soldier.GetComponent<RotateToAimGunScript>()!;
        Aim.aimTarget = new GameObject("Crouched soldier's mark").Transform;
        Aim.aimHeight = 0f;
        Aim.Activate(Quaternion.Identity);
    }

    public RotateToAimGunScript Aim { get; }

    /// <summary>Kneels at <paramref name="feet"/> with its gun on <paramref name="eye"/>, given a second to settle.</summary>
    public void CrouchAt(HeadlessHost host, Vector3 feet, Vector3 eye)
    {
        ArgumentNullException.ThrowIfNull(host);
        var toEye = eye - feet;
        toEye.Y = 0f;
        soldier.Transform.SetPositionAndRotation(feet, Rotations.LookRotation(Vector3.Normalize(toEye)));
        Aim.aimTarget!.Position = eye;
        host.Step(60);
        Physics.SyncTransforms();
    }

    /// <summary>Every point of the soldier a shot could find: each hit box's corners and centre, and the muzzle.</summary>
    public IEnumerable<(string Part, Vector3 Point)> Points()
    {
        foreach (var box in soldier.GetComponentsInChildren<HitBox>())
        {
            var shape = box.GetComponent<BoxCollider>()!;
            var half = shape.Size * 0.5f;
            yield return (box.GameObject.Name, box.Transform.TransformPoint(shape.Center));
            for (var corner = 0; corner < 8; corner++)
            {
                var sign = new Vector3((corner & 1) == 0 ? -1f : 1f, (corner & 2) == 0 ? -1f : 1f, (corner & 4) == 0 ? -1f : 1f);
                yield return (box.GameObject.Name, box.Transform.TransformPoint(shape.Center + sign * half));
            }
        }
        yield return ("muzzle", soldier.GetComponent<GunScript>()!.bulletSpawn!.Position);
    }

    public void Dispose()
    {
        soldier.SetActive(false);
        Object.Destroy(soldier);
    }
}
