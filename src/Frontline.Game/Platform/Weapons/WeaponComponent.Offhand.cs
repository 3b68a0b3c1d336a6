using System.Collections;
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

public partial class WeaponComponent
{
    /// <summary>Hit points the injection gives back, up to the player's maximum.</summary>
    public float injectionHeal = 50f;

    /// <summary>Where a throw leaves the hand, in the camera's frame (right, up, forward), metres.</summary>
    public static readonly Vector3 ThrowOffset = new(0.2f, -0.15f, 0.5f);

    /// <summary>Spin in radians per second given to a thrown grenade on each axis, at most.</summary>
    public const float ThrowSpin = 8f;

    /// <summary>The off-hand grenade throw: pin, wind-up, throw, and the report that sends the inventory back to the previous weapon.</summary>
    private IEnumerator ThrowRoutine()
    {
        PlaySound(pullSound);
        Trigger("Pull");
        yield return new WaitForSeconds(pullTime);
        Throw();
        yield return new WaitForSeconds(throwRecoverTime);
        if (playerWeapons is not null)
        {
            playerWeapons.grenadeThrownState = true;
        }

        _actionRoutine = null;
    }

    /// <summary>Throws one grenade from the hand along the view, lifted a little, carried by the player's own speed.</summary>
    public GameObject? Throw()
    {
        if (ammo <= 0 || projectile is null)
        {
            return null;
        }

        var camera = Camera.Main;
        var view = camera is not null ? camera.Transform : Transform;
        var start = view.Position + (view.Right * ThrowOffset.X) + (view.Up * ThrowOffset.Y) + (view.Forward * ThrowOffset.Z);
        var direction = Vector3.Normalize(Vector3.Transform(view.Forward, Quaternion.CreateFromAxisAngle(view.Right, -throwLift * MathUtil.Deg2Rad)));
        var thrown = Instantiate(projectile, start, Quat.LookRotation(direction));
        ammo--;
        projectileModel?.SetActive(false);
        _lastShotTime = Time.TimeSinceStart;
        Trigger("Fire");
        var carried = playerWeapons?.walkerComponent is { } walker ? walker.velocity : Vector3.Zero;
        if (thrown.GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity = (direction * throwSpeed) + carried;
            body.AngularVelocity = new Vector3(Rand.Range(-ThrowSpin, ThrowSpin), Rand.Range(-ThrowSpin, ThrowSpin), Rand.Range(-ThrowSpin, ThrowSpin));
        }

        if (thrown.GetComponent<Grenade>() is { } grenade)
        {
            grenade.thrower = playerWeapons?.playerObj;
            grenade.effects ??= effects;
        }

        return thrown;
    }

    /// <summary>The injection: it plays in slow motion, heals, puts time back to normal and hands the previous weapon back.</summary>
    private IEnumerator InjectionRoutine()
    {
        Trigger("Fire");
        yield return new WaitForSeconds(injectionTime);
        if (playerWeapons?.playerComponent is { } player)
        {
            player.hitPoints = MathF.Min(player.maximumHitPoints, player.hitPoints + injectionHeal);
            player.UpdateHealthText();
        }

        Time.TimeScale = 1f;
        _actionRoutine = null;
        playerWeapons?.AfterInjection();
    }

    private void StartMelee()
    {
        if (meleeSwingDelay > 0f || meleeActive || Reloading || Time.TimeSinceStart < _readyTime || !PlayerAlive)
        {
            return;
        }

        meleeSwingDelay = meleeWindup;
        Trigger("Melee");
    }

    private float _meleeEndTime;

    private void UpdateMelee(float now)
    {
        if (meleeSwingDelay > 0f)
        {
            meleeSwingDelay -= Time.DeltaTime;
            if (meleeSwingDelay <= 0f)
            {
                meleeSwingDelay = 0f;
                meleeActive = true;
                _meleeEndTime = now + meleeSwingTime;
                MeleeHit();
            }
        }
        else if (meleeActive && now >= _meleeEndTime)
        {
            meleeActive = false;
        }
    }

    private void MeleeHit()
    {
        var camera = Camera.Main;
        if (camera is null)
        {
            return;
        }

        var origin = camera.Transform.Position;
        var direction = camera.Transform.Forward;
        if (Physics.Raycast(origin, direction, out var hit, meleeRange, bulletLayers, QueryTriggerInteraction.Ignore))
        {
            effects?.ShowImpact(hit.Collider, hit.Point, false, true, hit.Normal);
            DeliverHit(hit, direction, origin, meleeDamage);
        }
    }
}
