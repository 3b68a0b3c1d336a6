using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// The camera-shake receiver, on the object that shakes (the player's camera). Stress taken
/// through <see cref="InduceStress"/> adds to a trauma level (0 to 1) that falls back to calm
/// at <see cref="traumaRecovery"/> per second; the object trembles by trauma squared times
/// the maximum turn and offset, along smooth noise, so small blasts barely nudge the view and
/// big ones rattle it. The tremble is laid over the object's own pose after everything else
/// has posed it this frame and taken off again at the start of the next, so it never adds up
/// and the look and eye height underneath keep their own values. Enabled receivers of a host
/// are listed in <see cref="All"/>. Main thread only.
/// </summary>
public class ShakeReceiver : Component
{
    /// <summary>Largest turn in degrees about the x (pitch), y (heading) and z (roll) axes, at full trauma.</summary>
    public Vector3 maximumAngularShake = new(3.5f, 3.5f, 5f);

    /// <summary>Largest offset in metres along the local axes, at full trauma.</summary>
    public Vector3 maximumTranslationShake = new(0.08f, 0.08f, 0.04f);

    /// <summary>Tremble rate: noise cycles per second.</summary>
    public float frequency = 22f;

    /// <summary>Trauma lost per second.</summary>
    public float traumaRecovery = 1.1f;

    /// <summary>Trauma is raised to this power for the size of the tremble.</summary>
    public float traumaExponent = 2f;

    private float _trauma;
    private float _noiseTime;
    private Vector3 _appliedOffset; // in the parent's frame
    private Quaternion _appliedTurn = Quaternion.Identity;
    private bool _applied;

    /// <summary>The shake receivers switched on in the current host's scene.</summary>
    public static IReadOnlyList<ShakeReceiver> All => HostLocal.Get<Registry>().Receivers;

    /// <summary>Current trauma, 0 (calm) to 1.</summary>
    public float Trauma => _trauma;

    /// <summary>The turn laid over the object this frame (identity when calm).</summary>
    public Quaternion AppliedTurn => _applied ? _appliedTurn : Quaternion.Identity;

    /// <summary>Adds <paramref name="stress"/> (0 to 1) to the trauma; negative or non-finite stress is ignored.</summary>
    public void InduceStress(float stress)
    {
        if (!float.IsFinite(stress) || stress <= 0f)
        {
            return;
        }

        _trauma = MathUtil.Clamp01(_trauma + stress);
    }

    protected override void OnEnable()
    {
        var list = HostLocal.Get<Registry>().Receivers;
        if (!list.Contains(this))
        {
            list.Add(this);
        }
    }

    protected override void OnDisable()
    {
        HostLocal.Get<Registry>().Receivers.Remove(this);
        Settle();
        _trauma = 0f;
    }

    // Before anyone poses the object this frame: take last frame's tremble off.
    protected override void Update() => Settle();

    protected override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        _trauma = MathF.Max(0f, _trauma - (traumaRecovery * dt));
        if (_trauma <= 0f)
        {
            return;
        }

        _noiseTime += dt * frequency;
        var shake = MathF.Pow(_trauma, traumaExponent);
        var angles = new Vector3(Noise(0), Noise(1), Noise(2)) * maximumAngularShake * shake;
        var offset = new Vector3(Noise(3), Noise(4), Noise(5)) * maximumTranslationShake * shake;
        _appliedTurn = Quat.Euler(angles.X, angles.Y, angles.Z);
        Transform.LocalRotation *= _appliedTurn;
        _appliedOffset = Vector3.Transform(offset, Transform.LocalRotation);
        Transform.LocalPosition += _appliedOffset;
        _applied = true;
    }

    private void Settle()
    {
        if (!_applied)
        {
            return;
        }

        Transform.LocalPosition -= _appliedOffset;
        Transform.LocalRotation *= Quaternion.Inverse(_appliedTurn);
        _applied = false;
    }

    // Smooth noise in [-1, 1] per channel: two incommensurate sines, so the tremble never repeats visibly.
    private float Noise(int channel)
    {
        var t = _noiseTime + (channel * 17.31f);
        return (MathF.Sin(t) * 0.6f) + (MathF.Sin((t * 2.17f) + (channel * 1.3f)) * 0.4f);
    }

    private sealed class Registry
    {
        public readonly List<ShakeReceiver> Receivers = [];
    }
}
