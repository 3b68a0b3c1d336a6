using System.Numerics;
using Frontline.Engine;

namespace Frontline.Content;

/// <summary>
/// Poses a soldier's bones from its animator every frame: legs and hips from the state (idle,
/// walk, run, shoot, side-steps, jump), cross-faded on transitions; the gun held low, or
/// shouldered and aimed along the facing while shooting; the arms reaching for the gun's grip
/// and fore-grip. Over whatever plays, "Reload" lowers and tips the gun while the off hand
/// changes the magazine, "Hit" and "CrouchHit" add a half-second flinch, "Attack" a recoil kick,
/// and every shot (the muzzle flash lighting) a small one. It stops posing as soon as the
/// animator is switched off, which is when the ragdoll takes over.
/// </summary>
public sealed class SoldierPoseDriver : Component
{
    public Animator? animator;
    public Transform? hips;
    public Transform? chest;
    public Transform? head;
    public Transform? upperArmL;
    public Transform? upperArmR;
    public Transform? forearmL;
    public Transform? forearmR;
    public Transform? thighL;
    public Transform? thighR;
    public Transform? calfL;
    public Transform? calfR;

    /// <summary>The gun in the hands (a child of the chest, grip at its origin).</summary>
    public Transform? gun;

    /// <summary>The flash the firing component shows at each shot; each one kicks the gun.</summary>
    public MeshRenderer? muzzleFlash;

    /// <summary>Where the off hand takes the magazine, in the gun's frame (already scaled).</summary>
    public Vector3 magazine = new(0f, -0.1f, 0.18f);

    /// <summary>Seconds the reload pose is held: the firing component's reload time.</summary>
    public float reloadSeconds = 1.75f;

    /// <summary>Size of the soldier relative to the standard build.</summary>
    public float scale = 1f;

    /// <summary>Bone lengths of the standard build, metres.</summary>
    public const float UpperArmLength = 0.3f;

    public const float ForearmLength = 0.3f;

    /// <summary>Where the fore-grip is along the gun, from the grip.</summary>
    public const float ForeGripReach = 0.3f;

    /// <summary>Seconds a flinch lasts (the hit reaction's length).</summary>
    public const float FlinchSeconds = 0.5f;

    /// <summary>Seconds a recoil kick lasts.</summary>
    public const float KickSeconds = 0.12f;

    /// <summary>Seconds one shot's kick lasts: shorter than the shortest fire interval, so a burst shakes the gun shot by shot.</summary>
    public const float ShotKickSeconds = 0.06f;

    /// <summary>Seconds the gun takes to come down into the reload and to come back up after it.</summary>
    public const float ReloadInSeconds = 0.25f;

    public const float ReloadOutSeconds = 0.3f;

    /// <summary>Degrees the chest turns while shooting, leading with the off shoulder, so both hands reach a shouldered gun.</summary>
    public const float ShootTwist = 30f;

    private Vector3 _hipsRest;
    private Vector3 _shoulderL;
    private Vector3 _shoulderR;
    private float _flinch;
    private bool _crouchFlinch;
    private float _kick;
    private float _shotKick;
    private bool _flashShown;
    private float _reloadAge = float.PositiveInfinity;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        if (hips != null)
        {
            _hipsRest = hips.LocalPosition;
        }

        if (upperArmL != null)
        {
            _shoulderL = upperArmL.LocalPosition;
        }

        if (upperArmR != null)
        {
            _shoulderR = upperArmR.LocalPosition;
        }
    }

    protected override void LateUpdate()
    {
        if (animator == null || !animator.IsActiveAndEnabled)
        {
            return;
        }

        TakeTriggers(animator);
        var current = Sample(animator.CurrentState);
        var pose = current;
        if (animator.PreviousState is { } previous)
        {
            pose = SoldierPose.Lerp(Sample(previous), current, animator.TransitionWeight);
        }

        var dt = Time.DeltaTime;
        if (_reloadAge < reloadSeconds)
        {
            AddReload(ref pose, _reloadAge, reloadSeconds);
            _reloadAge += dt;
        }

        if (_flinch > 0f)
        {
            AddFlinch(ref pose, _flinch / FlinchSeconds, _crouchFlinch);
            _flinch -= dt;
        }

        if (_kick > 0f)
        {
            var k = _kick / KickSeconds;
            pose.GunPosition.Z -= 0.05f * k;
            pose.GunPitch -= 6f * k;
            pose.Chest.X -= 2f * k;
            _kick -= dt;
        }

        var flash = muzzleFlash != null && muzzleFlash.Enabled;
        if (flash && !_flashShown)
        {
            _shotKick = ShotKickSeconds;
        }

        _flashShown = flash;
        if (_shotKick > 0f)
        {
            // Mostly back into the shoulder: a visible bullet leaves along the barrel, so the muzzle barely climbs.
            var k = _shotKick / ShotKickSeconds;
            pose.GunPosition.Z -= 0.035f * k;
            pose.GunPitch -= 1.5f * k;
            pose.Chest.X -= 1f * k;
            _shotKick -= dt;
        }

        Apply(pose);
    }

    private void TakeTriggers(Animator a)
    {
        if (a.IsTriggerSet("Hit") || a.IsTriggerSet("CrouchHit"))
        {
            _crouchFlinch = a.IsTriggerSet("CrouchHit");
            _flinch = FlinchSeconds;
            a.ResetTrigger("Hit");
            a.ResetTrigger("CrouchHit");
        }

        if (a.IsTriggerSet("Attack"))
        {
            _kick = KickSeconds;
            a.ResetTrigger("Attack");
        }

        if (a.IsTriggerSet(SoldierAnimation.Reload))
        {
            _reloadAge = 0f;
            a.ResetTrigger(SoldierAnimation.Reload);
        }

        // Side-steps and jumps play from "AnimState"; their triggers only need clearing.
        a.ResetTrigger("Left");
        a.ResetTrigger("Right");
        a.ResetTrigger("Jump");
    }

    private static SoldierPose Sample(AnimatorStateInfo state)
    {
        var phase = state.Phase * MathF.Tau;
        var pose = new SoldierPose
        {
            GunPosition = new Vector3(0.08f, 0.18f, 0.26f),
            GunPitch = 20f,
        };
        switch (state.Name)
        {
            case "Walk":
                Stride(ref pose, phase, 24f, 38f, 0.03f);
                pose.Chest.X = 4f;
                break;
            case "Run":
                Stride(ref pose, phase, 42f, 75f, 0.06f);
                pose.Chest.X = 14f;
                pose.Head.X = -10f;
                pose.GunPitch = 30f;
                break;
            case "Shoot":
                // Shouldered: the butt in the shoulder, the sight under the eye, the barrel level
                // along the facing (the behaviour turns the whole body to the target), head down
                // on the stock.
                pose.Twist = ShootTwist;
                pose.Chest.X = 4f;
                pose.GunPosition = new Vector3(0.1f, 0.44f, 0.285f);
                pose.GunPitch = -pose.Chest.X;
                pose.Head = new Vector3(8f, 0f, -8f);
                pose.ThighL = new Vector3(-8f, 0f, -4f);
                pose.ThighR = new Vector3(6f, 0f, 4f);
                pose.CalfL = new Vector3(10f, 0f, 0f);
                pose.CalfR = new Vector3(6f, 0f, 0f);
                pose.HipsDrop = 0.03f;
                break;
            case "StepLeft":
            case "StepRight":
                var side = state.Name == "StepLeft" ? 1f : -1f;
                var s = MathF.Sin(phase);
                pose.ThighL = new Vector3(-6f, 0f, -14f * MathF.Max(s, 0f) * side);
                pose.ThighR = new Vector3(-6f, 0f, -14f * MathF.Max(-s, 0f) * side);
                pose.CalfL = new Vector3(12f, 0f, 0f);
                pose.CalfR = new Vector3(12f, 0f, 0f);
                pose.Chest.Z = 5f * side;
                pose.HipsDrop = 0.05f;
                pose.GunPosition = new Vector3(0.1f, 0.26f, 0.22f);
                pose.GunPitch = 4f;
                break;
            case "Jump":
                var lift = MathF.Sin(state.Phase * MathF.PI);
                pose.ThighL = new Vector3(-55f * lift, 0f, 0f);
                pose.ThighR = new Vector3(-40f * lift, 0f, 0f);
                pose.CalfL = new Vector3(85f * lift, 0f, 0f);
                pose.CalfR = new Vector3(70f * lift, 0f, 0f);
                pose.HipsDrop = -0.25f * lift;
                break;
            default:
                // Idle: breathing and a slow weight shift.
                pose.Chest.X = 2f + MathF.Sin(phase) * 1.5f;
                pose.Head.Y = MathF.Sin(phase * 0.5f) * 6f;
                pose.GunPosition.Y += MathF.Sin(phase) * 0.008f;
                pose.ThighL.Z = -3f;
                pose.ThighR.Z = 3f;
                break;
        }

        return pose;
    }

    private static void Stride(ref SoldierPose pose, float phase, float swing, float knee, float bob)
    {
        var s = MathF.Sin(phase);
        pose.ThighL.X = -swing * s;
        pose.ThighR.X = swing * s;

        // The knee bends while its leg swings forward.
        pose.CalfL.X = knee * MathF.Max(0f, MathF.Sin(phase + 1.2f));
        pose.CalfR.X = knee * MathF.Max(0f, -MathF.Sin(phase + 1.2f));
        pose.HipsDrop = bob * (1f - MathF.Abs(MathF.Cos(phase)));
        pose.GunPosition.Y += 0.01f * MathF.Sin(phase * 2f);
    }

    /// <summary>
    /// The reload laid over <paramref name="pose"/> at <paramref name="age"/> seconds into it:
    /// the gun comes down to the belly, tipped on its side, the head looks at it, and the off
    /// hand goes to the magazine, draws it out and pushes the fresh one home, then the gun goes
    /// back up.
    /// </summary>
    private static void AddReload(ref SoldierPose pose, float age, float length)
    {
        var w = MathF.Min(age / ReloadInSeconds, (length - age) / ReloadOutSeconds);
        w = Smooth(Math.Clamp(w, 0f, 1f));
        var lowered = pose;
        lowered.GunPosition = new Vector3(0.04f, 0.24f, 0.2f);
        lowered.GunPitch = 28f;
        lowered.GunRoll = -40f;
        lowered.Twist = 0f;
        lowered.Head = new Vector3(24f, 0f, 0f);
        lowered.Chest.X = MathF.Max(pose.Chest.X, 6f);
        lowered.OffHandToMagazine = 1f;

        // Out and in again over the middle of the reload.
        var u = age / length;
        lowered.MagazineDrop = u is > 0.25f and < 0.75f ? 0.14f * MathF.Sin((u - 0.25f) / 0.5f * MathF.PI) : 0f;
        pose = SoldierPose.Lerp(pose, lowered, w);
    }

    private static float Smooth(float t) => t * t * (3f - (2f * t));

    private static void AddFlinch(ref SoldierPose pose, float weight, bool crouch)
    {
        var w = Math.Clamp(weight, 0f, 1f);
        if (crouch)
        {
            pose.ThighL.X -= 60f * w;
            pose.ThighR.X -= 60f * w;
            pose.CalfL.X += 95f * w;
            pose.CalfR.X += 95f * w;
            pose.HipsDrop += 0.3f * w;
            pose.Chest.X += 20f * w;
            return;
        }

        pose.Chest.X -= 16f * w;
        pose.Chest.Y += 12f * w;
        pose.Head.X -= 18f * w;
        pose.GunPitch += 25f * w;
        pose.GunPosition.Y -= 0.08f * w;
    }

    private void Apply(in SoldierPose pose)
    {
        if (hips != null)
        {
            hips.LocalPosition = _hipsRest - new Vector3(0f, pose.HipsDrop * scale, 0f);
        }

        var chestTurn = Quat.Euler(pose.Chest.X, pose.Chest.Y + pose.Twist, pose.Chest.Z);
        if (chest != null)
        {
            chest.LocalRotation = chestTurn;
        }

        Turn(head, pose.Head - new Vector3(0f, pose.Twist, 0f));
        Turn(thighL, pose.ThighL);
        Turn(thighR, pose.ThighR);
        Turn(calfL, pose.CalfL);
        Turn(calfR, pose.CalfR);
        if (gun == null)
        {
            return;
        }

        // The gun sits in the chest's frame without the twist, so a bladed chest still aims it along the facing.
        var untwist = Quaternion.Inverse(chestTurn) * Quat.Euler(pose.Chest.X, pose.Chest.Y, pose.Chest.Z);
        var gunRotation = untwist * Quat.Euler(pose.GunPitch, 0f, pose.GunRoll);
        gun.LocalPosition = Vector3.Transform(pose.GunPosition * scale, untwist);
        gun.LocalRotation = gunRotation;
        var grip = gun.LocalPosition + Vector3.Transform(new Vector3(0f, -0.02f, 0f) * scale, gunRotation);
        var foreGrip = gun.LocalPosition + Vector3.Transform(new Vector3(0f, 0f, ForeGripReach) * scale, gunRotation);
        var magazineHold = gun.LocalPosition + Vector3.Transform(magazine - new Vector3(0f, pose.MagazineDrop * scale, 0f), gunRotation);
        var offHand = Vector3.Lerp(foreGrip, magazineHold, pose.OffHandToMagazine);
        Reach(upperArmR, forearmR, _shoulderR, grip, new Vector3(0.8f, -1f, -0.3f));
        Reach(upperArmL, forearmL, _shoulderL, offHand, new Vector3(-0.9f, -1f, 0f));
    }

    private static void Turn(Transform? bone, Vector3 euler)
    {
        if (bone != null)
        {
            bone.LocalRotation = Quat.Euler(euler.X, euler.Y, euler.Z);
        }
    }

    /// <summary>
    /// Two-bone reach in the chest's frame: the upper arm from <paramref name="shoulder"/> and
    /// the forearm end at <paramref name="target"/>, the elbow bending towards
    /// <paramref name="pole"/>. Both bones hang along -Y at rest.
    /// </summary>
    private void Reach(Transform? upper, Transform? fore, Vector3 shoulder, Vector3 target, Vector3 pole)
    {
        if (upper == null || fore == null)
        {
            return;
        }

        var a = UpperArmLength * scale;
        var b = ForearmLength * scale;
        var toTarget = target - shoulder;
        var c = Math.Clamp(toTarget.Length(), 1e-3f, (a + b) * 0.999f);
        var u = Vector3.Normalize(toTarget);
        var along = ((a * a) - (b * b) + (c * c)) / (2f * c);
        var h = MathF.Sqrt(MathF.Max(a * a - (along * along), 0f));
        var side = pole - (u * Vector3.Dot(pole, u));
        side = side.LengthSquared() < 1e-8f ? -Vector3.UnitY : Vector3.Normalize(side);
        var elbow = shoulder + (u * along) + (side * h);
        var hand = shoulder + (u * c);

        var upperRotation = Quat.FromToRotation(-Vector3.UnitY, Vector3.Normalize(elbow - shoulder));
        upper.LocalRotation = upperRotation;
        var foreDirection = Vector3.Transform(Vector3.Normalize(hand - elbow), Quaternion.Inverse(upperRotation));
        fore.LocalRotation = Quat.FromToRotation(-Vector3.UnitY, foreDirection);
    }
}
