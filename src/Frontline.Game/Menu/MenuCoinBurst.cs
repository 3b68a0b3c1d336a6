using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// A one-shot burst of interface pictures (coins) flung up from the object's position: each child
/// picture flies out on its own arc, spins, shrinks and fades; <see cref="flash"/> swells and
/// fades behind them. Runs on real time, so it plays over a paused game too, and destroys its
/// object when done. Everything is set up when it starts; its frames allocate nothing.
/// </summary>
public class MenuCoinBurst : Component
{
    /// <summary>Seconds the burst lasts.</summary>
    public float lifetime = 0.9f;

    /// <summary>Launch speeds in reference pixels per second.</summary>
    public float speedMin = 320f;
    public float speedMax = 640f;

    /// <summary>Half-angle in degrees of the upward cone the pieces fly in.</summary>
    public float spread = 65f;

    /// <summary>Downward pull in reference pixels per second squared.</summary>
    public float gravity = 1500f;

    /// <summary>Fastest spin in degrees per second.</summary>
    public float spinMax = 540f;

    /// <summary>Share of the lifetime after which the pieces fade out.</summary>
    public float fadeFrom = 0.55f;

    /// <summary>Swells and fades behind the pieces; not one of them.</summary>
    public Image? flash;

    /// <summary>Largest scale of <see cref="flash"/>.</summary>
    public float flashScale = 2.2f;

    private Image[] _pieces = [];
    private Vector2[] _velocity = [];
    private float[] _spin = [];
    private float _age;

    protected override void Start()
    {
        var pieces = new List<Image>();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).GameObject.GetComponent<Image>() is { } image && image != flash)
            {
                pieces.Add(image);
            }
        }

        _pieces = [.. pieces];
        _velocity = new Vector2[_pieces.Length];
        _spin = new float[_pieces.Length];
        for (var i = 0; i < _pieces.Length; i++)
        {
            var angle = Rand.Range(-spread, spread) * MathUtil.Deg2Rad;
            var speed = Rand.Range(speedMin, speedMax);
            _velocity[i] = new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * speed;
            _spin[i] = Rand.Range(-spinMax, spinMax);
            _pieces[i].Transform.LocalPosition = Vector3.Zero;
        }
    }

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        _age += dt;
        if (_age >= lifetime)
        {
            Destroy(GameObject);
            return;
        }

        var t = _age / lifetime;
        var alpha = t <= fadeFrom ? 1f : 1f - ((t - fadeFrom) / (1f - fadeFrom));
        var size = 1f - (0.35f * t);
        for (var i = 0; i < _pieces.Length; i++)
        {
            _velocity[i].Y -= gravity * dt;
            var piece = _pieces[i].Transform;
            var p = piece.LocalPosition;
            piece.LocalPosition = new Vector3(p.X + (_velocity[i].X * dt), p.Y + (_velocity[i].Y * dt), 0f);
            piece.LocalEulerAngles = new Vector3(0f, 0f, piece.LocalEulerAngles.Z + (_spin[i] * dt));
            piece.LocalScale = new Vector3(size, size, 1f);
            _pieces[i].Color = _pieces[i].Color.WithAlpha(alpha);
        }

        if (flash != null)
        {
            var s = 1f + ((flashScale - 1f) * MathF.Min(t * 2.5f, 1f));
            flash.Transform.LocalScale = new Vector3(s, s, 1f);
            flash.Color = flash.Color.WithAlpha(MathF.Max(0f, 1f - (t * 2f)));
        }
    }
}
