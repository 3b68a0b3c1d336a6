using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

public partial class WeaponComponent
{
    /// <summary>Seconds between two buy-bullets offers while the trigger keeps finding an empty gun.</summary>
    public const float EmptyOfferInterval = 1f;

    /// <summary>Seconds after the last shot of a clip before the gun reloads by itself.</summary>
    public const float AutoReloadDelay = 0.25f;

    private int _burstLeft;
    private float _lastOfferTime = -16f;
    private float _lastEmptyTime = -16f;
    private MouseLook? _look;

    /// <summary>Time the last shot was fired (game seconds).</summary>
    public float LastShotTime => _lastShotTime;

    private void UpdateTrigger(float now)
    {
        var input = inputControl!;
        var mode = FireMode;
        var wants = mode == WeaponFireMode.Auto ? input.fireHold : input.firePress;
        if (!input.fireHold && !input.firePress)
        {
            _emptyClickDone = false;
        }

        if (wants && mode == WeaponFireMode.Burst && _burstLeft == 0 && bulletsLeft > 0)
        {
            _burstLeft = Math.Max(1, burstShots);
        }

        RecoverRecoil(now);
        var firing = wants || _burstLeft > 0;
        if (!firing)
        {
            AutoReload(now);
            return;
        }

        if (!PlayerAlive || Sprinting || now < _readyTime || now < _nextShotTime)
        {
            return;
        }

        if (Reloading)
        {
            // Shell-by-shell loading gives way to the trigger once there is something to fire.
            if (bulletsToReload < bulletsPerClip && bulletsLeft > 0)
            {
                StopReload();
            }
            else
            {
                return;
            }
        }

        if (bulletsLeft <= 0)
        {
            _burstLeft = 0;
            OutOfBullets(now);
            return;
        }

        Fire(now);
        if (_burstLeft > 0)
        {
            _burstLeft--;
        }
    }

    private void OutOfBullets(float now)
    {
        if (!_emptyClickDone || now - _lastEmptyTime > EmptyOfferInterval)
        {
            _emptyClickDone = true;
            _lastEmptyTime = now;
            PlaySound(emptySound);
        }

        if (ammo > 0)
        {
            TryReload();
        }
        else if (now - _lastOfferTime > EmptyOfferInterval)
        {
            _lastOfferTime = now;
            GamePlayManager._GamePlayManager?.ControlBuyBulletPanel("Open");
        }
    }

    private void AutoReload(float now)
    {
        if (bulletsLeft <= 0 && ammo > 0 && !Reloading && now - _lastShotTime > AutoReloadDelay && now >= _readyTime && PlayerAlive)
        {
            TryReload();
        }
    }

    /// <summary>Fires one shot now: bullets, sound, flash, case, recoil and the rays of every pellet.</summary>
    private void Fire(float now)
    {
        if (now - _lastShotTime > fireRate + ShootingLinger)
        {
            shootStartTime = now;
        }

        _lastShotTime = now;
        _nextShotTime = now + fireRate;
        bulletsLeft--;
        shooting = true;
        _shotCounter++;
        PlaySound(fireSound, silentShots ? 0.35f : 1f);
        Trigger("Fire");
        ShowMuzzleFlash();
        if (shellEjectPoint is not null)
        {
            EjectedShell.Eject(shellEjectPoint, playerWeapons);
        }

        var camera = Camera.Main;
        var origin = camera is not null ? camera.Transform.Position : Transform.Position;
        var spread = CurrentSpread();
        var pellets = Math.Max(1, pelletsPerShot);
        for (var i = 0; i < pellets; i++)
        {
            var direction = Spray(LookDirection, spread);
            FireRay(origin, direction, tracerEvery > 0 && (_shotCounter % tracerEvery == 0) && (i == 0 || pellets <= 4));
        }

        Recoil();
    }

    private void FireRay(Vector3 origin, Vector3 direction, bool tracer)
    {
        var start = muzzle is not null ? muzzle.Position : origin;
        if (Physics.Raycast(origin, direction, out var hit, range, bulletLayers, QueryTriggerInteraction.Ignore))
        {
            effects?.ShowImpact(hit.Collider, hit.Point, false, false, hit.Normal);
            DeliverHit(hit, direction, origin);
            if (tracer)
            {
                effects?.TracerBetween(start, hit.Point, tracerColor);
            }
        }
        else if (tracer)
        {
            effects?.TracerBetween(start, origin + (direction * range), tracerColor);
        }
    }

    /// <summary>
    /// Hands one hit to what was struck: a hit zone (which passes it on to its enemy), else the
    /// enemy's damage component, then an explosive or breakable object and a helicopter, and
    /// pushes the physics body. True when an enemy was hit. A bullet (no <paramref name="amount"/>)
    /// may be critical (the crit talent); a given amount (melee) never is.
    /// </summary>
    public bool DeliverHit(in RaycastHit hit, Vector3 direction, Vector3 attackerPosition, int? amount = null)
    {
        var dmg = amount ?? TalentEffects.CriticalDamage(damage);
        var target = hit.GameObject;
        var attacker = playerWeapons?.playerObj;
        var enemyHit = false;
        var zone = target.GetComponent<LocationDamage>();
        if (zone is not null && zone.Enabled)
        {
            zone.ApplyDamage(dmg, direction, attackerPosition, attacker, true, false);
            enemyHit = true;
        }
        else if (target.GetComponentInParent<CharacterDamage>() is { Enabled: true } body)
        {
            body.ApplyDamage(dmg, direction, attackerPosition, attacker, true, false, hit.Rigidbody, force);
            enemyHit = true;
        }

        if (target.GetComponentInParent<IDamageReceiver>() is { } receiver && receiver is Component { Enabled: true })
        {
            receiver.ApplyDamage(dmg);
        }

        if (target.GetComponentInParent<IHaliDamageReceiver>() is { } hali && hali is Component { Enabled: true })
        {
            hali.applyDemage(HaliHitDamage);
        }

        if (hit.Rigidbody is { IsKinematic: false } rb)
        {
            rb.AddForceAtPosition(direction * force, hit.Point, ForceMode.Impulse);
        }

        if (enemyHit)
        {
            lastEnemyHitTime = Time.TimeSinceStart;
        }

        return enemyHit;
    }

    /// <summary>Computes a fresh spray offset for the current spread and stores it in <see cref="currentSprayDirection"/>.</summary>
    public Vector3 ComputeSprayDirection()
    {
        var look = LookDirection;
        currentSprayDirection = Spray(look, CurrentSpread()) - look;
        return currentSprayDirection;
    }

    /// <summary>Cone half-angle in degrees of the next shot: zoomed or from the hip, wider while moving.</summary>
    public float CurrentSpread()
    {
        var spread = zoomed ? zoomSpread : hipSpread;
        if (playerWeapons?.walkerComponent is { } walker && MathUtil.Flat(walker.velocity).LengthSquared() > 0.25f)
        {
            spread += zoomed ? moveSpread * 0.5f : moveSpread;
        }

        return spread;
    }

    /// <summary>A unit direction within <paramref name="degrees"/> of <paramref name="forward"/>, spread evenly over the cone's disc.</summary>
    public static Vector3 Spray(Vector3 forward, float degrees)
    {
        forward = MathUtil.SafeNormalize(forward);
        if (degrees <= 0f || forward == Vector3.Zero)
        {
            return forward;
        }

        var up = MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitX : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(up, forward));
        up = Vector3.Cross(forward, right);
        var radius = MathF.Tan(degrees * MathUtil.Deg2Rad) * MathF.Sqrt(Rand.Value);
        var angle = Rand.Value * MathF.PI * 2f;
        return Vector3.Normalize(forward + (right * (radius * MathF.Cos(angle))) + (up * (radius * MathF.Sin(angle))));
    }

    private void Recoil()
    {
        aiming?.Kick(zoomed ? 0.3f : 1f);
        _look ??= Camera.Main?.GetComponent<MouseLook>() ?? FindObjectOfType<MouseLook>();
        if (_look is not null)
        {
            var scale = zoomed ? 0.5f : 1f;
            _look.rotationY -= recoilPitch * scale;
            _look.rotationX += Rand.Range(-recoilYaw, recoilYaw) * scale;
            _recoilDebt += recoilPitch * scale * RecoilRecoveredShare;
        }
    }

    /// <summary>Share of the upward kick the view settles back by once the trigger rests, and how fast (degrees per second).</summary>
    public const float RecoilRecoveredShare = 0.6f;

    public const float RecoilRecoverySpeed = 12f;

    private float _recoilDebt;

    // Between bursts the muzzle climb partly settles, as a shooter's hands bring the gun back.
    private void RecoverRecoil(float now)
    {
        if (_recoilDebt <= 0f || _look is null || now - _lastShotTime < fireRate + ShootingLinger)
        {
            return;
        }

        var step = MathF.Min(_recoilDebt, RecoilRecoverySpeed * Time.DeltaTime);
        _look.rotationY += step;
        _recoilDebt -= step;
    }

    private void ShowMuzzleFlash()
    {
        if (muzzle is null)
        {
            return;
        }

        if (!silentShots)
        {
            Light.Flash(muzzle.Position, new Color(1f, 0.75f, 0.4f), 2.5f, 6f, 0.06f);
        }

        if (muzzleFlashObj is not null)
        {
            muzzleFlashObj.SetActive(true);
            muzzleFlashObj.Transform.LocalRotation = Quat.Euler(0f, 0f, Rand.Range(0f, 360f));
            _flashHideTime = Time.TimeSinceStart + MuzzleFlashTime;
        }
    }

    /// <summary>Seconds the muzzle glow stays up after a shot.</summary>
    public const float MuzzleFlashTime = 0.05f;

    private float _flashHideTime;

    private void UpdateZoom(float now)
    {
        if (muzzleFlashObj is not null && muzzleFlashObj.ActiveSelf && now >= _flashHideTime)
        {
            muzzleFlashObj.SetActive(false);
        }

        zoomed = isSniper && inputControl is { zoomHold: true } && !Reloading && now >= _readyTime && !Sprinting && PlayerAlive;
    }
}
