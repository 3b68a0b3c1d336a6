namespace Frontline.Engine;

/// <summary>
/// Clips its object's graphics and its whole subtree to its screen rectangle, for scrolling
/// lists: nothing outside is drawn or hit by the pointer. Nested masks intersect. The renderer
/// applies <see cref="UIDrawItem.ClipRect"/> as a scissor rectangle.
/// </summary>
public sealed class Mask : Component
{
}
