using Frontline.Engine;

namespace Frontline.Game;

/// <summary>Enables another trigger as soon as anything enters this one.</summary>
public class EdgeClimbTriggerActivate : Component
{
    public BoxCollider? triggerToActivate;

    protected override void OnTriggerEnter(Collider other)
    {
        if (triggerToActivate != null)
        {
            triggerToActivate.Enabled = true;
        }
    }
}
