namespace Frontline.Engine;

/// <summary>
/// A host-wide service that takes part in the frame loop (physics, navigation, tweens, audio,
/// interface). Hooks run after the components' callbacks of the same stage, in registration order.
/// </summary>
public interface IEngineSystem
{
    /// <summary>After the components' FixedUpdate of one physics step; physics simulates and reports contacts here.</summary>
    void FixedStep(float dt)
    {
    }

    /// <summary>After the components' Update.</summary>
    void Update()
    {
    }

    /// <summary>After the components' LateUpdate.</summary>
    void LateUpdate()
    {
    }

    /// <summary>After the old scene's objects were destroyed, before the next one is built.</summary>
    void SceneUnloaded()
    {
    }
}
