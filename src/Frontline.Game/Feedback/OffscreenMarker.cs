using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// Marks its object for the off-screen marker display, which points an arrow at it while it is
/// off screen. A disabled marker (or one on an inactive object) is not shown.
/// </summary>
public class OffscreenMarker : Component
{
    /// <summary>Picture beside the arrow; the display's own when not set.</summary>
    public Sprite? Icon;

    /// <summary>The arrow's picture (pointing up); the display's own when not set.</summary>
    public Sprite? Arrow;

    public Color Color = Color.White;

    protected override void Start()
    {
        OffscreenMarkerDisplay.Instance?.Register(this);
    }
}
