using Frontline.Engine;

namespace Frontline.Game;

/// <summary>On a helicopter wreck: the wreck's parts disappear <see cref="LifeTime"/> seconds after they appear.</summary>
public class DestroyHaliParts : Component
{
    /// <summary>Seconds a wreck lies before it goes.</summary>
    public const float LifeTime = 6f;

    protected override void Start()
    {
        Destroy(GameObject, LifeTime);
    }
}
