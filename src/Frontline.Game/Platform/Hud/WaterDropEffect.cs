using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The screen's water-drop effect, on the main camera and switched off until wanted: switching
/// it on splashes drops over the view that run down and fade out over <see cref="duration"/>
/// seconds, after which it switches itself off again. Switching it on while it runs splashes
/// afresh. The drops are pictures made in the scene (each a centre-anchored picture on a
/// full-screen canvas) and reused. Main thread only.
/// </summary>
public class WaterDropEffect : Component
{
    /// <summary>The drop pictures, hidden while the effect is off.</summary>
    public List<Image> drops = [];

    /// <summary>Seconds from the splash until the drops have faded.</summary>
    public float duration = 2.4f;

    /// <summary>Opacity of a fresh drop.</summary>
    public float startAlpha = 0.75f;

    /// <summary>Reference pixels a drop runs down per second.</summary>
    public float runSpeed = 45f;

    /// <summary>Half the spread of the splash over the screen, in reference pixels from the centre.</summary>
    public Vector2 spread = new(560f, 300f);

    private float _age;
    private Vector2[] _starts = [];
    private Vector2[] _sizes = [];
    private float[] _speeds = [];

    /// <summary>Seconds since the last splash.</summary>
    public float Age => _age;

    protected override void OnEnable()
    {
        _age = 0f;
        if (_starts.Length != drops.Count)
        {
            // The pictures' own sizes are the mean drop; each splash scales them afresh.
            _starts = new Vector2[drops.Count];
            _speeds = new float[drops.Count];
            _sizes = new Vector2[drops.Count];
            for (var i = 0; i < drops.Count; i++)
            {
                _sizes[i] = drops[i] != null ? drops[i].RectTransform.SizeDelta : Vector2.Zero;
            }
        }

        for (var i = 0; i < drops.Count; i++)
        {
            _starts[i] = new Vector2(Rand.Range(-spread.X, spread.X), Rand.Range(-spread.Y, spread.Y));
            var size = Rand.Range(0.6f, 1.4f);
            _speeds[i] = runSpeed * size;
            if (drops[i] != null)
            {
                drops[i].RectTransform.SizeDelta = new Vector2(_sizes[i].X * size, _sizes[i].Y * size * Rand.Range(1f, 1.4f));
            }
        }

        Show(true);
        Apply();
    }

    protected override void OnDisable() => Show(false);

    protected override void Update()
    {
        _age += Time.DeltaTime;
        if (_age >= duration)
        {
            Enabled = false;
            return;
        }

        Apply();
    }

    private void Apply()
    {
        var fade = duration > 0f ? MathUtil.Clamp01(1f - (_age / duration)) : 0f;
        for (var i = 0; i < drops.Count; i++)
        {
            var drop = drops[i];
            if (drop == null)
            {
                continue;
            }

            // Bigger drops run faster, as real ones do.
            drop.RectTransform.AnchoredPosition = _starts[i] - new Vector2(0f, _speeds[i] * _age);
            drop.Color = drop.Color.WithAlpha(startAlpha * fade);
        }
    }

    private void Show(bool on)
    {
        foreach (var drop in drops)
        {
            if (drop != null)
            {
                drop.GameObject.SetActive(on);
            }
        }
    }
}
