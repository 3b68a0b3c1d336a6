using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// An empty case thrown out of the gun: a small brass cylinder that flies out to the right,
/// spins, falls and bounces once or twice, then goes away. It moves by itself (no physics body)
/// and rides with the gun for the inventory's <see cref="PlayerWeapons.shellParentTime"/>, so it
/// leaves the gun cleanly while the player turns, then flies on in the world. Main thread only.
/// </summary>
public sealed class EjectedShell : Component
{
    /// <summary>Seconds a case lasts.</summary>
    public const float Lifetime = 1.6f;

    /// <summary>Fall acceleration of a case, metres per second squared.</summary>
    public const float Gravity = 9.81f;

    /// <summary>Share of its speed a case keeps when it bounces.</summary>
    public const float Bounce = 0.3f;

    public Vector3 velocity;
    public Vector3 spin;
    public float detachAt;

    private float _dieAt;
    private bool _detached;

    /// <summary>Throws a case out of <paramref name="ejectPoint"/> (its right is the ejection side).</summary>
    public static EjectedShell Eject(Transform ejectPoint, PlayerWeapons? weapons)
    {
        ArgumentNullException.ThrowIfNull(ejectPoint);
        var go = new GameObject("Shell", ejectPoint);
        go.Layer = ejectPoint.GameObject.Layer;
        go.Transform.LocalPosition = Vector3.Zero;
        go.Transform.LocalRotation = Quat.Euler(0f, 0f, 90f);
        go.Transform.LocalScale = new Vector3(0.012f, 0.025f, 0.012f);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = PrimitiveMesh.Cylinder;
        r.Color = new Color(0.85f, 0.66f, 0.25f);
        r.Texture = TextureKind.Metal;
        r.CastShadow = false;
        var shell = go.AddComponent<EjectedShell>();
        shell.velocity = new Vector3(Rand.Range(1.2f, 1.8f), Rand.Range(1.0f, 1.6f), Rand.Range(-0.3f, 0.1f));
        shell.spin = new Vector3(Rand.Range(-900f, 900f), Rand.Range(-300f, 300f), Rand.Range(600f, 1200f));
        shell.detachAt = Time.TimeSinceStart + (weapons?.shellParentTime ?? 0.5f) * 0.25f;
        shell._dieAt = Time.TimeSinceStart + Lifetime;
        return shell;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var now = Time.TimeSinceStart;
        if (now >= _dieAt)
        {
            Destroy(GameObject);
            return;
        }

        if (!_detached)
        {
            // Ride with the gun: move in its frame.
            velocity.Y -= Gravity * dt;
            Transform.LocalPosition += velocity * dt;
            Transform.LocalRotation *= Quat.Euler(spin * dt);
            if (now >= detachAt)
            {
                Detach();
            }

            return;
        }

        velocity.Y -= Gravity * dt;
        var position = Transform.Position;
        var step = velocity * dt;
        if (velocity.Y < 0f && Physics.Raycast(position, Vector3.Normalize(step), out var hit, step.Length() + 0.01f, 1, QueryTriggerInteraction.Ignore))
        {
            Transform.Position = hit.Point + (hit.Normal * 0.01f);
            velocity = Vector3.Reflect(velocity, hit.Normal) * Bounce;
            spin *= Bounce;
        }
        else
        {
            Transform.Position = position + step;
        }

        Transform.Rotation *= Quat.Euler(spin * dt);
    }

    private void Detach()
    {
        _detached = true;
        var parent = Transform.Parent;
        var worldVelocity = parent is not null ? parent.TransformDirection(velocity) : velocity;
        Transform.SetParent(null, true);
        GameObject.Layer = 0;
        velocity = worldVelocity;
    }
}
