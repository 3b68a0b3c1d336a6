using System.Numerics;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>
/// Runs the soldier showcases. In the line-up it gives the soldiers a mix of animation states,
/// then, as if the player fired from the camera, wounds one soldier, kills one with a body shot,
/// one with a head shot, and blows one up. Beside that it keeps soldiers firing bursts through
/// their own firing component (flash, sound, bullets or tracers, and a reload whenever a
/// magazine runs dry), holds others in the shoot state with the flash lit for a still picture,
/// shows a recovering coward's shield and healing glow, and has others change magazines.
/// </summary>
public sealed class SoldierShowcaseDirector : Component
{
    public List<GameObject> soldiers = [];
    public Camera? camera;

    /// <summary>Seconds into the scene when the shooting starts.</summary>
    public float shootAt = 1f;

    /// <summary>Damage of the showcase's shots.</summary>
    public float shotDamage = 40f;

    /// <summary>Soldiers that fire a burst at <see cref="aimPoint"/> every <see cref="burstEvery"/> seconds.</summary>
    public List<GameObject> firing = [];

    /// <summary>Soldiers held in the shoot state with the muzzle flash lit.</summary>
    public List<GameObject> flashing = [];

    /// <summary>Soldiers shown with the shield and the healing glow on.</summary>
    public List<GameObject> shielded = [];

    /// <summary>Soldiers that aim and change magazines every <see cref="reloadEvery"/> seconds.</summary>
    public List<GameObject> reloading = [];

    /// <summary>Where the firing soldiers aim: beside the camera, so their shots pass it by.</summary>
    public Vector3 aimPoint;

    /// <summary>Seconds from the start of one burst to the next: the pace of a soldier in a fight.</summary>
    public float burstEvery = 1.5f;

    /// <summary>Shots per showcase burst.</summary>
    public int burstShots = 5;

    public float reloadEvery = 3f;

    private int _step;
    private float _nextReload;

    protected override void Start()
    {
        int[] states = [0, 1, 3, 2, 0, 3];
        for (var i = 0; i < soldiers.Count && i < states.Length; i++)
        {
            soldiers[i].GetComponent<Animator>()?.SetInteger(SoldierAnimation.AnimState, states[i]);
        }

        foreach (var soldier in shielded)
        {
            var ai = soldier.GetComponent<AI>()!;
            ai.HealthShield?.SetActive(true);
            ai.RegenerateHealthEffect?.SetActive(true);
        }

        // The firing component would hide the flash after each shot; held soldiers do without it.
        foreach (var soldier in flashing)
        {
            var attack = soldier.GetComponent<NPCAttack>()!;
            attack.Enabled = false;
            attack.muzzleFlash!.Enabled = true;
        }

        _nextReload = reloadEvery * 0.5f;
    }

    protected override void Update()
    {
        var t = Time.TimeSinceLevelLoad;
        HoldShooting();
        FireBursts(t);
        if (reloading.Count > 0 && t >= _nextReload)
        {
            _nextReload = t + reloadEvery;
            foreach (var soldier in reloading)
            {
                soldier.GetComponent<Animator>()?.SetTrigger(SoldierAnimation.Reload);
            }
        }

        if (soldiers.Count == 0)
        {
            return;
        }

        if (_step == 0 && t >= shootAt)
        {
            Shoot(1, "Chest", 3);
            Shoot(0, "ThighL", 1);
            _step++;
        }
        else if (_step == 1 && t >= shootAt + 0.3f)
        {
            Shoot(3, "Head", 1);
            _step++;
        }
        else if (_step == 2 && t >= shootAt + 0.6f)
        {
            Blast(2);
            _step++;
        }
    }

    private void HoldShooting()
    {
        HoldShooting(firing);
        HoldShooting(flashing);
        HoldShooting(reloading);
    }

    private static void HoldShooting(List<GameObject> group)
    {
        foreach (var soldier in group)
        {
            soldier.GetComponent<Animator>()?.SetInteger(SoldierAnimation.AnimState, 3);
        }
    }

    // Each soldier fires once its fire interval has passed, for the length of a burst, staggered
    // so the line does not fire in step; a reserve that runs low is topped up.
    private void FireBursts(float t)
    {
        for (var i = 0; i < firing.Count; i++)
        {
            var attack = firing[i].GetComponent<NPCAttack>();
            var ai = firing[i].GetComponent<AI>();
            if (attack == null || ai == null || !attack.IsActiveAndEnabled)
            {
                continue;
            }

            var into = (t + (i * burstEvery / firing.Count)) % burstEvery;
            if (into > burstShots * attack.fireRate)
            {
                continue;
            }

            ai.lastVisibleTargetPosition = aimPoint;
            attack.Fire();
            if (attack.ammo < attack.bulletsPerClip)
            {
                attack.ammo += attack.bulletsPerClip;
            }
        }
    }

    private void Shoot(int index, string part, int times)
    {
        if (index >= soldiers.Count || soldiers[index] == null || camera == null)
        {
            return;
        }

        var zone = soldiers[index].Transform.FindDeep(part)?.GameObject.GetComponent<LocationDamage>();
        if (zone == null)
        {
            return;
        }

        var from = camera.Transform.Position;
        var direction = Vector3.Normalize(zone.Transform.Position - from);
        for (var i = 0; i < times; i++)
        {
            zone.ApplyDamage(shotDamage, direction, from, camera.GameObject, true, false);
        }
    }

    private void Blast(int index)
    {
        if (index >= soldiers.Count || soldiers[index] == null)
        {
            return;
        }

        var soldier = soldiers[index];
        var at = soldier.Transform.Position + new Vector3(0.6f, 0f, -0.4f);
        ParticlePresets.Spawn(ParticlePreset.Explosion, at, Vector3.UnitY);
        soldier.GetComponent<CharacterDamage>()?.ApplyDamage(1000f, Vector3.Zero, at, attacker: null, isPlayer: false, isExplosion: true, hitBody: null, bodyForce: 0f);
    }
}
