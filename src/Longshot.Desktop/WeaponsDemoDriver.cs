using System.Numerics;
using Longshot.Game.Content;
using Longshot.Game.Hud;
using Longshot.Game.Player;
using Longshot.Platform.Core;
using Longshot.Platform.Physics;
using Longshot.Platform.Rendering;

namespace Longshot.Desktop;

/// <summary>Holds the scope and the trigger as the demo's mode asks, and sweeps the view over the wall it puts up.</summary>
public sealed class WeaponsDemoDriver : Behaviour
{
    /// <summary>The player has settled on his start point by then.</summary>
    private const float SettleTime = 0.5f;

    private const float WallDistance = 9f;

    public string Mode = "";

    /// <summary>The wall's surface style, which decides the puffs and holes the shots leave on it.</summary>
    public string Surface = "concrete";

    private float startTime = -1f;
    private Vector2 startLook;
    private bool wallPlaced;

    private bool Scoped => Mode.StartsWith("scope", StringComparison.Ordinal);

    private bool FiresAtWall => Mode.EndsWith("wall", StringComparison.Ordinal);

    public override void Update()
    {
        UIcontrol.Enablezoom = Scoped;
        var look = CameraControllesAssaults.myScript;
        if (startTime < 0f) startTime = Time.Now;
        var t = Time.Now - startTime - SettleTime;
        if (!FiresAtWall || look == null || t < 0f) return;
        if (!wallPlaced)
        {
            PlaceWall(look.Transform, Surface);
            startLook = new Vector2(look.rotationX, look.rotationY);
            wallPlaced = true;
        }
        UIcontrol.Enableshoot = true;
        // A slow figure of eight over the wall, so the holes spread across it.
        look.rotationX = startLook.X + 14f * MathF.Sin(0.9f * t);
        look.rotationY = startLook.Y + 5f * MathF.Sin(1.8f * t);
    }

    private static void PlaceWall(Transform eye, string surface)
    {
        var ahead = Vector3.Normalize(new Vector3(eye.Forward.X, 0f, eye.Forward.Z));
        var root = new GameObject("Demo wall");
        root.Transform.Position = eye.Position + ahead * WallDistance;
        root.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(ahead.X, ahead.Z), 0f, 0f);
        var size = new Vector3(9f, 5f, 0.4f);
        var colour = surface switch
        {
            "metal" => Color.FromHex("#6F7780"),
            "planks" => Color.FromHex("#8A6A45"),
            "sand" => Color.FromHex("#D9C08F"),
            "snow" => Color.FromHex("#E8EEF2"),
            _ => Color.FromHex("#B9A588"),
        };
        var wall = ModelKit.Box(root.Transform, "Wall", size, Vector3.Zero, colour);
        wall.GetComponent<MeshRenderer>()!.Material.Name = surface;
        wall.AddComponent<BoxCollider>().Size = size;
    }
}
