namespace Frontline.Engine;

/// <summary>Placeholder while the agent is written.</summary>
public sealed class NavMeshAgent : Component
{
    internal int WorldIndex = -1;
}
