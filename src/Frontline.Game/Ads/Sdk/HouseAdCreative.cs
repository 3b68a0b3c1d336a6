using Frontline.Engine;

namespace Frontline.Game;

/// <summary>One house ad's content: its picture, title, line and accent colour (set in content).</summary>
public sealed class HouseAdCreative
{
    public string title = "";
    public string tagline = "";
    public Sprite? picture;
    public Color accent = Color.White;
}
