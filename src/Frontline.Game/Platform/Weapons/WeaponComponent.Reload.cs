using System.Collections;
using Frontline.Engine;

namespace Frontline.Game;

public partial class WeaponComponent
{
    /// <summary>
    /// Starts the "Reload" routine when the clip is not full and there is ammunition in reserve.
    /// With no reserve left the buy-bullets offer opens instead. True when a reload started.
    /// </summary>
    public bool TryReload()
    {
        if (Reloading || throwsProjectile || isInjection || bulletsLeft >= bulletsPerClip || !GameObject.ActiveInHierarchy)
        {
            return false;
        }

        if (ammo <= 0)
        {
            var now = Time.TimeSinceStart;
            if (now - _lastOfferTime > EmptyOfferInterval)
            {
                _lastOfferTime = now;
                GamePlayManager._GamePlayManager?.ControlBuyBulletPanel("Open");
            }

            return false;
        }

        _burstLeft = 0;
        _reloadRoutine = StartRoutine(Reload());
        return true;
    }

    /// <summary>Ends a reload in progress where it stands (what was loaded stays loaded).</summary>
    public void StopReload()
    {
        _reloadRoutine?.Stop();
        _reloadRoutine = null;
        if (aiming is not null)
        {
            aiming.reloading = false;
        }
    }

    /// <summary>
    /// The reload: a magazine fills the clip from the reserve after <see cref="reloadTime"/>;
    /// shell-by-shell loading adds <see cref="bulletsToReload"/> every <see cref="shellReloadTime"/>
    /// until the clip is full or the reserve empty. The inventory may stop it by name when the
    /// weapon is put away.
    /// </summary>
    private IEnumerator Reload()
    {
        bulletsReloaded = 0;
        if (aiming is not null)
        {
            aiming.reloading = true;
        }

        Trigger("Reload");
        PlaySound(reloadSound);
        var magazine = bulletsToReload >= bulletsPerClip || bulletsToReload <= 0;
        if (magazine)
        {
            yield return new WaitForSeconds(reloadTime);
            Load(bulletsPerClip - bulletsLeft);
        }
        else
        {
            while (bulletsLeft < bulletsPerClip && ammo > 0)
            {
                yield return new WaitForSeconds(shellReloadTime);
                Load(Math.Min(bulletsToReload, bulletsPerClip - bulletsLeft));
            }
        }

        if (aiming is not null)
        {
            aiming.reloading = false;
        }

        Trigger("Neutral");
    }

    private void Load(int wanted)
    {
        var n = Math.Clamp(wanted, 0, ammo);
        bulletsLeft += n;
        ammo -= n;
        bulletsReloaded += n;
    }
}
