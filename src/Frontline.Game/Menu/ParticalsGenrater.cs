using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// Menu particle bursts: a purchase's coin spray, a reward card turning over (item open) and a
/// reward landing on its counter (item merge). Each burst is made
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

    /// <summary>Template of the burst over a reward card as it turns over.</summary>
    public Template? itemOpenParticale;

    /// <summary>Template of the burst where a reward lands on its counter.</summary>
    public Template? itemMergeParticale;

    /// <summary>Plays a burst of <paramref name="type"/> at <paramref name="spot"/>; a kind without a template is skipped with a warning.</summary>
    public void GeneratePartical(ParticaleType type, Transform spot)
    {
        ArgumentNullException.ThrowIfNull(spot);
        var template = type switch
        {
            ParticaleType.CoinSapray => coinSaprayParticale,
            ParticaleType.ItemOpen => itemOpenParticale,
            ParticaleType.ItemMerge => itemMergeParticale,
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
