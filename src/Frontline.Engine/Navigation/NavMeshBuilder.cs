namespace Frontline.Engine;

/// <summary>
/// Bakes the current host's walkable grid from the static colliders placed so far and makes it
/// the grid every agent and query of the host uses. A scene builder calls it after placing the
/// level geometry and before placing characters (colliders with a Rigidbody never count).
/// </summary>
public static class NavMeshBuilder
{
    public const float DefaultAgentRadius = 0.5f;

    public const float DefaultAgentHeight = 2f;

    public const float DefaultStepHeight = 0.4f;

    /// <summary>Half a metre: fine enough for doorways, coarse enough for a 200 m level to bake in about a second.</summary>
    public const float DefaultCellSize = 0.5f;

    /// <summary>Bakes over <paramref name="bounds"/>; see <see cref="NavGrid.Bake"/> for the rules.</summary>
    public static NavGrid Bake(Bounds bounds, float agentRadius = DefaultAgentRadius, float agentHeight = DefaultAgentHeight, float stepHeight = DefaultStepHeight, float cellSize = DefaultCellSize, int layerMask = Physics.AllLayers)
    {
        var host = GameHost.Current;
        var grid = NavGrid.Bake(host.Physics, bounds, agentRadius, agentHeight, stepHeight, cellSize, layerMask);
        host.Navigation.Grid = grid;
        return grid;
    }

    /// <summary>Bakes over the box around every static collider on <paramref name="layerMask"/>, raised by the agent height so its top floors count.</summary>
    public static NavGrid BakeScene(float agentRadius = DefaultAgentRadius, float agentHeight = DefaultAgentHeight, float stepHeight = DefaultStepHeight, float cellSize = DefaultCellSize, int layerMask = Physics.AllLayers)
    {
        var host = GameHost.Current;
        var bounds = host.Physics.StaticBounds(layerMask) ?? throw new InvalidOperationException("There are no static colliders to bake a walkable grid from.");
        var max = bounds.Max + new System.Numerics.Vector3(0f, agentHeight, 0f);
        return Bake(Bounds.FromMinMax(bounds.Min, max), agentRadius, agentHeight, stepHeight, cellSize, layerMask);
    }
}
