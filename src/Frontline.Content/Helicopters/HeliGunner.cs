using System.Numerics;
using Frontline.Engine;
using Frontline.Game;

namespace Frontline.Content;

/// <summary>
/// The helicopter's rocket pods: every <see cref="interval"/> seconds, while the player is
/// within <see cref="range"/> and in front of the nose, a free-flying rocket leaves a pod (the
/// pods take turns) from the scene pool's contact-rocket entry, aimed at the player's middle
/// with a little scatter. The rockets pass through the helicopter itself. Main thread only.
/// </summary>
public sealed class HeliGunner : Component
{
    /// <summary>Where rockets leave, in turn; each faces along the helicopter.</summary>
    public List<Transform> pods = [];

    /// <summary>Seconds between two rockets: time to take cover, or to hit back.</summary>
    public float interval = 7f;

    /// <summary>Seconds after it appears before the helicopter first fires.</summary>
    public float firstDelay = 4f;

    /// <summary>Metres within which it fires at the player.</summary>
    public float range = 70f;

    /// <summary>Largest angle in degrees between the nose (in plan) and the player for a shot.</summary>
    public float fireAngle = 60f;

    /// <summary>Degrees of scatter of a rocket's aim.</summary>
    public float scatter = 4f;

    private readonly List<Collider> _own = [];
    private float _nextShot;
    private int _pod;
    private GameObject? _player;
    private Collider? _playerBody;

    /// <summary>Rockets fired so far.</summary>
    public int Fired { get; private set; }

    protected override void Start()
    {
        GameObject.GetComponentsInChildren(_own, true);
        _nextShot = Time.TimeSinceStart + firstDelay;
    }

    protected override void Update()
    {
        var now = Time.TimeSinceStart;
        if (now < _nextShot || pods.Count == 0)
        {
            return;
        }

        if (_player == null)
        {
            _player = GameObject.FindWithTag(RocketController.PlayerTag);
            _playerBody = _player != null ? _player.GetComponent<Collider>() : null;
            if (_player == null)
            {
                return;
            }
        }

        var aim = _playerBody != null ? _playerBody.Bounds.Center : _player.Transform.Position;
        var pod = pods[_pod % pods.Count];
        var toPlayer = aim - pod.Position;
        var distance = toPlayer.Length();
        var nose = Transform.Forward;
        var planAngle = MathF.Abs(MathUtil.DeltaAngle(MathF.Atan2(nose.X, nose.Z) * MathUtil.Rad2Deg, MathF.Atan2(toPlayer.X, toPlayer.Z) * MathUtil.Rad2Deg));
        if (distance > range || distance < 1f || planAngle > fireAngle)
        {
            return;
        }

        _nextShot = now + interval;
        _pod++;
        var rotation = Quat.LookRotation(toPlayer / distance, Vector3.UnitY) * Quat.Euler(Rand.Range(-scatter, scatter), Rand.Range(-scatter, scatter), 0f);
        var rocket = PackagePool.Instance?.Spawn(ExplosiveObject.ContactPoolIndex, pod.Position, rotation);
        if (rocket?.GetComponent<Collider>() is not { } touch)
        {
            return;
        }

        Fired++;
        foreach (var part in _own)
        {
            if (part != null)
            {
                Physics.IgnoreCollision(part, touch);
            }
        }
    }
}
