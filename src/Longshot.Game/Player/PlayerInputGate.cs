namespace Longshot.Game.Player;

/// <summary>
/// Whether the player's own input reaches him: he moves, turns and fires only while he plays. While
/// he is down, while the pause, second-chance or end page is up, and while the kill-shot replay runs,
/// no key, mouse, finger or HUD button moves, turns or fires him, whatever it held before.
/// </summary>
public static class PlayerInputGate
{
    public static bool IsOpen
    {
        get
        {
            if (Time.TimeScale == 0f) return false;
            var player = playercontroller.Obj;
            if (player != null && (player.IsDead || player.Finalbulletnow)) return false;
            var hud = UIcontrol.Obj;
            return hud == null || !hud.IsPageOpen;
        }
    }
}
