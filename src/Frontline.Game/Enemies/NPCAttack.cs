using Frontline.Engine;

namespace Frontline.Game;

/// <summary>An enemy's firing component: bursts of shots at its target.</summary>
public class NPCAttack : Component
{
}
