using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// Removes a dead body: switched off on living soldiers, switched on at death, it destroys its
/// object once <see cref="bodyStayTime"/> seconds of game time have passed since it was
/// switched on. Main thread only.
/// </summary>
public class BodyRemover : Component
{
    /// <summary>Seconds the body lies before it is removed.</summary>
    public float bodyStayTime = 15f;

    private float _elapsed;

    protected override void OnEnable()
    {
        _elapsed = 0f;
    }

    protected override void Update()
    {
        _elapsed += Time.DeltaTime;
        if (_elapsed >= bodyStayTime)
        {
            Destroy(GameObject);
            Enabled = false;
        }
    }
}
