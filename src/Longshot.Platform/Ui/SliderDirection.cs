namespace Longshot.Platform.Ui;

/// <summary>Which way a slider or scroll bar grows as its value rises.</summary>
public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
