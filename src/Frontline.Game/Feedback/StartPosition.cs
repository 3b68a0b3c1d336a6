using Frontline.Engine;

namespace Frontline.Game;

/// <summary>Marks the soldiers' post on the special level.</summary>
public class StartPosition : Component
{
}
