using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// A one-shot flourish over the menu after a reward (a heap of coins, a box): each time its
/// object is switched on it pops up where the scene put it, holds a moment, flies to
/// <see cref="target"/> shrinking and fading, and switches its object off. Runs on real time,
/// so it plays while a finished ad still holds the game; its frames allocate nothing.
/// </summary>
public class MenuRewardFlourish : Component
{
    public float popSeconds = 0.25f;
    public float holdSeconds = 0.4f;
    public float flySeconds = 0.45f;

    /// <summary>Scale the pop starts from and the flight ends at.</summary>
    public float smallScale = 0.3f;

    /// <summary>Where the flourish flies; without one it fades where it is.</summary>
    public Transform? target;

    private Vector3 _home;
    private bool _hasHome;
    private float _age;
    private Graphic? _graphic;
    private Color _color = Color.White;

    protected override void Awake()
    {
        _graphic = GetComponent<Graphic>();
        if (_graphic != null)
        {
            _color = _graphic.Color;
        }
    }

    protected override void OnEnable()
    {
        if (!_hasHome)
        {
            _home = Transform.LocalPosition;
            _hasHome = true;
        }

        _age = 0f;
        Transform.LocalPosition = _home;
        Transform.LocalScale = new Vector3(smallScale, smallScale, 1f);
        if (_graphic != null)
        {
            _graphic.Color = _color;
        }
    }

    protected override void Update()
    {
        _age += Time.UnscaledDeltaTime;
        var flyFrom = popSeconds + holdSeconds;
        if (_age < popSeconds)
        {
            var s = MathUtil.LerpUnclamped(smallScale, 1f, Easing.Evaluate(Ease.OutBack, _age / popSeconds));
            Transform.LocalScale = new Vector3(s, s, 1f);
            return;
        }

        if (_age < flyFrom)
        {
            Transform.LocalScale = Vector3.One;
            return;
        }

        var t = flySeconds > 0f ? (_age - flyFrom) / flySeconds : 1f;
        if (t >= 1f)
        {
            GameObject.SetActive(false);
            return;
        }

        var eased = Easing.Evaluate(Ease.InQuad, t);
        Transform.LocalPosition = _home;
        if (target != null)
        {
            var from = Transform.Position;
            var to = target.Position;
            Transform.Position = new Vector3(MathUtil.Lerp(from.X, to.X, eased), MathUtil.Lerp(from.Y, to.Y, eased), from.Z);
        }

        var scale = MathUtil.Lerp(1f, smallScale, eased);
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (_graphic != null)
        {
            _graphic.Color = _color.WithAlpha(_color.A * (1f - (eased * eased)));
        }
    }

    protected override void OnDisable()
    {
        if (_hasHome)
        {
            Transform.LocalPosition = _home;
        }

        Transform.LocalScale = Vector3.One;
    }
}
