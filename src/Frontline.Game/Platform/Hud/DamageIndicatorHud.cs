using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The damage-indicator display: a red flash over the screen for each hit on the player, and
/// an arc around the screen centre that points towards whoever fired, fading out. Its pictures
/// are made in the scene and reused; it creates nothing at run time. The live display of a
/// host is <see cref="Instance"/>. Main thread only.
/// </summary>
public class DamageIndicatorHud : Component
{
    /// <summary>Full-screen red picture; its opacity is driven here.</summary>
    public Image? flash;

    /// <summary>
    /// Direction arcs: each a centre-anchored holder at the screen centre whose first picture
    /// child is the arc, drawn above the centre (turning the holder aims the arc).
    /// </summary>
    public List<RectTransform> indicators = [];

    /// <summary>Flash opacity for a hit of <see cref="fullFlashDamage"/> or more; smaller hits flash less.</summary>
    public float maxFlashAlpha = 0.45f;

    /// <summary>Damage that gives the strongest flash.</summary>
    public float fullFlashDamage = 25f;

    /// <summary>Faintest flash, so even a graze shows.</summary>
    public float minFlashAlpha = 0.15f;

    /// <summary>Seconds a flash takes to fade out.</summary>
    public float flashFadeTime = 0.6f;

    /// <summary>Seconds an arc stays before it has faded out.</summary>
    public float indicatorTime = 1.5f;

    /// <summary>The camera the arcs are relative to; the main camera when not set.</summary>
    public Camera? viewCamera;

    private readonly GameObject?[] _senders = new GameObject?[MaxIndicators];
    private readonly float[] _left = new float[MaxIndicators];
    private float _flashAlpha;

    /// <summary>More arcs than this are not tracked.</summary>
    public const int MaxIndicators = 8;

    /// <summary>The display of the current host's scene, or null.</summary>
    public static DamageIndicatorHud? Instance
    {
        get => HostLocal.Get<Slot>().Value;
        set => HostLocal.Get<Slot>().Value = value;
    }

    /// <summary>Current flash opacity.</summary>
    public float FlashAlpha => _flashAlpha;

    /// <summary>Arcs showing now.</summary>
    public int ActiveIndicators
    {
        get
        {
            var n = 0;
            for (var i = 0; i < _left.Length; i++)
            {
                if (_left[i] > 0f)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>A hit on the player: flashes the screen in proportion to the damage.</summary>
    public void ReportDamage(DamageRecord record)
    {
        if (!float.IsFinite(record.Amount) || record.Amount <= 0f)
        {
            return;
        }

        var strength = Math.Clamp(record.Amount / MathF.Max(fullFlashDamage, 1e-3f), 0f, 1f);
        _flashAlpha = MathF.Max(_flashAlpha, MathUtil.Lerp(minFlashAlpha, maxFlashAlpha, strength));
        ApplyFlash();
    }

    /// <summary>Shows (or refreshes) the arc towards <paramref name="sender"/>.</summary>
    public void ShowIndicator(GameObject sender)
    {
        ArgumentNullException.ThrowIfNull(sender);
        var count = Math.Min(indicators.Count, MaxIndicators);
        var slot = -1;
        for (var i = 0; i < count; i++)
        {
            if (_left[i] > 0f && _senders[i] == sender)
            {
                slot = i;
                break;
            }
        }

        if (slot < 0)
        {
            // A free arc, else the one closest to fading out.
            var least = float.PositiveInfinity;
            for (var i = 0; i < count; i++)
            {
                if (_left[i] < least)
                {
                    least = _left[i];
                    slot = i;
                }
            }
        }

        if (slot < 0)
        {
            return;
        }

        _senders[slot] = sender;
        _left[slot] = indicatorTime;
        Aim(slot);
    }

    protected override void Awake()
    {
        Instance = this;
        HideAll();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        if (_flashAlpha > 0f)
        {
            _flashAlpha = MathF.Max(0f, _flashAlpha - (dt * maxFlashAlpha / MathF.Max(flashFadeTime, 1e-3f)));
            ApplyFlash();
        }

        var count = Math.Min(indicators.Count, MaxIndicators);
        for (var i = 0; i < count; i++)
        {
            if (_left[i] <= 0f)
            {
                continue;
            }

            _left[i] -= dt;
            if (_left[i] <= 0f || _senders[i] == null)
            {
                _left[i] = 0f;
                _senders[i] = null;
                Show(i, false);
                continue;
            }

            Aim(i);
        }
    }

    private void Aim(int slot)
    {
        var holder = indicators[slot];
        var sender = _senders[slot];
        var cam = viewCamera != null ? viewCamera : Camera.Main;
        if (holder == null || sender == null || cam == null)
        {
            return;
        }

        // Bearing of the sender from the camera's heading, on the ground plane: 0 ahead,
        // positive to the right. On screen the arc turns clockwise for positive bearings.
        var local = cam.Transform.InverseTransformDirection(sender.Transform.Position - cam.Transform.Position);
        var bearing = MathF.Atan2(local.X, local.Z);
        holder.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -bearing);
        Show(slot, true);
        if (holder.GameObject.GetComponentInChildren<Image>(true) is { } arc)
        {
            arc.Alpha = Math.Clamp(_left[slot] / MathF.Max(indicatorTime, 1e-3f), 0f, 1f);
        }
    }

    private void Show(int slot, bool on)
    {
        var holder = indicators[slot];
        if (holder != null && holder.GameObject.ActiveSelf != on)
        {
            holder.GameObject.SetActive(on);
        }
    }

    private void ApplyFlash()
    {
        if (flash == null)
        {
            return;
        }

        flash.Alpha = _flashAlpha;
        var on = _flashAlpha > 0f;
        if (flash.GameObject.ActiveSelf != on)
        {
            flash.GameObject.SetActive(on);
        }
    }

    private void HideAll()
    {
        for (var i = 0; i < indicators.Count; i++)
        {
            Show(i, false);
        }

        ApplyFlash();
    }

    private sealed class Slot
    {
        public DamageIndicatorHud? Value;
    }
}
