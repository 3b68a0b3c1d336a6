using System.Numerics;

namespace Frontline.Engine;

/// <summary>Spawns tracer lines into the current host's world. They need no object and remove themselves.</summary>
public static class LineTracer
{
    /// <summary>Tracer colour of ordinary rounds: warm yellow.</summary>
    public static readonly Color DefaultColor = new(1f, 0.86f, 0.5f, 0.9f);

    /// <summary>A tracer that shows the whole line at once and fades over <paramref name="lifetime"/> seconds.</summary>
    public static void Spawn(Vector3 start, Vector3 end, Color color, float width = 0.02f, float lifetime = 0.08f)
        => Spawn(new TracerLine { Start = start, End = end, Color = color, Width = width, Lifetime = lifetime });

    /// <summary>A streak of <paramref name="length"/> metres flying from start to end at <paramref name="speed"/> m/s.</summary>
    public static void SpawnFlying(Vector3 start, Vector3 end, Color color, float speed, float length = 3f, float width = 0.025f)
    {
        var distance = Vector3.Distance(start, end);
        var lifetime = speed > 0f ? (distance + length) / speed : 0.1f;
        Spawn(new TracerLine { Start = start, End = end, Color = color, Width = width, Lifetime = lifetime, Speed = speed, Length = length });
    }

    public static void Spawn(TracerLine line) => RenderWorld.Of(GameHost.Current).AddTracer(line);
}
