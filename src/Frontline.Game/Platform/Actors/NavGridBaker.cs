using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// Bakes the host's walkable grid over <see cref="bounds"/> from the static colliders placed so
/// far, once, when its object starts: an environment that is switched on at level start is
/// baked after it is in place and before any soldier walks. Main thread only.
/// </summary>
public class NavGridBaker : Component
{
    /// <summary>The box to bake; the whole environment with room above its floors.</summary>
    public Bounds bounds;

    public float agentRadius = NavMeshBuilder.DefaultAgentRadius;
    public float cellSize = NavMeshBuilder.DefaultCellSize;

    /// <summary>Layers whose colliders count as floor or obstacle: scenery only, so soldiers and the player do not block the grid.</summary>
    public int layerMask = (1 << 0) | (1 << 10);

    /// <summary>The grid made at start, null before.</summary>
    public NavGrid? Grid { get; private set; }

    protected override void Start()
    {
        Bake();
    }

    /// <summary>Bakes now (again); the new grid replaces the host's.</summary>
    public void Bake()
    {
        Physics.SyncTransforms();
        Grid = NavMeshBuilder.Bake(bounds, agentRadius, NavMeshBuilder.DefaultAgentHeight, NavMeshBuilder.DefaultStepHeight, cellSize, layerMask);
        Log.Info($"Walkable grid baked for {GameObject.Name}: {Grid.Width} x {Grid.Depth} cells");
    }
}
