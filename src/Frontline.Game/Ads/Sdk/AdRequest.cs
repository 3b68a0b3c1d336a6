namespace Frontline.Game;

/// <summary>An ad request without extras; every load passes one.</summary>
public sealed class AdRequest
{
}
