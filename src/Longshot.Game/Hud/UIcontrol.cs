namespace Longshot.Game.Hud;

/// <summary>
/// The level's HUD. Its statics are the session state every in-level component and the menus share:
/// what the menus chose (level, gun) and what happens in play (button flags, target, kills, head
/// shots). The buttons, pages and texts of the HUD follow with the HUD itself.
/// </summary>
public sealed class UIcontrol : Behaviour
{
    /// <summary>A level scene started without the menus plays this level.</summary>
    public const int LevelWithoutMenus = 2;

    /// <summary>The fire button is held.</summary>
    public static bool Enableshoot;

    /// <summary>The scope is up.</summary>
    public static bool Enablezoom;

    /// <summary>The player is crouched.</summary>
    public static bool CheckCrouch;

    /// <summary>The jump button is held; a new level keeps it as it was left.</summary>
    public static bool CheckJump;

    /// <summary>The HUD of the running level.</summary>
    public static UIcontrol? Obj;

    /// <summary>Enemies of this level: each soldier spawner and helicopter set-up adds 1 on its first frame.</summary>
    public static int Leveltarget;

    public static int Noofenemieskilled;

    public static int Noofheadshots;

    /// <summary>The level to play, counted from 1; survives retries and the trip through the menus.</summary>
    public static int Levelselected = LevelWithoutMenus;

    /// <summary>The gun to carry, counted from 0.</summary>
    public static int CurrentGunNo;

    /// <summary>A new level starts with no target, no kills and the fire, scope and crouch buttons up.</summary>
    public override void Awake()
    {
        Leveltarget = 0;
        Noofenemieskilled = 0;
        Noofheadshots = 0;
        CheckCrouch = false;
        Enablezoom = false;
        Enableshoot = false;
        Obj = this;
    }

    /// <summary>Puts every session static back to its value at process start (a new test, a new player).</summary>
    public static void ResetToProcessStart()
    {
        Enableshoot = false;
        Enablezoom = false;
        CheckCrouch = false;
        CheckJump = false;
        Obj = null;
        Leveltarget = 0;
        Noofenemieskilled = 0;
        Noofheadshots = 0;
        Levelselected = LevelWithoutMenus;
        CurrentGunNo = 0;
    }
}
