namespace Frontline.Game;

/// <summary>
/// A banner size in density-independent units (dp). <see cref="FullWidth"/> as the width
/// means as wide as the screen.
/// </summary>
public sealed class AdSize
{
    public const int FullWidth = -1;

    /// <summary>Height of the landscape anchored adaptive banner, in dp.</summary>
    private const int AdaptiveHeight = 50;

    private AdSize(int width, int height, string name)
    {
        Width = width;
        Height = height;
        Name = name;
    }

    public static AdSize Banner { get; } = new(320, 50, "BANNER");

    public static AdSize SmartBanner { get; } = new(FullWidth, 50, "SMART_BANNER");

    public static AdSize MediumRectangle { get; } = new(300, 250, "MEDIUM_RECTANGLE");

    public int Width { get; }

    public int Height { get; }

    public string Name { get; }

    /// <summary>The landscape adaptive strip for a given width in dp; <see cref="FullWidth"/> for the whole screen width.</summary>
    public static AdSize GetLandscapeAnchoredAdaptiveBannerAdSizeWithWidth(int width) =>
        new(width, AdaptiveHeight, "ADAPTIVE_" + width.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public override string ToString() => Name;
}
