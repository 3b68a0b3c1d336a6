using Frontline.Engine;

namespace Frontline.Game;

/// <summary>The player's body: a capsule on layer 11 that walks, runs, crouches and jumps.</summary>
public class PlayerWalker : Component
{
    /// <summary>The player's body collider.</summary>
    public CapsuleCollider? capsule;

    /// <summary>The object that leans with the player, and its collider.</summary>
    public GameObject? leanObj;

    public Collider? leanCol;

    /// <summary>Signed lean amount; 0 when upright.</summary>
    public float leanAmt = 0f;

    /// <summary>Game time of the player's last drop (landing after a fall or jump).</summary>
    public float lastDropTime = -16f;

    public bool sprintActive = false;
    public bool canRun = true;
    public bool hideWeapon = false;
}
