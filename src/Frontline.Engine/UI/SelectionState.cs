namespace Frontline.Engine;

/// <summary>A control's visual state, for its target graphic's tint.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
