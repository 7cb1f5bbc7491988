namespace Longshot.Game.Hud;

/// <summary>
/// Keeps an object's minimap marker on the object while it is near the player, and on the edge of the
/// minimap, in the object's direction, while it is farther away.
/// </summary>
public sealed class CheckMapobject : Behaviour
{
    /// <summary>How far from the player, in world units, the minimap reaches.</summary>
    public const float MapRadius = 38f;

    /// <summary>The player's object, found on the first frame.</summary>
    public GameObject? Playerobj;

    /// <summary>The marker; it leaves this object on the first frame so it does not turn with it.</summary>
    public GameObject? Iconobj;

    /// <summary>Set once the object no longer shows on the minimap (a dead soldier).</summary>
    public bool DontChecknow;

    public Vector3 playerpos;

    public Vector3 newpos;

    public override void Start()
    {
        if (Iconobj != null)
        {
            Iconobj.Transform.Position = Transform.Position;
        }
        var player = GameObject.FindWithTag("Player");
        if (player != null) Playerobj = player;
        if (Iconobj != null) Iconobj.Transform.SetParent(null, keepWorld: true);
    }

    public override void LateUpdate()
    {
        // A level without a player, or a marker already gone, has nothing to place.
        if (DontChecknow || Playerobj == null || Iconobj == null) return;
        var player = Playerobj.Transform.Position;
        playerpos = ClampLength(player - Transform.Position, MapRadius);
        newpos = player - playerpos;
        Iconobj.Transform.Position = newpos;
    }

    /// <summary>The object has left the fight (a dead soldier, a downed gunship): its marker goes and stays gone.</summary>
    public void Hideicon()
    {
        if (Iconobj != null) Iconobj.SetActive(false);
        DontChecknow = true;
    }

    /// <summary>The vector itself when it is no longer than <paramref name="maxLength"/>, else shortened to it.</summary>
    public static Vector3 ClampLength(Vector3 vector, float maxLength)
    {
        var length = vector.Length();
        return length > maxLength ? vector * (maxLength / length) : vector;
    }
}
