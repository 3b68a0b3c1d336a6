using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// A homing rocket: every physics step it flies along its nose at <see cref="rocketVelocity"/>
/// and turns towards the middle of the player's body by at most <see cref="turn"/> degrees.
/// At its first collision it blows up: the launcher's blast sound, 10 damage to the player
/// (through the lean relay) when the player was what it hit, the blast effect
/// <see cref="Explositin"/>, and the rocket is done: its body and collider go, its smoke trail
/// thins out, and then it is switched off for its pool to reuse (or destroyed when it came
/// from no pool). Main thread only.
/// </summary>
public class RocketController : Component
{
    public const string PlayerTag = "Player";

    /// <summary>Damage a rocket does to the player it hits, whatever the rocket.</summary>
    public const float PlayerDamage = 10f;

    /// <summary>What the rocket homes on: the object tagged "Player", taken at start.</summary>
    public GameObject? rocketTraget;

    /// <summary>The rocket's physics body (its own when not set).</summary>
    public Rigidbody? rocketBody;

    /// <summary>Largest turn per physics step, in degrees.</summary>
    public float turn = 1.5f;

    /// <summary>Speed in metres per second.</summary>
    public float rocketVelocity = 14f;

    /// <summary>Blast effect shown where the rocket blows up.</summary>
    public Template? Explositin;

    /// <summary>The launcher's sounds, set by the launcher.</summary>
    public RocketSound? Sound;

    /// <summary>The smoke trail, left to thin out after the blast.</summary>
    public ParticleEmitter? trail;

    /// <summary>Parts hidden at the blast (the rocket's body and flame).</summary>
    public List<GameObject> model = [];

    private bool _exploded;
    private Collider? _collider;
    private Collider? _targetBody;

    /// <summary>The rocket has blown up.</summary>
    public bool Exploded => _exploded;

    protected override void Start()
    {
        rocketTraget = GameObject.FindWithTag(PlayerTag);
        rocketBody ??= GetComponent<Rigidbody>();
        _collider = GetComponent<Collider>();
        AimAt(rocketTraget);
    }

    // A pooled rocket is fired again whole, at the player of the moment.
    protected override void OnEnable()
    {
        if (!_exploded)
        {
            return;
        }

        _exploded = false;
        if (_collider != null)
        {
            _collider.Enabled = true;
        }

        foreach (var part in model)
        {
            part?.SetActive(true);
        }

        if (trail != null)
        {
            trail.Play();
        }

        rocketTraget = GameObject.FindWithTag(PlayerTag);
        AimAt(rocketTraget);
    }

    protected override void FixedUpdate()
    {
        if (_exploded || rocketBody == null)
        {
            return;
        }

        rocketBody.Velocity = Transform.Forward * rocketVelocity;
        rocketBody.AngularVelocity = Vector3.Zero;
        if (rocketTraget == null)
        {
            return;
        }

        // The player's object stands at its feet: aim at the middle of its body.
        var aim = _targetBody != null ? _targetBody.Bounds.Center : rocketTraget.Transform.Position;
        var toTarget = aim - Transform.Position;
        if (toTarget.LengthSquared() < 1e-6f)
        {
            return;
        }

        var wanted = Quat.LookRotation(Vector3.Normalize(toTarget), Vector3.UnitY);
        rocketBody.MoveRotation(Quat.RotateTowards(Transform.Rotation, wanted, turn));
    }

    protected override void Update()
    {
        // Once blown up, the rocket waits for its smoke to clear before it is put away.
        if (_exploded && (trail == null || trail.ParticleCount == 0))
        {
            if (Transform.Parent != null && PackagePool.Instance is { } pool && Transform.Parent == pool.Transform)
            {
                GameObject.SetActive(false);
            }
            else
            {
                Destroy(GameObject);
            }
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (_exploded)
        {
            return;
        }

        _exploded = true;
        Sound?.RocketBlastSoundPlay();
        if (collision.GameObject.CompareTag(PlayerTag))
        {
            FindObjectOfType<LeanHitRelay>()?.ApplyDamage(PlayerDamage);
        }

        if (Explositin is not null)
        {
            PackagePool.Current.SpawnFor(Explositin, Transform.Position, Quaternion.Identity, ExplosiveObject.EffectLifetime);
        }

        if (rocketBody != null)
        {
            rocketBody.Velocity = Vector3.Zero;
        }

        if (_collider != null)
        {
            _collider.Enabled = false;
        }

        foreach (var part in model)
        {
            part?.SetActive(false);
        }

        if (trail != null)
        {
            trail.Stop();
        }
    }

    private void AimAt(GameObject? target) => _targetBody = target != null ? target.GetComponent<Collider>() : null;
}
