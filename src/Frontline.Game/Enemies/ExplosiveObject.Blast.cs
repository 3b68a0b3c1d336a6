using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

public partial class ExplosiveObject
{
    /// <summary>Layer whose objects a blast damages through their apply-damage operation (scenery: explosives, breakables, mines).</summary>
    public const int SceneryLayer = 0;

    /// <summary>Upward modifier of the push: bodies are thrown up and out, as from a blast at ground level.</summary>
    public const float BlastLift = 3f;

    /// <summary>Colliders and victims a blast makes room for at once, so even the first blast of a level does not grow its lists.</summary>
    private const int ExpectedColliders = 64;

    /// <summary>Hits a sight ray looks through, so the explosive's own parts do not hide its victims.</summary>
    private const int SightHits = 8;

    /// <summary>Damage at <paramref name="distance"/> metres from the centre: linear fall-off to 0 at <see cref="radius"/>.</summary>
    public float DamageAt(float distance) => radius <= 0f ? 0f : explosionDamage * MathUtil.Clamp01(1f - (distance / radius));

    // The blast itself, at the end of the delay: effect, sound, then every victim in sight.
    // One sphere query and one sight ray per collider found; a soldier (eleven body parts) is
    // one victim, hit once, at its nearest part in sight.
    private void Blast()
    {
        var centre = Transform.Position;
        ShowEffect(explosionTemplate, centre);
        if (blastSound is not null && _playerAudio != null)
        {
            _playerAudio.PlayOneShot(blastSound);
        }

        ShowModel(false);
        if (_audio != null)
        {
            var scale = Time.TimeScale;
            _audio.Pitch = Rand.Range(0.75f * scale, scale);
        }

        audioPlayed = true;

        var s = HostLocal.Get<BlastScratch>();
        s.Clear();
        Physics.OverlapSphere(centre, radius, s.Colliders, blastMask, QueryTriggerInteraction.Ignore);
        var found = false;
        foreach (var c in s.Colliders)
        {
            if (c == null || Physics.IsPartOf(c.Transform, Transform))
            {
                continue;
            }

            found = true;
            if (!InSight(centre, c, s.Hits))
            {
                continue;
            }

            var victim = c.GameObject;
            var distance = Vector3.Distance(centre, victim.Transform.Position);
            explosionDamageAmt = DamageAt(distance);
            if (explosionDamageAmt < 1f)
            {
                continue;
            }

            Hit(victim, distance, explosionDamageAmt, s);
            if (c.AttachedRigidbody is { } body && !s.Bodies.Contains(body))
            {
                s.Bodies.Add(body);
                body.AddExplosionForce(blastForce * body.Mass, centre, radius, BlastLift, ForceMode.Impulse);
            }
        }

        foreach (var (health, zone, _, amount) in s.Soldiers)
        {
            var alive = health.hitPoints > 0f;
            if (zone != null)
            {
                zone.ApplyDamage(amount, Vector3.Zero, centre, GameObject, false, true);
            }
            else
            {
                health.ApplyDamage(amount, Vector3.Zero, centre, GameObject, false, true, null, 0f);
            }

            // A soldier this blast kills still stands on kinematic parts: the push waits for its ragdoll.
            if (alive && health.hitPoints <= 0f && health.HasRagdoll)
            {
                health.QueueBlastPush(centre, blastForce, radius, BlastLift);
            }
        }

        if (found && objectPoolIndex == 0 && GetComponent<Collider>() is { } own)
        {
            own.Enabled = false;
        }

        s.Clear();
    }

    private void Hit(GameObject victim, float distance, float amount, BlastScratch s)
    {
        switch (victim.Layer)
        {
            case SceneryLayer:
                if (victim.GetComponent<IDamageReceiver>() is { } receiver && !s.Receivers.Contains(receiver))
                {
                    s.Receivers.Add(receiver);
                    receiver.ApplyDamage(amount);
                }

                break;
            case NPCAttack.PlayerLayer:
                if (victim.GetComponent<PlayerController>() is { } player && !s.Players.Contains(player))
                {
                    s.Players.Add(player);
                    player.ApplyDamage(amount, null, false);
                }

                break;
            case NPCAttack.SoldierLayer:
                var zone = victim.GetComponent<LocationDamage>();
                var health = zone?.AIComponent?.CharacterDamageComponent ?? victim.GetComponent<CharacterDamage>() ?? victim.GetComponentInParent<CharacterDamage>();
                if (health == null)
                {
                    break;
                }

                for (var i = 0; i < s.Soldiers.Count; i++)
                {
                    if (s.Soldiers[i].Health == health)
                    {
                        if (distance < s.Soldiers[i].Distance)
                        {
                            s.Soldiers[i] = (health, zone, distance, amount);
                        }

                        return;
                    }
                }

                s.Soldiers.Add((health, zone, distance, amount));
                break;
        }
    }

    // The victim is in sight when the first thing a ray from the centre towards it meets (past
    // the explosive's own parts) is the victim itself. The ray aims at the middle of the
    // victim's collider, as our objects stand at their feet. A victim holding the centre is in sight.
    private bool InSight(Vector3 centre, Collider target, RaycastHit[] hits)
    {
        var aim = target.Bounds.Center;
        var toTarget = aim - centre;
        var distance = toTarget.Length();
        if (distance < 1e-4f || Vector3.DistanceSquared(target.ClosestPoint(centre), centre) < 1e-8f)
        {
            return true;
        }

        var count = Physics.RaycastNonAlloc(centre, toTarget / distance, hits, 2f * radius, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
        for (var i = 0; i < count; i++)
        {
            var hit = hits[i].Collider;
            if (Physics.IsPartOf(hit.Transform, Transform))
            {
                continue;
            }

            return hit == target || hit.GameObject == target.GameObject;
        }

        return false;
    }

    // Lists one blast reuses, shared by the host's explosives (blasts never nest: an explosive
    // set off by another only starts its delay).
    private sealed class BlastScratch
    {
        public readonly List<Collider> Colliders = new(ExpectedColliders);
        public readonly RaycastHit[] Hits = new RaycastHit[SightHits];
        public readonly List<IDamageReceiver> Receivers = new(ExpectedColliders);
        public readonly List<PlayerController> Players = new(4);
        public readonly List<Rigidbody> Bodies = new(ExpectedColliders);
        public readonly List<(CharacterDamage Health, LocationDamage? Zone, float Distance, float Amount)> Soldiers = new(16);

        public void Clear()
        {
            Colliders.Clear();
            Receivers.Clear();
            Players.Clear();
            Bodies.Clear();
            Soldiers.Clear();
        }
    }
}
