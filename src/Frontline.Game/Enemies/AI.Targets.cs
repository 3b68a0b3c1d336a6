using Frontline.Engine;

namespace Frontline.Game;

public partial class AI
{
    /// <summary>The object treated as the player: <see cref="playerTarget"/>, else the player's root.</summary>
    public GameObject? PlayerObject => playerTarget != null ? playerTarget : playerObj;

    /// <summary>The player's lean object, or null.</summary>
    public GameObject? LeanObject => playerWalker != null ? playerWalker.leanObj : null;

    /// <summary><paramref name="o"/> is the player (its root or the object treated as it).</summary>
    public bool IsPlayer(GameObject? o) => o != null && (o == playerObj || o == playerTarget);

    /// <summary><paramref name="o"/> is the player's lean object.</summary>
    public bool IsLean(GameObject? o) => o != null && o == LeanObject;

    /// <summary><paramref name="o"/> is the player or the player's lean object.</summary>
    public bool IsPlayerOrLean(GameObject? o) => IsPlayer(o) || IsLean(o);

    /// <summary>Height of the player's capsule, 0 without one.</summary>
    public float PlayerCapsuleHeight => playerWalker?.capsule?.Height ?? 0f;
}
