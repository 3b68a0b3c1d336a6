using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// A full-screen colour over everything: fades in (from the colour to clear) or out (from clear
/// to the colour) over a number of seconds of game time, and puts the player back after a
/// revival. Its object may be switched off; <see cref="Fade"/> switches it on. Main thread only.
/// </summary>
public class ScreenFader : Component
{
    /// <summary>The full-screen picture whose colour and opacity are faded.</summary>
    public Image? fadeImage;

    /// <summary>The player put back by <see cref="PutBack"/>.</summary>
    public PlayerController? player;

    private Color _color = Color.Black;
    private float _from;
    private float _to;
    private float _seconds;
    private float _elapsed;
    private bool _running;

    /// <summary>Current opacity of the colour, 0 to 1.</summary>
    public float Opacity { get; private set; }

    /// <summary>A fade is in progress.</summary>
    public bool IsFading => _running;

    /// <summary>
    /// Fades <paramref name="color"/> over <paramref name="seconds"/>: <paramref name="fadeIn"/>
    /// true goes from the colour to a clear screen, false from clear to the colour.
    /// A duration of 0 or less jumps to the end.
    /// </summary>
    public void Fade(Color color, float seconds, bool fadeIn)
    {
        GameObject.SetActive(true);
        _color = color;
        _from = fadeIn ? 1f : 0f;
        _to = fadeIn ? 0f : 1f;
        _seconds = float.IsFinite(seconds) ? Math.Max(seconds, 0f) : 0f;
        _elapsed = 0f;
        _running = _seconds > 0f;
        Apply(_running ? _from : _to);
    }

    /// <summary>Puts the player back at <paramref name="position"/> with full health (revival).</summary>
    public void PutBack(System.Numerics.Vector3 position)
    {
        var target = player != null ? player : FindObjectOfType<PlayerController>();
        target?.Revive(position);
    }

    protected override void Update()
    {
        if (!_running)
        {
            return;
        }

        _elapsed += Time.DeltaTime;
        var t = Math.Clamp(_elapsed / _seconds, 0f, 1f);
        Apply(MathUtil.LerpUnclamped(_from, _to, t));
        _running = t < 1f;
    }

    private void Apply(float opacity)
    {
        Opacity = opacity;
        if (fadeImage != null)
        {
            fadeImage.Color = new Color(_color.R, _color.G, _color.B, _color.A * opacity);
            fadeImage.RaycastTarget = opacity > 0.01f;
        }
    }
}
