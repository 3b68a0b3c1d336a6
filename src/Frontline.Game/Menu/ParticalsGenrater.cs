using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// Menu particle bursts: a purchase's coin spray, an item opening or merging. Each burst is made
/// from its kind's template at a spot and removes itself when it has played (see
/// <see cref="MenuCoinBurst"/>). A spot inside an interface gets its burst drawn over that
/// interface; any other spot gets it in the world.
/// </summary>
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

    /// <summary>Plays a burst of <paramref name="type"/> at <paramref name="spot"/>; a kind without a template is skipped with a warning.</summary>
    public void GeneratePartical(ParticaleType type, Transform spot)
    {
        ArgumentNullException.ThrowIfNull(spot);
        var template = type switch
        {
            ParticaleType.CoinSapray => coinSaprayParticale,
            _ => null,
        };
        if (template is null)
        {
            Log.Warning($"ParticalsGenrater: no template for the {type} burst; nothing is played.");
            return;
        }

        var canvas = spot.GameObject.GetComponent<RectTransform>() is { } rect ? rect.Canvas : null;
        var burst = template.Instantiate(canvas != null ? canvas.Transform : null);
        burst.Transform.Position = spot.Position;
    }
}
