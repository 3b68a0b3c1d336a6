using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// Per-weapon helper: twice a second it casts the weapon's sprayed aim ray and presses fire when
/// it lands on flesh, or lets the press go when it finds nothing. A hit on anything else leaves
/// the press as it is. Main thread only.
/// </summary>
public class AutoFireControl : Component
{
    /// <summary>Seconds between two looks.</summary>
    public const float Interval = 0.5f;

    /// <summary>Length of the aim ray in metres.</summary>
    public const float Range = 1000f;

    public WeaponComponent? weaponBehavior;
    public InputControl? inputControl;
    public float waitTime = 0f;
    public RaycastHit hit;

    protected override void Start() => weaponBehavior ??= GetComponent<WeaponComponent>();

    protected override void Update()
    {
        waitTime += Time.DeltaTime;
        if (waitTime <= Interval)
        {
            return;
        }

        waitTime = 0f;
        var camera = Camera.Main;
        if (weaponBehavior is null || inputControl is null || camera is null)
        {
            return;
        }

        var spray = weaponBehavior.ComputeSprayDirection();
        var direction = weaponBehavior.LookDirection + spray;
        if (Physics.Raycast(camera.Transform.Position, direction, out hit, Range, weaponBehavior.bulletLayers))
        {
            if (hit.GameObject.CompareTag(InputControl.FleshTag))
            {
                inputControl.firePress = true;
            }
        }
        else
        {
            inputControl.firePress = false;
        }
    }
}
