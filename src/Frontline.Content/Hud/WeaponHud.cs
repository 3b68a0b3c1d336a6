using System.Globalization;
using Frontline.Content.Art;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>
/// Keeps the weapon side of the HUD up to date: the weapon in hand (picture, name, fire mode),
/// bullets in the clip and in reserve (red when low, "RELOADING" while reloading), the
/// cross-hair (hidden in the scope and while sprinting), the hit marker after a hit on an
/// enemy, and the scope overlay while a sniper weapon is zoomed. Texts are rewritten only when
/// their value changes. Main thread only.
/// </summary>
public sealed class WeaponHud : Component
{
    /// <summary>Seconds the hit marker shows after a hit.</summary>
    public const float HitMarkerTime = 0.18f;

    /// <summary>A clip at or below this share of its size shows in red.</summary>
    public const float LowClipShare = 0.25f;

    private static readonly Color Normal = Color.White;
    private static readonly Color Low = Color.FromHex("#FF5A4A");

    public PlayerWeapons? weapons;
    public Text? clipText;
    public Text? reserveText;
    public Text? weaponNameText;
    public Text? fireModeText;
    public Image? weaponIcon;
    public GameObject? ammoPanel;
    public GameObject? crosshair;
    public GameObject? hitMarker;
    public GameObject? scopeOverlay;

    private WeaponComponent? _shown;
    private int _clip = int.MinValue;
    private int _reserve = int.MinValue;
    private bool _reloading;
    private WeaponFireMode? _mode;

    protected override void LateUpdate()
    {
        var w = weapons?.CurrentWeaponComponent;
        if (w is not null && !EngineObject.IsAlive(w))
        {
            w = null;
        }

        var gun = w is { throwsProjectile: false, isInjection: false, weaponNumber: > 0 };
        SetActive(ammoPanel, gun);
        if (w != _shown)
        {
            _shown = w;
            _clip = int.MinValue;
            _reserve = int.MinValue;
            _mode = null;
            if (weaponNameText is not null)
            {
                weaponNameText.Value = w?.weaponName ?? "";
            }

            if (weaponIcon is not null)
            {
                weaponIcon.Sprite = w is { weaponNumber: > 0 and <= 12 } ? CataloguePictures.Weapon(w.weaponNumber - 1) : null;
                weaponIcon.Enabled = weaponIcon.Sprite is not null;
            }
        }

        if (gun && w is not null)
        {
            RefreshAmmo(w);
        }

        var zoomed = w is { zoomed: true };
        SetActive(scopeOverlay, zoomed);
        SetActive(crosshair, !zoomed && weapons?.walkerComponent is not { sprintActive: true });
        SetActive(hitMarker, w is not null && Time.TimeSinceStart - w.lastEnemyHitTime < HitMarkerTime);
    }

    private void RefreshAmmo(WeaponComponent w)
    {
        if (w.Reloading != _reloading || w.bulletsLeft != _clip)
        {
            _reloading = w.Reloading;
            _clip = w.bulletsLeft;
            if (clipText is not null)
            {
                clipText.Value = _reloading && w.bulletsLeft == 0 ? "--" : w.bulletsLeft.ToString(CultureInfo.InvariantCulture);
                clipText.Color = w.bulletsLeft <= w.bulletsPerClip * LowClipShare ? Low : Normal;
            }

            if (fireModeText is not null && _reloading)
            {
                fireModeText.Value = "RELOADING";
                _mode = null;
            }
        }

        if (w.ammo != _reserve && reserveText is not null)
        {
            _reserve = w.ammo;
            reserveText.Value = "/ " + w.ammo.ToString(CultureInfo.InvariantCulture);
            reserveText.Color = w.ammo == 0 ? Low : new Color(1f, 1f, 1f, 0.8f);
        }

        if (!_reloading && _mode != w.FireMode && fireModeText is not null)
        {
            _mode = w.FireMode;
            fireModeText.Value = w.FireMode switch
            {
                WeaponFireMode.Auto => "AUTO",
                WeaponFireMode.Burst => "BURST",
                _ => "SEMI",
            };
        }
    }

    private static void SetActive(GameObject? go, bool on)
    {
        if (go is not null && go.ActiveSelf != on)
        {
            go.SetActive(on);
        }
    }
}
