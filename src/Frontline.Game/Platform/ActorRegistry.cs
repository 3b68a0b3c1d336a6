using Frontline.Engine;

namespace Frontline.Game;

/// <summary>The scene's list of soldiers, on the object "NPC Manager".</summary>
public class ActorRegistry : Component
{
}
