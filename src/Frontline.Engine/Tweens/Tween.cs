using System.Numerics;

namespace Frontline.Engine;

/// <summary>
/// A value driven from where it is to a target over a duration, and the static facade that
/// makes one (<see cref="MoveLocal(Transform, Vector3, float)"/>, <see cref="Scale(Transform, Vector3, float)"/>,
/// <see cref="Fade(Graphic, float, float)"/>, ...). Timing contract, testable to the frame:
/// <list type="bullet">
/// <item>A tween made during frame N first moves in frame N+1, by that frame's delta: game
/// time by default (frozen at time scale 0), real time after <see cref="SetUnscaled"/>.</item>
/// <item>The start value is read when it first moves (after its delay), so a tween begun from
/// another's completion starts where that one ended.</item>
/// <item>It completes in the first frame whose accumulated time reaches its duration: the
/// target is set exactly to the end value, then the <see cref="OnComplete"/> callbacks run
/// once. A duration of 0 (or less) completes in its first frame.</item>
/// <item>When its target object is destroyed it ends quietly, without completion.</item>
/// <item>With <see cref="SetLoops"/> it runs several rounds back to back (time left over from
/// one round carries into the next) and completes after the last one; endless loops never
/// complete and end only when killed.</item>
/// </list>
/// Tweens run in the tween system's update stage, after the components' Update. Settings
/// return the tween so they chain: <c>Tween.Scale(t, 0.7f, 0.5f).SetEase(Ease.OutBack).OnComplete(Hide)</c>.
/// </summary>
public sealed class Tween
{
    private readonly TweenKind _kind;
    private readonly object? _target;
    private readonly EngineObject? _owner;
    private readonly Action<float>? _setter;
    private Vector4 _from;
    private Vector4 _to;
    private Action? _onComplete;
    private float _delayLeft;
    private double _elapsed;
    private bool _started;
    private int _loopsLeft;

    private Tween(TweenKind kind, object? target, EngineObject? owner, Vector4 to, float duration, Action<float>? setter = null)
    {
        _kind = kind;
        _target = target;
        _owner = owner;
        _to = to;
        Duration = float.IsNaN(duration) ? 0f : Math.Max(duration, 0f);
        _setter = setter;
    }

    /// <summary>False once the tween completed or was killed.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>True when it ran to its end (not killed early).</summary>
    public bool IsComplete { get; private set; }

    public float Duration { get; }

    /// <summary>Seconds run since it started moving (the delay not counted).</summary>
    public float Elapsed => (float)_elapsed;

    public Ease Ease { get; private set; } = Ease.OutQuad;

    public float Delay { get; private set; }

    public bool Unscaled { get; private set; }

    /// <summary>Rounds in all (1 by default; -1 endless).</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; } = LoopType.Restart;

    /// <summary>The object the tween drives (a transform, graphic, group, or what was given to <see cref="Value"/>).</summary>
    public object? Target => _target;

    internal int CreatedFrame { get; set; }

    // ---- Settings (chainable) ----

    /// <summary>Adds a callback for the tween's completion (not for a kill without completion).</summary>
    public Tween OnComplete(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        _onComplete += callback;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Waits this many seconds (of the tween's own clock) before it starts; set it in the frame the tween is made.</summary>
    public Tween SetDelay(float seconds)
    {
        if (!_started)
        {
            Delay = float.IsNaN(seconds) ? 0f : Math.Max(seconds, 0f);
            _delayLeft = Delay;
        }

        return this;
    }

    /// <summary>Runs <paramref name="loops"/> rounds (-1: endlessly). A tween of no duration runs once whatever is asked.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops < 0 ? -1 : Math.Max(loops, 1);
        LoopType = type;
        _loopsLeft = Loops < 0 ? -1 : Loops - 1;
        return this;
    }

    /// <summary>Runs on real time, so it keeps going while the game is paused (time scale 0).</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        Unscaled = unscaled;
        return this;
    }

    /// <summary>Stops the tween. With <paramref name="complete"/>, the target jumps to the end value and the completion callbacks run now.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete && TargetAlive())
        {
            if (!_started)
            {
                Begin();
            }

            Finish();
            return;
        }

        IsActive = false;
    }

    // ---- The facade ----

    /// <summary>Moves a transform's local position (for an interface object: its pivot relative to the parent's, reference pixels).</summary>
    public static Tween MoveLocal(Transform transform, Vector3 target, float seconds)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Add(new Tween(TweenKind.MoveLocal, transform, transform.GameObject, new Vector4(target, 0f), seconds));
    }

    public static Tween MoveLocal(RectTransform rect, Vector3 target, float seconds)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return MoveLocal(rect.Transform, target, seconds);
    }

    /// <summary>Moves a transform's world position (under a screen canvas: window pixels, Y up).</summary>
    public static Tween Move(Transform transform, Vector3 target, float seconds)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Add(new Tween(TweenKind.MoveWorld, transform, transform.GameObject, new Vector4(target, 0f), seconds));
    }

    /// <summary>Moves an interface rectangle's anchored position.</summary>
    public static Tween MoveAnchored(RectTransform rect, Vector2 target, float seconds)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Add(new Tween(TweenKind.MoveAnchored, rect, rect, new Vector4(target, 0f, 0f), seconds));
    }

    /// <summary>Resizes an interface rectangle's size delta.</summary>
    public static Tween Size(RectTransform rect, Vector2 target, float seconds)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return Add(new Tween(TweenKind.SizeDelta, rect, rect, new Vector4(target, 0f, 0f), seconds));
    }

    /// <summary>Scales a transform's local scale.</summary>
    public static Tween Scale(Transform transform, Vector3 target, float seconds)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return Add(new Tween(TweenKind.Scale, transform, transform.GameObject, new Vector4(target, 0f), seconds));
    }

    /// <summary>Scales a transform uniformly (all three axes) to <paramref name="target"/>.</summary>
    public static Tween Scale(Transform transform, float target, float seconds) => Scale(transform, new Vector3(target), seconds);

    /// <summary>Fades a text's or picture's alpha, keeping its colour.</summary>
    public static Tween Fade(Graphic graphic, float alpha, float seconds)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return Add(new Tween(TweenKind.FadeGraphic, graphic, graphic, new Vector4(alpha, 0f, 0f, 0f), seconds));
    }

    /// <summary>Fades a group's alpha (kept within 0..1 by the group).</summary>
    public static Tween Fade(CanvasGroup group, float alpha, float seconds)
    {
        ArgumentNullException.ThrowIfNull(group);
        return Add(new Tween(TweenKind.FadeGroup, group, group, new Vector4(alpha, 0f, 0f, 0f), seconds));
    }

    /// <summary>Blends a graphic's whole colour, alpha included.</summary>
    public static Tween Tint(Graphic graphic, Color target, float seconds)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        return Add(new Tween(TweenKind.TintGraphic, graphic, graphic, target.ToVector4(), seconds));
    }

    /// <summary>
    /// Calls <paramref name="onUpdate"/> with a number going from <paramref name="from"/> to
    /// <paramref name="to"/>. Give an owner object so it ends with that object and can be
    /// killed through it; without one it lives until it completes or is killed.
    /// </summary>
    public static Tween Value(float from, float to, float seconds, Action<float> onUpdate, EngineObject? owner = null)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        var t = new Tween(TweenKind.Value, owner, owner, new Vector4(to, 0f, 0f, 0f), seconds, onUpdate)
        {
            _from = new Vector4(from, 0f, 0f, 0f),
        };
        return Add(t);
    }

    /// <summary>Calls <paramref name="callback"/> once after <paramref name="seconds"/> (game time unless set unscaled).</summary>
    public static Tween Delayed(float seconds, Action callback, EngineObject? owner = null)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Value(0f, 1f, seconds, static _ => { }, owner).SetEase(Ease.Linear).OnComplete(callback);
    }

    /// <summary>
    /// Kills every active tween of <paramref name="target"/> (a transform, rectangle, graphic,
    /// group or owner object; a game object also matches the tweens of its transform and
    /// components). Returns how many were killed.
    /// </summary>
    public static int KillTweensOf(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return TweenSystem.Of(HostOf(target)).KillTweensOf(target, complete);
    }

    /// <summary>True while <paramref name="target"/> (matched as in <see cref="KillTweensOf"/>) has an active tween.</summary>
    public static bool IsTweening(object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return TweenSystem.Of(HostOf(target)).IsTweening(target);
    }

    // ---- Running ----

    internal bool Matches(object target)
    {
        if (ReferenceEquals(_target, target) || ReferenceEquals(_owner, target))
        {
            return true;
        }

        return target is GameObject go && OwnerObject() is { } mine && ReferenceEquals(mine, go);
    }

    /// <summary>Moves the tween by one frame of <paramref name="dt"/> seconds of its own clock; false once it has ended.</summary>
    internal bool Advance(float dt)
    {
        if (!IsActive)
        {
            return false;
        }

        if (!TargetAlive())
        {
            IsActive = false;
            return false;
        }

        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > Clock.Tolerance)
            {
                return true;
            }

            dt = -Math.Min(_delayLeft, 0f);
            _delayLeft = 0f;
        }

        if (!_started)
        {
            Begin();
        }

        _elapsed += dt;
        while (_elapsed + Clock.Tolerance >= Duration)
        {
            if (_loopsLeft == 0 || Duration <= 0f)
            {
                Finish();
                return false;
            }

            NextRound();
        }

        Apply(Easing.Evaluate(Ease, (float)(_elapsed / Duration)));
        return true;
    }

    private static Tween Add(Tween t)
    {
        var host = t._owner is not null ? HostOf(t._owner) : GameHost.Current;
        TweenSystem.Of(host).Add(t);
        return t;
    }

    private static GameHost HostOf(object target) => target switch
    {
        GameObject go => go.World.Host,
        Component c when c.GameObject is not null => c.GameObject.World.Host,
        Transform tr => tr.GameObject.World.Host,
        _ => GameHost.Current,
    };

    private GameObject? OwnerObject() => _owner switch
    {
        GameObject go => go,
        Component c => c.GameObject,
        _ => null,
    };

    private bool TargetAlive()
    {
        if (_owner is null)
        {
            return _kind == TweenKind.Value;
        }

        if (!EngineObject.IsAlive(_owner))
        {
            return false;
        }

        return _owner is not Component c || EngineObject.IsAlive(c.GameObject);
    }

    private void Begin()
    {
        _started = true;
        switch (_kind)
        {
            case TweenKind.MoveLocal:
                _from = new Vector4(((Transform)_target!).LocalPosition, 0f);
                break;
            case TweenKind.MoveWorld:
                _from = new Vector4(((Transform)_target!).Position, 0f);
                break;
            case TweenKind.MoveAnchored:
                _from = new Vector4(((RectTransform)_target!).AnchoredPosition, 0f, 0f);
                break;
            case TweenKind.SizeDelta:
                _from = new Vector4(((RectTransform)_target!).SizeDelta, 0f, 0f);
                break;
            case TweenKind.Scale:
                _from = new Vector4(((Transform)_target!).LocalScale, 0f);
                break;
            case TweenKind.FadeGraphic:
                _from = new Vector4(((Graphic)_target!).Color.A, 0f, 0f, 0f);
                break;
            case TweenKind.TintGraphic:
                _from = ((Graphic)_target!).Color.ToVector4();
                break;
            case TweenKind.FadeGroup:
                _from = new Vector4(((CanvasGroup)_target!).Alpha, 0f, 0f, 0f);
                break;
            case TweenKind.Value:
                break;
        }
    }

    private void NextRound()
    {
        _elapsed = Math.Max(_elapsed - Duration, 0.0);
        if (_loopsLeft > 0)
        {
            _loopsLeft--;
        }

        if (LoopType == LoopType.Yoyo)
        {
            (_from, _to) = (_to, _from);
        }
    }

    private void Finish()
    {
        _elapsed = Duration;
        ApplyValue(_to);
        IsActive = false;
        IsComplete = true;
        if (_onComplete is null)
        {
            return;
        }

        try
        {
            _onComplete();
        }
        catch (Exception e)
        {
            UIEventFailure.Report(e, "Tween completion callback");
        }
    }

    private void Apply(float eased) => ApplyValue(_from + ((_to - _from) * eased));

    private void ApplyValue(Vector4 v)
    {
        switch (_kind)
        {
            case TweenKind.MoveLocal:
                ((Transform)_target!).LocalPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenKind.MoveWorld:
                ((Transform)_target!).Position = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenKind.MoveAnchored:
                ((RectTransform)_target!).AnchoredPosition = new Vector2(v.X, v.Y);
                break;
            case TweenKind.SizeDelta:
                ((RectTransform)_target!).SizeDelta = new Vector2(v.X, v.Y);
                break;
            case TweenKind.Scale:
                ((Transform)_target!).LocalScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenKind.FadeGraphic:
                var g = (Graphic)_target!;
                g.Color = g.Color with { A = v.X };
                break;
            case TweenKind.TintGraphic:
                ((Graphic)_target!).Color = new Color(v.X, v.Y, v.Z, v.W);
                break;
            case TweenKind.FadeGroup:
                ((CanvasGroup)_target!).Alpha = v.X;
                break;
            case TweenKind.Value:
                try
                {
                    _setter!(v.X);
                }
                catch (Exception e)
                {
                    UIEventFailure.Report(e, "Tween update callback");
                }

                break;
        }
    }
}
