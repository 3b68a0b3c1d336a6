using System.Numerics;

namespace Frontline.Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> set by dragging. A press
/// anywhere on it jumps the value to the pointer, and dragging follows the pointer along the
/// drag area: the handle's parent rectangle, else the fill's parent, else the slider's own.
/// The optional <see cref="FillRect"/> is stretched from the start to the value and the
/// optional <see cref="HandleRect"/> is anchored at the value (both by their anchors).
/// </summary>
public sealed class Slider : Selectable
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;

    public UIEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, true);
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, true);
        }
    }

    /// <summary>Round the value to whole numbers (away from zero at halves).</summary>
    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, true);
        }
    }

    /// <summary>The value, kept within the range (and whole when asked); a change raises <see cref="OnValueChanged"/>. NaN is ignored.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range, 0..1 (0 when the range is empty).</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((_value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + ((_max - _min) * Math.Clamp(value, 0f, 1f));
    }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    public RectTransform? HandleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    internal override void PointerDown(Vector2 screenPoint) => FollowPointer(screenPoint);

    internal override void PointerDrag(Vector2 screenPoint) => FollowPointer(screenPoint);

    internal override void Activate()
    {
    }

    protected override void OnEnable() => UpdateVisuals();

    private void FollowPointer(Vector2 p)
    {
        var area = DragArea().ScreenRect;
        var t = Direction switch
        {
            SliderDirection.LeftToRight => Fraction(p.X - area.X, area.Width),
            SliderDirection.RightToLeft => Fraction(area.XMax - p.X, area.Width),
            SliderDirection.BottomToTop => Fraction(area.YMax - p.Y, area.Height),
            _ => Fraction(p.Y - area.Y, area.Height),
        };
        NormalizedValue = t;
    }

    private static float Fraction(float along, float length) => length <= 0f ? 0f : Math.Clamp(along / length, 0f, 1f);

    private RectTransform DragArea()
    {
        if (_handleRect is not null && EngineObject.IsAlive(_handleRect) && _handleRect.ParentRect is { } hp)
        {
            return hp;
        }

        if (_fillRect is not null && EngineObject.IsAlive(_fillRect) && _fillRect.ParentRect is { } fp)
        {
            return fp;
        }

        return RectTransform;
    }

    private void Set(float value, bool notify)
    {
        if (float.IsNaN(value))
        {
            return;
        }

        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        var v = Math.Clamp(value, lo, hi);
        if (_wholeNumbers)
        {
            v = MathF.Round(v, MidpointRounding.AwayFromZero);
            var wholeLo = MathF.Ceiling(lo);
            var wholeHi = MathF.Floor(hi);

            // A range holding no whole number keeps the rounded value inside the range instead.
            v = wholeLo <= wholeHi ? Math.Clamp(v, wholeLo, wholeHi) : Math.Clamp(v, lo, hi);
        }

        if (v == _value)
        {
            return;
        }

        _value = v;
        UpdateVisuals();
        if (notify)
        {
            OnValueChanged.Invoke(v);
        }
    }

    private void UpdateVisuals()
    {
        var n = NormalizedValue;
        var axis = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
        var reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (_fillRect is not null && EngineObject.IsAlive(_fillRect))
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (reversed)
            {
                min = WithAxis(min, axis, 1f - n);
            }
            else
            {
                max = WithAxis(max, axis, n);
            }

            _fillRect.AnchorMin = min;
            _fillRect.AnchorMax = max;
        }

        if (_handleRect is not null && EngineObject.IsAlive(_handleRect))
        {
            var at = reversed ? 1f - n : n;
            _handleRect.AnchorMin = WithAxis(Vector2.Zero, axis, at);
            _handleRect.AnchorMax = WithAxis(Vector2.One, axis, at);
        }
    }

    private static Vector2 WithAxis(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
