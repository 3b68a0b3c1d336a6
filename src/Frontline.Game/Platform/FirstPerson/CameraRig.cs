using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The camera's side of the first-person player: which camera, player and weapon holder belong
/// together. It keeps the camera at the body's eye height, easing between poses. Main thread only.
/// </summary>
public class CameraRig : Component
{
    /// <summary>Eye-height change per second when crouching or standing up.</summary>
    public const float EyeHeightSpeed = 4f;

    /// <summary>The main camera of the player.</summary>
    public Camera? mainCamera;

    /// <summary>The player's root object.</summary>
    public GameObject? playerObj;

    /// <summary>The weapon holder.</summary>
    public GameObject? weaponObj;

    /// <summary>The camera is being turned by something other than the look input.</summary>
    public bool rotating = false;

    private PlayerWalker? _walker;

    /// <summary>The player component of the main camera's rig, else the scene's player component, or null.</summary>
    public static PlayerController? MainPlayer()
    {
        if (Camera.Main?.GetComponent<CameraRig>() is { playerObj: { } player } && player.GetComponent<PlayerController>() is { } controller)
        {
            return controller;
        }

        return FindObjectOfType<PlayerController>();
    }

    protected override void Awake()
    {
        mainCamera ??= GetComponent<Camera>();
        _walker = playerObj != null ? playerObj.GetComponent<PlayerWalker>() : GetComponentInParent<PlayerWalker>();
    }

    protected override void LateUpdate()
    {
        if (_walker is null)
        {
            return;
        }

        var local = Transform.LocalPosition;
        var eye = MathUtil.MoveTowards(local.Y, _walker.CurrentEyeHeight, EyeHeightSpeed * Time.DeltaTime);
        Transform.LocalPosition = new Vector3(local.X, eye, local.Z);
    }
}
