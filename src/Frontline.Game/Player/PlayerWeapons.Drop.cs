using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

public partial class PlayerWeapons
{
    /// <summary>Throw strengths of a dropped weapon: running forward, standing, stepping back.</summary>
    public const float DropThrowForward = 8f;

    public const float DropThrowStanding = 4f;
    public const float DropThrowBack = 2f;

    /// <summary>
    /// Drops weapon number <paramref name="weapon"/> if it is held: it is no longer held, its
    /// drop template (if any) is thrown forward from the camera with a spin, and, when it was the
    /// last counted weapon, the backup weapon (or empty hands) is taken out; otherwise the
    /// next held weapon comes up through the per-frame next-weapon step.
    /// </summary>
    public void DropWeapon(int weapon)
    {
        var w = WeaponAt(weapon);
        if (w is not { haveWeapon: true })
        {
            return;
        }

        w.haveWeapon = false;
        if (aSources.Count > 1 && aSources[1] is { } weaponSound && EngineObject.IsAlive(weaponSound))
        {
            weaponSound.Stop();
        }

        var forwardInput = InputComponent?.moveY ?? 0f;
        float strength;
        if (deadDropped)
        {
            strength = forwardInput > 0f ? DropThrowStanding : DropThrowBack;
        }
        else
        {
            strength = forwardInput > 0f ? DropThrowForward : forwardInput < 0f ? DropThrowBack : DropThrowStanding;
        }

        LastDropStrength = strength;
        if (currentWeapon != 0 && (deadDropped || currentWeapon != backupWeapon))
        {
            dropWeapon = true;
        }

        UpdateTotalWeapons();
        if (w.weaponDropObj is not null)
        {
            ThrowDropped(w.weaponDropObj, strength);
        }

        if (!deadDropped)
        {
            if (totalWeapons > 0 || currentWeapon == 0 || currentWeapon == backupWeapon)
            {
                return;
            }

            var backup = WeaponAt(backupWeapon);
            var hitPoints = playerComponent?.hitPoints ?? float.PositiveInfinity;
            StartRoutine(SelectWeapon(backup is { haveWeapon: true } && hitPoints > 1f ? backupWeapon : 0));
        }
        else
        {
            StartRoutine(SelectWeapon(0));
        }
    }

    /// <summary>Throw strength of the last drop (for the pickups and the tests).</summary>
    public float LastDropStrength { get; private set; }

    /// <summary>The object thrown by the last drop, or null.</summary>
    public GameObject? LastDropped { get; private set; }

    private void ThrowDropped(Template template, float strength)
    {
        var camera = Camera.Main;
        var view = camera is not null ? camera.Transform : Transform;
        var player = playerObj is not null ? playerObj.Transform : view;
        var position = view.Position + (player.Forward * 0.25f) - (Vector3.UnitY * 0.25f);
        var dropped = Instantiate(template, position, view.Rotation);
        LastDropped = dropped;
        if (dropped.GetComponent<Rigidbody>() is { } body)
        {
            body.AddForce(dropped.Transform.Forward * strength, ForceMode.Impulse);
            var upSign = Rand.Value > 0.5f ? 1f : -1f;
            var rightSign = Rand.Value > 0.5f ? 1f : -1f;
            body.AddRelativeTorque(Vector3.UnitY * (DropSpin * upSign), ForceMode.Impulse);
            body.AddRelativeTorque(Vector3.UnitX * (DropSpin * rightSign), ForceMode.Impulse);
        }
    }
}
