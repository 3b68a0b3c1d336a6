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

    internal void Register(NavMeshAgent agent)
    {
        if (agent.WorldIndex >= 0)
        {
            return;
        }

        agent.WorldIndex = _agents.Count;
        _agents.Add(agent);
    }

    internal void Unregister(NavMeshAgent agent)
    {
        if (agent.WorldIndex < 0)
        {
            return;
        }

        var last = _agents[^1];
        _agents[agent.WorldIndex] = last;
        last.WorldIndex = agent.WorldIndex;
        _agents.RemoveAt(_agents.Count - 1);
        agent.WorldIndex = -1;
    }
}
