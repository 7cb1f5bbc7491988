using Longshot.Platform.Audio;

namespace Longshot.Game.Menus;

/// <summary>
/// The legacy main menu, so far only the part the other legacy pages lean on: its registration,
/// the family's shared button click and fade overlay. No scene builds it yet, so <see cref="Obj"/>
/// stays empty and the legacy pages play no click and show no fade.
/// </summary>
public sealed class Menupage : Behaviour
{
    public static Menupage? Obj;

    /// <summary>Scene value: the button click of the whole legacy family.</summary>
    public AudioSource? Butttonsound;

    /// <summary>Scene value: the fade overlay switched on whenever a page leaves.</summary>
    public GameObject? Fadeobj;

    /// <summary>Plays the click from its start, when the legacy main menu is in the scene.</summary>
    public static void Playbuttonsound()
    {
        if (Obj == null || Obj.Butttonsound == null) return;
        Obj.Butttonsound.Stop();
        Obj.Butttonsound.Play();
    }

    public static void Showfadeobj()
    {
        if (Obj == null || Obj.Fadeobj == null) return;
        Obj.Fadeobj.SetActive(true);
    }

    public override void Awake() => Obj = this;

    public static void ResetToProcessStart() => Obj = null;
}
