using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The aiming side of the weapon holder: which gun is up, its switch dip, its recoil kick, the
/// animated offsets of <see cref="CamAndWeapAnims"/>, the reload flag, and the sniper zoom of the
/// main camera (with the gun hidden while looking through the scope). It works in the holder's
/// frame in the late update; the holder itself follows the main camera. Main thread only.
/// </summary>
public class WeaponAiming : Component
{
    /// <summary>How quickly (per second, exponential) the gun eases back to its place after a switch dip or a take-out.</summary>
    public const float RaiseRate = 11f;

    /// <summary>How quickly the recoil kick dies away.</summary>
    public const float KickDecay = 16f;

    /// <summary>Metres the gun moves back, and degrees it tips up, at full kick.</summary>
    public const float KickBack = 0.045f;

    public const float KickPitch = 4f;

    /// <summary>How quickly the camera's field of view follows the scope.</summary>
    public const float ZoomRate = 18f;

    // ---- The gun up ----

    public GameObject? gunObj;
    public Transform? gun;
    public WeaponComponent? gunComponent;

    /// <summary>A reload is in progress (set by the weapon, cleared by it or by a weapon switch).</summary>
    public bool reloading = false;

    /// <summary>Height offset the gun eases to: below 0 dips it out of view during a switch.</summary>
    public float switchMove = 0f;

    /// <summary>The main camera looks through the scope.</summary>
    public bool zoomed = false;

    /// <summary>Draws the guns over the world (depth cleared); it follows the main camera's field of view and is off while zoomed.</summary>
    public Camera? viewModelCamera;

    /// <summary>Animated offsets for the gun (and the camera) written by the pose.</summary>
    public CamAndWeapAnims? anims;

    private Transform? _posed;
    private Vector3 _appliedOffset;
    private Quaternion _appliedRotation = Quaternion.Identity;
    private float _kick;
    private float _zoomFov;

    /// <summary>Current recoil kick, 0 … 1.</summary>
    public float KickAmount => _kick;

    protected override void Awake() => anims ??= GetComponent<CamAndWeapAnims>();

    /// <summary>Makes <paramref name="weapon"/> the gun that is up.</summary>
    public void SetGun(WeaponComponent? weapon)
    {
        gunComponent = weapon;
        gunObj = weapon?.GameObject;
        gun = weapon?.Transform;
    }

    /// <summary>One shot's recoil: the gun kicks back and up by <paramref name="strength"/> (1 a normal shot).</summary>
    public void Kick(float strength) => _kick = MathUtil.Clamp01(_kick + MathF.Max(strength, 0f));

    /// <summary>Leaves the scope at once.</summary>
    public void ZoomOff()
    {
        zoomed = false;
        _zoomFov = 0f;
        if (Camera.Main is { } main)
        {
            main.Zoom = 0f;
        }
    }

    protected override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        var main = Camera.Main;
        if (main is not null && !Transform.IsChildOf(main.Transform))
        {
            Transform.SetPositionAndRotation(main.Transform.Position, main.Transform.Rotation);
        }

        _kick = MathUtil.Lerp(_kick, 0f, 1f - MathF.Exp(-KickDecay * dt));
        PoseGun(dt);
        Zoom(main, dt);
    }

    private void PoseGun(float dt)
    {
        if (_posed != gun)
        {
            _posed = gun;
            _appliedOffset = Vector3.Zero;
            _appliedRotation = Quaternion.Identity;
        }

        if (gun is null || !EngineObject.IsAlive(gun.GameObject))
        {
            return;
        }

        var animPos = anims?.weapPosAnim ?? Vector3.Zero;
        var animAngles = anims?.weapAngleAnim ?? Vector3.Zero;
        var offset = animPos + new Vector3(0f, 0f, -KickBack * _kick);
        var rotation = Quat.Euler(animAngles + new Vector3(-KickPitch * _kick, 0f, 0f));

        var basePosition = gun.LocalPosition - _appliedOffset;
        basePosition = Vector3.Lerp(basePosition, new Vector3(0f, switchMove, 0f), 1f - MathF.Exp(-RaiseRate * dt));
        gun.LocalPosition = basePosition + offset;
        _appliedOffset = offset;

        var baseRotation = gun.LocalRotation * Quaternion.Inverse(_appliedRotation);
        baseRotation = Quat.Slerp(baseRotation, Quaternion.Identity, 1f - MathF.Exp(-RaiseRate * dt));
        gun.LocalRotation = baseRotation * rotation;
        _appliedRotation = rotation;
    }

    private void Zoom(Camera? main, float dt)
    {
        zoomed = gunComponent is { zoomed: true } && !reloading;
        if (main is null)
        {
            return;
        }

        var target = zoomed && gunComponent is not null ? gunComponent.zoomFieldOfView : main.FieldOfView;
        var from = _zoomFov > 0f ? _zoomFov : main.FieldOfView;
        _zoomFov = MathUtil.Lerp(from, target, 1f - MathF.Exp(-ZoomRate * dt));
        if (!zoomed && MathF.Abs(_zoomFov - main.FieldOfView) < 0.5f)
        {
            _zoomFov = 0f;
        }

        main.Zoom = _zoomFov;
        if (viewModelCamera is not null)
        {
            viewModelCamera.FieldOfView = main.FieldOfView;
            viewModelCamera.Enabled = !zoomed;
        }
    }
}
