/*
 * Computes a position and an angle offset for the held weapon each frame and stores them in
 * CamAndWeapAnims. Update starts from a small idle motion, then adds walking bob, sprint carry and
 * look sway, each eased through a private field that carries over between frames. AddStatePose
 * adds the pose for the animator state of the current weapon last. The sum replaces the previous
 * offsets and is never accumulated, so a layer that contributes nothing leaves no residue.
 */
using System.Numerics;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>
/// The held weapon's motion, on the weapon holder: it reads the animator state of the weapon
/// in hand (<see cref="WeaponAnimators"/>) and the body (walking, sprinting, looking) and
/// writes the weapon offsets of <see cref="CamAndWeapAnims"/>, which the aiming component
/// applies. Runs in the update, so the offsets are ready for the late update. Main thread only.
/// </summary>
public sealed class WeaponPoseDriver : Component
{
    /// <summary>Bob cycles per metre walked, and the bob's size at walking speed (metres).</summary>
    private const float BobPerMetre = 0.55f;

    private const float BobSize = 0.011f;

    /// <summary>Degrees the gun lags per unit of look input, and how fast the lag settles.</summary>
    private const float SwayPerLook = 1.1f;

    private const float SwayRate = 9f;

    /// <summary>How fast the sprint carry blends in and out.</summary>
    private const float SprintRate = 8f;

    public PlayerWeapons? weapons;
    public CamAndWeapAnims? anims;

    private float _bobPhase;
    private float _bobWeight;
    private float _sprint;
    private Vector2 _sway;

    protected override void Awake()
    {
        // References assigned beforehand are kept; only missing ones are looked up on this object.
        weapons ??= GetComponent<PlayerWeapons>();
        anims ??= GetComponent<CamAndWeapAnims>();
    }

    protected override void Update()
    {
        if (anims is null || weapons is null)
        {
            return;
        }

        var dt = Time.DeltaTime;
        var t = Time.TimeSinceStart;
        // The two sines run at different rates, periods of about 3.7 s and 4.8 s, so rise and tilt
        // drift out of step and the idle does not look like a short loop.
        var pos = new Vector3(0f, 0.003f * MathF.Sin(t * 1.7f), 0f);
        var ang = new Vector3(0.25f * MathF.Sin(t * 1.3f), 0f, 0f);

        var walker = weapons.walkerComponent;
        var speed = walker is not null ? MathUtil.Flat(walker.velocity).Length() : 0f;
        var grounded = walker is null || walker.grounded;
        var walkSpeed = walker?.walkSpeed ?? 4f;
        // The target is clamped to 1, so moving faster than walkSpeed quickens the bob without
        // enlarging it, and leaving the ground fades it out. The exponential factor makes the
        // easing independent of frame rate.
        _bobWeight = MathUtil.Lerp(_bobWeight, grounded ? MathUtil.Clamp01(speed / MathF.Max(walkSpeed, 0.1f)) : 0f, 1f - MathF.Exp(-10f * dt));
        // Phase grows with distance: at 0.55 cycles per metre one cycle takes about 1.8 m. The
        // pose uses half the phase, giving one dip per cycle but one full side-to-side swing per
        // two cycles, like a pair of steps.
        _bobPhase += speed * BobPerMetre * MathF.PI * 2f * dt;
        pos += new Vector3(MathF.Sin(_bobPhase * 0.5f) * BobSize, -MathF.Abs(MathF.Cos(_bobPhase * 0.5f)) * BobSize * 0.8f, 0f) * _bobWeight;
        ang += new Vector3(0f, 0f, MathF.Sin(_bobPhase * 0.5f) * 1.2f * _bobWeight);

        var sprinting = walker is { sprintActive: true };
        _sprint = MathUtil.Lerp(_sprint, sprinting ? 1f : 0f, 1f - MathF.Exp(-SprintRate * dt));
        pos += new Vector3(-0.04f, -0.05f, -0.03f) * _sprint;
        ang += new Vector3(14f, -32f, 14f) * _sprint;

        if (weapons.InputComponent is { } input)
        {
            // Clamping first limits the lag to 6 * 1.1 = 6.6 degrees however fast the view is
            // flicked.
            var look = new Vector2(Math.Clamp(input.lookX, -6f, 6f), Math.Clamp(input.lookY, -6f, 6f));
            _sway = Vector2.Lerp(_sway, look * SwayPerLook, 1f - MathF.Exp(-SwayRate * dt));
            ang += new Vector3(_sway.Y, -_sway.X, _sway.X * 0.5f);
        }

        AddStatePose(ref pos, ref ang);
        anims.weapPosAnim = pos;
        anims.weapAngleAnim = ang;
    }

    private void AddStatePose(ref Vector3 pos, ref Vector3 ang)
    {
        var n = weapons!.currentWeapon;
        // An index outside the list gives null, and the method then adds no pose.
        var obj = n >= 0 && n < weapons.weaponOrder.Count ? weapons.weaponOrder[n] : null;
        var animator = obj?.GetComponent<Animator>();
        if (animator is null || animator.Controller is null)
        {
            return;
        }

        var state = animator.CurrentState;
        var p = state.Phase;
        var isGrenade = obj!.GetComponent<WeaponComponent>() is { throwsProjectile: true };
        switch (state.Name)
        {
            case WeaponAnimators.Reload:
                {
                    var w = MathF.Sin(p * MathF.PI);
                    // Positive only in the first half, peaking at p = 0.25, so it adds an extra
                    // dip early in the reload.
                    var mid = MathUtil.Clamp01(MathF.Sin(p * MathF.PI * 2f));
                    pos += new Vector3(-0.03f * w, (-0.08f * w) - (0.02f * mid), 0.02f * w);
                    ang += new Vector3(18f * w, -8f * w, 38f * w);
                    break;
                }

            case WeaponAnimators.Switch:
            case WeaponAnimators.SprintBack:
                // At p = 1 this equals the Lowered pose, which is also where SwitchReverse begins.
                // Change all three together or the weapon will jump between states.
                pos += new Vector3(0f, -0.12f * p, -0.04f * p);
                ang += new Vector3(35f * p, 0f, 10f * p);
                break;
            case WeaponAnimators.Lowered:
                pos += new Vector3(0f, -0.12f, -0.04f);
                ang += new Vector3(35f, 0f, 10f);
                break;
            case WeaponAnimators.SwitchReverse:
                {
                    var w = 1f - MathUtil.SmoothStep(0f, 1f, p);
                    pos += new Vector3(0f, -0.12f * w, -0.04f * w);
                    ang += new Vector3(35f * w, 0f, 10f * w);
                    break;
                }

            case WeaponAnimators.Pull:
                pos += new Vector3(0.02f * p, 0.03f * p, -0.1f * p);
                ang += new Vector3(-25f * p, 0f, -10f * p);
                break;
            // Depth and angles begin at the values Pull ends on (-0.1 and -25, 0, -10), then swing
            // forward to 0.08 and +25. Fire on other weapons matches no case and adds nothing.
            case WeaponAnimators.Fire when isGrenade:
                {
                    var w = MathF.Sin(p * MathF.PI);
                    pos += new Vector3(-0.02f, 0.04f * w, (0.18f * p) - 0.1f);
                    ang += new Vector3(-25f + (50f * p), 0f, -10f);
                    break;
                }

            case WeaponAnimators.Melee:
                {
                    // Zero at both ends and full at p = 0.5, so the strike starts and finishes at
                    // rest.
                    var w = MathF.Sin(p * MathF.PI);
                    pos += new Vector3(-0.06f * w, 0.02f * w, 0.12f * w);
                    ang += new Vector3(-10f * w, 25f * w, -30f * w);
                    break;
                }
        }
    }
}
