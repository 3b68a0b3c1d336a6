using System.Numerics;

namespace Frontline.Engine;

/// <summary>
/// A named recipe that builds an object tree, as an editor's saved object would. The builder
/// returns the root; it runs as one build, so every component's Awake and OnEnable follow the
/// whole tree with the template's field values already set.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> _build;

    public Template(string name, Func<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds the tree at its own pose, under <paramref name="parent"/> when given (local pose kept).</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        var world = GameHost.Current.World;
        world.BeginBuild();
        try
        {
            var root = _build();
            if (parent is not null)
            {
                root.Transform.SetParent(parent, false);
            }

            return root;
        }
        finally
        {
            world.EndBuild();
        }
    }

    /// <summary>Builds the tree with its root at a world pose, under <paramref name="parent"/> when given.</summary>
    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var world = GameHost.Current.World;
        world.BeginBuild();
        try
        {
            var root = _build();
            if (parent is not null)
            {
                root.Transform.SetParent(parent, false);
            }

            root.Transform.SetPositionAndRotation(position, rotation);
            return root;
        }
        finally
        {
            world.EndBuild();
        }
    }

    public override string ToString() => Name;
}
