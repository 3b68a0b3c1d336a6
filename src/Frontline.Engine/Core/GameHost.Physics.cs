namespace Frontline.Engine;

/// <summary>The host's physics and navigation worlds, created on first use and stepped with the frame loop.</summary>
public sealed partial class GameHost
{
    private PhysicsWorld? _physics;
    private NavigationWorld? _navigation;

    /// <summary>The physics world of this host (created and added to the frame loop on first use).</summary>
    public PhysicsWorld Physics => _physics ??= AddSystem(new PhysicsWorld(this));

    /// <summary>The navigation world of this host: the baked grid and the live agents.</summary>
    public NavigationWorld Navigation => _navigation ??= AddSystem(new NavigationWorld(this));

    internal PhysicsWorld? PhysicsOrNull => _physics;

    internal NavigationWorld? NavigationOrNull => _navigation;
}
