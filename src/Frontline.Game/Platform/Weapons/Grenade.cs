using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// A thrown hand grenade: a physical body that bounces about and explodes <see cref="fuseTime"/>
/// seconds after it leaves the hand. The blast damages every enemy, explosive and breakable
/// object within <see cref="radius"/> that it can see, by distance (full at the centre, nothing at
/// the edge), once each, through the damage operations with the explosion flag, and pushes
/// physics bodies away. Main thread only.
/// </summary>
public class Grenade : Component
{
    /// <summary>Layers the blast reaches: scenery, sight blockers, soldiers' body parts and any other world layer, not the player's.</summary>
    public const int DefaultBlastMask = ~((1 << 2) | (1 << 11) | (1 << 20));

    /// <summary>Seconds from the throw to the blast.</summary>
    public float fuseTime = 2.5f;

    /// <summary>Damage at the centre of the blast, and the radius in metres where it falls to nothing.</summary>
    public float damage = 250f;

    public float radius = 7f;

    /// <summary>Impulse of the push at the centre of the blast (times the body's mass).</summary>
    public float blastForce = 9f;

    public int blastMask = DefaultBlastMask;

    /// <summary>Share of its speed the grenade keeps at a bounce (on top of what the physics does).</summary>
    public float bounceDamping = 0.55f;

    /// <summary>The player who threw it: the attacker of the damage it does.</summary>
    public GameObject? thrower;

    public ImpactEffects? effects;

    public AudioClip? bounceSound;

    private float _explodeAt = float.PositiveInfinity;
    private bool _exploded;
    private readonly List<Collider> _victims = [];

    /// <summary>The blast has gone off.</summary>
    public bool Exploded => _exploded;

    protected override void Start()
    {
        _explodeAt = Time.TimeSinceStart + fuseTime;
        effects ??= ImpactEffects.OfPlayer();
    }

    protected override void Update()
    {
        if (!_exploded && Time.TimeSinceStart >= _explodeAt)
        {
            Explode();
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.Velocity *= bounceDamping;
            body.AngularVelocity *= bounceDamping;
        }

        if (bounceSound is not null && collision.RelativeVelocity.LengthSquared() > 1f)
        {
            AudioSource.PlayClipAtPoint(bounceSound, Transform.Position, 0.6f);
        }
    }

    /// <summary>Sets the blast off now; a grenade explodes once.</summary>
    public void Explode()
    {
        if (_exploded)
        {
            return;
        }

        _exploded = true;
        var centre = Transform.Position;
        if (effects is not null && EngineObject.IsAlive(effects))
        {
            effects.ShowExplosion(centre);
        }
        else
        {
            ParticlePresets.Spawn(ParticlePreset.Explosion, centre, Vector3.UnitY);
        }

        _victims.Clear();
        Physics.OverlapSphere(centre, radius, _victims, blastMask, QueryTriggerInteraction.Ignore);
        var enemies = new Dictionary<CharacterDamage, (float Distance, Collider Part)>();
        var receivers = new HashSet<IDamageReceiver>();
        var bodies = new HashSet<Rigidbody>();
        foreach (var c in _victims)
        {
            if (c.Transform.IsChildOf(Transform) || !InSight(centre, c))
            {
                continue;
            }

            var distance = Vector3.Distance(centre, c.ClosestPoint(centre));
            if (c.GetComponentInParent<CharacterDamage>() is { } enemy && (!enemies.TryGetValue(enemy, out var known) || distance < known.Distance))
            {
                enemies[enemy] = (distance, c);
            }

            if (c.GetComponentInParent<IDamageReceiver>() is { } receiver && receiver is Component { Enabled: true } && receivers.Add(receiver))
            {
                var amount = DamageAt(distance);
                if (amount >= 1f)
                {
                    receiver.ApplyDamage(amount);
                }
            }

            if (c.AttachedRigidbody is { } rb)
            {
                bodies.Add(rb);
            }
        }

        foreach (var (enemy, (distance, part)) in enemies)
        {
            var amount = DamageAt(distance);
            if (amount < 1f || !enemy.Enabled)
            {
                continue;
            }

            var direction = MathUtil.SafeNormalize(part.Transform.Position - centre);
            enemy.ApplyDamage(amount, direction, centre, thrower, true, true, part.AttachedRigidbody, blastForce);
        }

        foreach (var rb in bodies)
        {
            rb.AddExplosionForce(blastForce * rb.Mass, centre, radius, 1f, ForceMode.Impulse);
        }

        Destroy(GameObject);
    }

    /// <summary>Damage at <paramref name="distance"/> metres from the centre.</summary>
    public float DamageAt(float distance) => radius <= 0f ? 0f : damage * MathUtil.Clamp01(1f - (distance / radius));

    // Walls shelter: the blast reaches a collider only when nothing else stands in the way.
    private bool InSight(Vector3 centre, Collider target)
    {
        var aim = target.ClosestPoint(centre);
        var toTarget = aim - centre;
        var distance = toTarget.Length();
        if (distance < 0.05f)
        {
            return true;
        }

        if (!Physics.Raycast(centre, toTarget / distance, out var hit, distance + 0.05f, blastMask, QueryTriggerInteraction.Ignore))
        {
            return true;
        }

        return hit.Collider == target || hit.Transform.Root == target.Transform.Root || hit.Transform.IsChildOf(Transform);
    }
}
