using System.Numerics;
using Frontline.Engine;

namespace Frontline.Engine.Tests.Navigation;

/// <summary>Small levels of static boxes baked into a grid.</summary>
internal static class NavFixture
{
    public static BoxCollider Box(string name, Vector3 center, Vector3 size)
    {
        var go = new GameObject(name);
        go.Transform.Position = center;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>A floor of <paramref name="size"/> metres whose top is at y = 0.</summary>
    public static BoxCollider Floor(float size = 20f) => Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(size, 1, size));

    public static NavGrid BakeAround(float size = 20f, float cellSize = 0.25f, float radius = 0.3f)
        => NavMeshBuilder.Bake(new Bounds(new Vector3(0, 1.5f, 0), new Vector3(size, 5f, size)), radius, 1.8f, 0.4f, cellSize);

    public static NavMeshAgent Agent(string name, Vector3 position, float speed = 3f)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = speed;
        agent.Acceleration = 20f;
        agent.Radius = 0.3f;
        return agent;
    }

    /// <summary>True when no consecutive corners of the path pass through a collider at knee height.</summary>
    public static bool CornersClear(NavMeshPath path)
    {
        var c = path.Corners;
        for (var i = 1; i < c.Count; i++)
        {
            var knee = new Vector3(0, 0.5f, 0);
            if (Physics.Linecast(c[i - 1] + knee, c[i] + knee))
            {
                return false;
            }
        }

        return true;
    }
}
