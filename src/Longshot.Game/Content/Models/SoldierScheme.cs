namespace Longshot.Game.Content;

/// <summary>The uniforms enemies wear; each darker and more saturated than any mission's scenery.</summary>
public enum SoldierScheme
{
    /// <summary>Olive fatigues and an olive helmet.</summary>
    Olive,

    /// <summary>Black fatigues and a black helmet, for night and city missions.</summary>
    Black,

    /// <summary>Dark khaki fatigues with a dark red beret.</summary>
    Desert,
}
