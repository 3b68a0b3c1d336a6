using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// A menu decoration that slides its object along local x and/or y from <see cref="startPos"/>
/// past <see cref="endPos"/>, rests <see cref="time"/> seconds and starts over. The slide adds
/// <see cref="speed"/> every frame, not scaled by time, so it runs faster at higher frame rates.
/// </summary>
public class Movemen2D : Component
{
    /// <summary>Local units added per frame while sliding.</summary>
    public float speed = 0f;

    public float endPos = 0f;

    public float startPos = 0f;

    /// <summary>Seconds to rest past <see cref="endPos"/> before starting over.</summary>
    public float time = 0f;

    /// <summary>Slide along local x.</summary>
    public bool X = false;

    /// <summary>Slide along local y.</summary>
    public bool Y = false;

    /// <summary>Seconds rested so far.</summary>
    public float localtime = 0f;

    protected override void Start()
    {
        if (X)
        {
            Transform.LocalPosition = new Vector3(startPos, 0f, 0f);
        }

        if (Y)
        {
            Transform.LocalPosition = new Vector3(0f, startPos, 0f);
        }
    }

    protected override void Update()
    {
        if (X)
        {
            var p = Transform.LocalPosition;
            if (p.X <= endPos)
            {
                Transform.LocalPosition = p with { X = p.X + speed };
            }
            else
            {
                Rest(new Vector3(startPos, 0f, 0f));
            }
        }

        if (Y)
        {
            var p = Transform.LocalPosition;
            if (p.Y <= endPos)
            {
                Transform.LocalPosition = p with { Y = p.Y + speed };
            }
            else
            {
                Rest(new Vector3(0f, startPos, 0f));
            }
        }
    }

    private void Rest(Vector3 restart)
    {
        localtime += Time.DeltaTime;
        if (localtime > time)
        {
            localtime = 0f;
            Transform.LocalPosition = restart;
        }
    }
}
