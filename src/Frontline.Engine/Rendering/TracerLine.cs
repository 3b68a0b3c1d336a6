using System.Numerics;

namespace Frontline.Engine;

/// <summary>
/// A bullet tracer: a glowing line from <see cref="Start"/> to <see cref="End"/> that fades out
/// over its lifetime. With a <see cref="Speed"/> it is a streak of <see cref="Length"/> metres
/// that flies from start to end instead.
/// </summary>
public struct TracerLine
{
    public Vector3 Start;
    public Vector3 End;

    /// <summary>Width in metres.</summary>
    public float Width;

    public Color Color;

    public float Lifetime;

    public float Age;

    /// <summary>Metres per second of a flying streak; 0 draws the whole line at once.</summary>
    public float Speed;

    /// <summary>Length of a flying streak in metres.</summary>
    public float Length;

    /// <summary>Colour with the fade of its age applied.</summary>
    public readonly Color CurrentColor => Color.WithAlpha(Color.A * (Lifetime > 0f ? MathF.Max(0f, 1f - (Age / Lifetime)) : 0f));

    /// <summary>The part of the line visible now.</summary>
    public readonly (Vector3 From, Vector3 To) Segment
    {
        get
        {
            if (Speed <= 0f)
            {
                return (Start, End);
            }

            var total = Vector3.Distance(Start, End);
            if (total < 1e-5f)
            {
                return (Start, End);
            }

            var dir = (End - Start) / total;
            var head = MathF.Min(Age * Speed, total);
            var tail = MathF.Max(0f, head - Length);
            return (Start + (dir * tail), Start + (dir * head));
        }
    }
}
