using Frontline.Engine;

namespace Frontline.Game;

/// <summary>Creates soldiers from a template and keeps track of the ones it made.</summary>
public class ActorSpawner : Component
{
}
