using Frontline.Engine;

namespace Frontline.Game;

/// <summary>The camera's side of the first-person player: which camera, player and weapon holder belong together.</summary>
public class CameraRig : Component
{
    /// <summary>The main camera of the player.</summary>
    public Camera? mainCamera;

    /// <summary>The player's root object.</summary>
    public GameObject? playerObj;

    /// <summary>The weapon holder.</summary>
    public GameObject? weaponObj;

    /// <summary>The camera is being turned by something other than the look input.</summary>
    public bool rotating = false;
}
