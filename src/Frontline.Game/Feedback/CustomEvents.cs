using System.Collections;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// Turns its object's life-cycle moments and trigger contacts into event lists set up in the
/// scene, and can switch the object off after a while. The timed parts are routines of this
/// object, so switching the object off early cancels them.
/// </summary>
public class CustomEvents : Component
{
    public UIEvent CreatedEvent = new();
    public UIEvent StartedEvent = new();
    public UIEvent EnabledEvent = new();
    public UIEvent DisabledEvent = new();
    public UIEvent DestroyedEvent = new();
    public UIEvent TriggerEnteredEvent = new();
    public UIEvent TriggerExitedEvent = new();

    /// <summary>Called <see cref="DelayEventTime"/> seconds after start.</summary>
    public UIEvent EventAfterTime = new();

    /// <summary>Switch the object off <see cref="TimeToDisable"/> seconds after start.</summary>
    public bool DisableOrNot = false;

    public float TimeToDisable = 5f;

    /// <summary>Switch the object off <see cref="DisableAfterEnableTime"/> seconds after each enabling.</summary>
    public bool DisableAfterEnable = false;

    public float DisableAfterEnableTime = 2f;
    public float DelayEventTime = 5f;

    /// <summary>Only colliders on objects with this tag fire the trigger events.</summary>
    public string TriggerTagToDetect = "Player";

    protected override void Awake()
    {
        CreatedEvent.Invoke();
    }

    protected override void OnEnable()
    {
        EnabledEvent.Invoke();
        if (DisableAfterEnable)
        {
            StartRoutine(SwitchOffAfter(DisableAfterEnableTime));
        }
    }

    protected override void Start()
    {
        StartedEvent.Invoke();
        StartRoutine(CallAfter(DelayEventTime));
        if (DisableOrNot)
        {
            StartRoutine(SwitchOffAfter(TimeToDisable));
        }
    }

    protected override void OnDisable()
    {
        DisabledEvent.Invoke();
    }

    protected override void OnDestroy()
    {
        DestroyedEvent.Invoke();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(TriggerTagToDetect))
        {
            TriggerEnteredEvent.Invoke();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(TriggerTagToDetect))
        {
            TriggerExitedEvent.Invoke();
        }
    }

    private IEnumerator SwitchOffAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        GameObject.SetActive(false);
    }

    private IEnumerator CallAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        EventAfterTime.Invoke();
    }
}
