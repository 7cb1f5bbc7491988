using System.Numerics;
using Longshot.Game;
using Longshot.Game.Content;
using Longshot.Platform.Core;
using Longshot.Platform.Rendering;
using Longshot.Platform.Ui;

namespace Longshot.Desktop;

/// <summary>
/// The game's procedural models side by side on a sunlit yard: three soldiers (olive, black, desert
/// with the red beret) holding their rifles, the gunship with its rotors turning, and the eight
/// shop guns laid on a rack in shop order.
/// </summary>
public static class ModelsDemo
{
    public const string SceneName = "ModelsDemo";

    /// <summary>Beside the other show-case scenes, clear of the game's own.</summary>
    public const int BuildIndex = 95;

    private static readonly Color ground = Color.FromHex("#B9B09A");
    private static readonly Color rackWood = Color.FromHex("#8A6A48");

    public static void Build()
    {
        var settings = RenderSettings.Current;
        settings.SkyHorizonColor = Color.FromHex("#D6E0E8");
        settings.SkyZenithColor = Color.FromHex("#3F71AA");
        settings.AmbientSkyColor = Color.FromHex("#7F8DA6");
        settings.Fog = true;
        settings.FogColor = settings.SkyHorizonColor;
        settings.FogStartDistance = 40f;
        settings.FogEndDistance = 300f;

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Color = Color.FromHex("#FFE2B5");
        sun.Intensity = 1.05f;
        sun.Transform.EulerAngles = new Vector3(38f, -35f, 0f);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0.6f, 2.6f, -6.5f);
        camera.Transform.LookAt(new Vector3(0.4f, 1.4f, 2f));
        camera.CullingMask = ~(1 << Layers.Minimap);

        var floor = new GameObject("Ground");
        var renderer = floor.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Plane(400f, 400f);
        renderer.Material = new Material(ground, "Ground");

        var schemes = new[] { SoldierScheme.Olive, SoldierScheme.Black, SoldierScheme.Desert };
        for (var i = 0; i < schemes.Length; i++)
        {
            var soldier = ContentTemplates.BuildTacticalSoldier(schemes[i]);
            soldier.Name = "Soldier " + schemes[i];
            soldier.Transform.Position = new Vector3(-3.2f + i * 1.3f, 0f, 0.5f + i * 0.3f);
            soldier.Transform.EulerAngles = new Vector3(0f, 215f - i * 15f, 0f);
        }

        var chopper = ChopperModel.Build(Layers.Enemies);
        chopper.Transform.Position = new Vector3(3.5f, 4.5f, 9f);
        chopper.Transform.EulerAngles = new Vector3(4f, -120f, 0f);

        // A wall rack turned towards the camera: the guns lie on pegs one above the other, muzzles
        // to the right, so their silhouettes read side by side in shop order from the top.
        var rack = new GameObject("Gun rack");
        rack.Transform.Position = new Vector3(2.4f, 0f, -2.2f);
        rack.Transform.EulerAngles = new Vector3(0f, -25f, 0f);
        Beam(rack.Transform, new Vector3(-0.75f, 1.3f, 0.12f), new Vector3(0.08f, 2.6f, 0.08f));
        Beam(rack.Transform, new Vector3(0.85f, 1.3f, 0.12f), new Vector3(0.08f, 2.6f, 0.08f));
        Beam(rack.Transform, new Vector3(0.05f, 1.3f, 0.16f), new Vector3(1.7f, 2.6f, 0.03f));
        for (var i = 0; i < GunModels.Current.Count; i++)
        {
            var gun = GunModels.Build(i);
            gun.Transform.SetParent(rack.Transform, keepWorld: false);
            gun.Transform.LocalPosition = new Vector3(-0.1f, 2.38f - i * 0.3f, 0f);
            gun.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        }

        var title = GameObject.CreateUi("Title");
        title.RectTransform!.Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(700f, 56f));
        var titleText = title.AddComponent<Text>();
        titleText.Content = "MODELS";
        titleText.FontSize = 40f;
        titleText.Alignment = TextAnchor.UpperCenter;
    }

    private static void Beam(Transform rack, Vector3 position, Vector3 size)
    {
        var leg = new GameObject("Rack beam");
        leg.Transform.SetParent(rack, keepWorld: false);
        leg.Transform.LocalPosition = position;
        var renderer = leg.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshBuilder.Box(size);
        renderer.Material = new Material(rackWood, "Rack");
    }
}
