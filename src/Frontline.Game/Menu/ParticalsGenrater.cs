using Frontline.Engine;

namespace Frontline.Game;

/// <summary>Menu particle bursts (the coin spray of a purchase). Filled in with the reward box.</summary>
public class ParticalsGenrater : Component
{
    public enum ParticaleType
    {
        ItemOpen = 0,
        ItemMerge = 1,
        CoinSapray = 2,
    }

    /// <summary>Template of the coin spray.</summary>
    public Template? coinSaprayParticale;

    /// <summary>Plays a burst of <paramref name="type"/> at <paramref name="spot"/>.</summary>
    public void GeneratePartical(ParticaleType type, Transform spot)
    {
        // Comes with the reward box.
    }
}
