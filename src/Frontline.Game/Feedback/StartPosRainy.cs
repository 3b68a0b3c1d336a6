using Frontline.Engine;

namespace Frontline.Game;

/// <summary>Marks the soldiers' post on the special level of the rainy mode.</summary>
public class StartPosRainy : Component
{
}
