using Longshot.Platform.Physics;

namespace Longshot.Game.Enemies;

/// <summary>
/// A place to hide: where to crouch (the object's position), where to stand up to fire from, its
/// group and whether a soldier holds it. It joins the level's controller on its first frame, when
/// the controller surely exists, and leaves it when it goes.
/// </summary>
public sealed class CoverNodeScript : Behaviour
{
    /// <summary>The firing position, looking over or past the cover.</summary>
    public Vector3 sightPosition;

    public int coverNodeGroup;

    public bool occupied;

    /// <summary>What counts as hiding the node and as blocking its sight; the soldiers' shared mask unless the scene says otherwise.</summary>
    public int layerMask = ControllerScript.DefaultLayerMask;

    public Vector3 Position => Transform.Position;

    public override void Start()
    {
        var controller = ControllerScript.currentController;
        if (controller != null && !controller.coverNodeScripts.Contains(this)) controller.coverNodeScripts.Add(this);
    }

    public override void OnDestroy() => ControllerScript.currentController?.coverNodeScripts.Remove(this);

    /// <summary>Hides a soldier from <paramref name="targetPosition"/>: the node itself is blocked from it, and its firing position sees it.</summary>
    public bool IsValidCoverAgainst(Vector3 targetPosition) =>
        IsActiveAndEnabled
        && Physics.Linecast(Position, targetPosition, layerMask)
        && !Physics.Linecast(sightPosition, targetPosition, layerMask);
}
