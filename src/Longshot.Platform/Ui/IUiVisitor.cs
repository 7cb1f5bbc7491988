namespace Longshot.Platform.Ui;

/// <summary>What a walk over a canvas does at each graphic; a struct, so the walk allocates nothing.</summary>
internal interface IUiVisitor
{
    void Visit(Graphic graphic, in Matrix3x2 world, Rect local, in UiBranch branch);
}
