namespace Frontline.Game;

/// <summary>Which part of the mouse feeds an axis.</summary>
public enum TouchInputMouseAxis
{
    None,

    /// <summary>Horizontal motion, right positive.</summary>
    MotionX,

    /// <summary>Vertical motion, up positive.</summary>
    MotionY,

    /// <summary>Wheel notches, away from the user positive.</summary>
    Wheel,
}
