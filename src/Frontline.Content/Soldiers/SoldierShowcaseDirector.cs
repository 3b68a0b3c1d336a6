using System.Numerics;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>
/// Runs the soldier showcase: gives the line-up a mix of animation states, then, as if the
/// player fired from the camera, wounds one soldier, kills one with a body shot, one with a
/// head shot, and blows one up.
/// </summary>
public sealed class SoldierShowcaseDirector : Component
{
    public List<GameObject> soldiers = [];
    public Camera? camera;

    /// <summary>Seconds into the scene when the shooting starts.</summary>
    public float shootAt = 1f;

    /// <summary>Damage of the showcase's shots.</summary>
    public float shotDamage = 40f;

    private int _step;

    protected override void Start()
    {
        int[] states = [0, 1, 3, 2, 0, 3];
        for (var i = 0; i < soldiers.Count && i < states.Length; i++)
        {
            soldiers[i].GetComponent<Animator>()?.SetInteger(SoldierAnimation.AnimState, states[i]);
        }
    }

    protected override void Update()
    {
        var t = Time.TimeSinceLevelLoad;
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
