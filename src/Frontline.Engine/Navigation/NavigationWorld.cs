namespace Frontline.Engine;

/// <summary>
/// The navigation of one host: the walkable grid baked for the current scene and the live
/// agents. The grid is dropped when the scene unloads; the next scene's builder bakes its own.
/// </summary>
public sealed class NavigationWorld : IEngineSystem
{
    private readonly List<NavMeshAgent> _agents = [];

    internal NavigationWorld(GameHost host) => Host = host;

    /// <summary>The baked grid, or null before a bake (every agent is then off the mesh).</summary>
    public NavGrid? Grid { get; set; }

    public IReadOnlyList<NavMeshAgent> Agents => _agents;

    internal GameHost Host { get; }

    void IEngineSystem.SceneUnloaded() => Grid = null;

    internal void Register(NavMeshAgent agent) => IndexedList.Add(_agents, agent);

    internal void Unregister(NavMeshAgent agent) => IndexedList.Remove(_agents, agent);
}
