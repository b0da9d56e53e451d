namespace Fireline.Engine.UI;

/// <summary>Which way a <see cref="Slider"/>'s fill grows as its value rises.</summary>
public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}
