using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// Something that blows up: a barrel or fuel tank placed in the level, or a pooled grenade or
/// projectile. It detonates when its hit points run out (from gunfire, grenades, mines or
/// another blast) or, for the contact kind (pool index <see cref="ContactPoolIndex"/>), when
/// anything enters its trigger. <see cref="damageDelay"/> seconds later the blast shows, is
/// heard at full loudness on the player's audio source, damages whatever it can see within
/// <see cref="radius"/> by distance (full <see cref="explosionDamage"/> at the centre, nothing
/// at the edge), pushes physics bodies away and sets off other explosives, so a chain goes off
/// one link per delay. A placed explosive is then destroyed; a pooled one is made whole again
/// and returned to its pool entry. The waits are stepped by the component itself, so a blast
/// starts no routine and allocates nothing. Main thread only.
/// </summary>
public partial class ExplosiveObject : Component, IDamageReceiver
{
    /// <summary>The pool entry of the kind that detonates on any contact.</summary>
    public const int ContactPoolIndex = 19;

    /// <summary>Seconds a blast effect made from <see cref="explosionTemplate"/> shows.</summary>
    public const float EffectLifetime = 5f;

    /// <summary>Seconds between two looks, after the blast, at whether the explosive's own sound has ended.</summary>
    public const float CleanUpInterval = 0.2f;

    /// <summary>Pitch of the own sound in <see cref="callExplosionFunction"/>.</summary>
    public const float ShowOnlyPitch = 3f;

    public float hitPoints = 100f;

    /// <summary>Damage at the centre of the blast; it falls off linearly to 0 at <see cref="radius"/>.</summary>
    public float explosionDamage = 200f;

    /// <summary>Blast radius in metres.</summary>
    public float radius = 7f;

    /// <summary>Seconds from the trigger to the blast.</summary>
    public float damageDelay = 0.2f;

    /// <summary>Push strength, multiplied by each body's mass.</summary>
    public float blastForce = 15f;

    /// <summary>Layers searched for victims; with none set the blast finds no one.</summary>
    public int blastMask = 0;

    /// <summary>0 for an explosive placed in the level; otherwise the pool entry it returns to after its blast.</summary>
    public int objectPoolIndex = 0;

    /// <summary>Optional blast effect, shown for <see cref="EffectLifetime"/> seconds; without it the player's impact effects show their explosion.</summary>
    public Template? explosionTemplate;

    /// <summary>Played at the blast on the player's audio source.</summary>
    public AudioClip? blastSound;

    /// <summary>The player's impact effects, taken at start when not set.</summary>
    public ImpactEffects? effectsComponent;

    private float initialHitPoints = 100f;
    private float _initialDamageDelay = 0.2f;
    private bool detonated;
    private bool audioPlayed;
    private float explosionDamageAmt;
    private bool _started;
    private float _blastDue = float.PositiveInfinity;
    private float _cleanUpDue = float.PositiveInfinity;
    private AudioSource? _audio;
    private AudioSource? _playerAudio;
    private MeshRenderer? _meshRenderer;
    private readonly List<MeshRenderer> _model = [];
    private readonly List<BulletMark> _decals = [];
    private readonly List<ArrowProjectile> _arrows = [];

    /// <summary>Hit points a pooled explosive is given back when it is reused (its hit points at start).</summary>
    public float InitialHitPoints => initialHitPoints;

    /// <summary>A blast has been started.</summary>
    public bool Detonated => detonated;

    /// <summary>The blast has happened.</summary>
    public bool AudioPlayed => audioPlayed;

    /// <summary>A blast is waiting for its delay to pass.</summary>
    public bool BlastPending => _blastDue < float.PositiveInfinity;

    /// <summary>Damage worked out for the last victim of the last blast.</summary>
    public float LastVictimDamage => explosionDamageAmt;

    /// <summary>The explosive's own mesh renderer (or its first in the children); the blast hides it with the rest of the model.</summary>
    public MeshRenderer? MeshRenderer => _meshRenderer;

    protected override void Start()
    {
        effectsComponent ??= ImpactEffects.OfPlayer();
        _playerAudio = CameraRig.MainPlayer()?.GetComponent<AudioSource>();
        initialHitPoints = hitPoints;
        _initialDamageDelay = damageDelay;
        _audio = GetComponent<AudioSource>();
        _meshRenderer = GetComponent<MeshRenderer>() ?? GetComponentInChildren<MeshRenderer>(true);
        // Our models are built of parts: hiding the model hides every part of it.
        _model.Clear();
        GameObject.GetComponentsInChildren(_model, true);
        _started = true;
    }

    // A pooled explosive taken again starts whole, whatever state it was put away in.
    protected override void OnEnable()
    {
        if (_started && objectPoolIndex != 0)
        {
            ResetExplosiveObject();
        }
    }

    /// <summary>
    /// Takes <paramref name="damage"/>; the first time the hit points reach 0 the blast is started.
    /// Later damage only lowers the hit points further. Non-finite damage is ignored.
    /// </summary>
    public void ApplyDamage(float damage)
    {
        if (!float.IsFinite(damage))
        {
            return;
        }

        hitPoints -= damage;
        if (hitPoints <= 0f && !detonated)
        {
            detonated = true;
            Detonate();
        }
    }

    /// <summary>Starts the blast: it goes off <see cref="damageDelay"/> seconds of game time from now (frozen while paused).</summary>
    public void Detonate()
    {
        _blastDue = Time.TimeSinceStart + MathF.Max(damageDelay, 0f);
    }

    /// <summary>Starts the clean-up: once the blast has happened and the own sound has ended, the explosive is put away.</summary>
    public void DetectDestroyed()
    {
        _cleanUpDue = Time.TimeSinceStart;
    }

    /// <summary>Makes a pooled explosive ready again: not detonated, starting hit points and delay, shown.</summary>
    public void ResetExplosiveObject()
    {
        detonated = false;
        audioPlayed = false;
        hitPoints = initialHitPoints;
        damageDelay = _initialDamageDelay;
        _blastDue = float.PositiveInfinity;
        _cleanUpDue = float.PositiveInfinity;
        ShowModel(true);
    }

    /// <summary>
    /// Shows a blast without damage (a helicopter's grenade landing): the explosion effect, the
    /// model hidden, the own sound at full volume and high pitch. A pooled explosive then goes
    /// back to its pool once that sound has ended.
    /// </summary>
    public void callExplosionFunction()
    {
        var at = Transform.Position;
        ShowEffect(null, at);
        ShowModel(false);
        if (_audio != null)
        {
            _audio.Volume = 1f;
            _audio.Pitch = ShowOnlyPitch;
            _audio.Play();
        }

        // Put away once heard out, as after a blast: a grenade left hidden in its pool entry
        // would come back invisible the next time the entry hands it out.
        if (objectPoolIndex != 0)
        {
            audioPlayed = true;
            DetectDestroyed();
        }
    }

    // The contact kind goes off at once at the first touch of anything; the flag keeps a second
    // touch from starting a second blast, and the delay it zeroes is given back on reuse.
    protected override void OnTriggerEnter(Collider other)
    {
        if (objectPoolIndex != ContactPoolIndex || detonated)
        {
            return;
        }

        detonated = true;
        damageDelay = 0f;
        Detonate();
        if (Camera.Main?.GetComponent<WaterDropEffect>() is { } drops)
        {
            drops.Enabled = true;
        }
    }

    protected override void Update()
    {
        var now = Time.TimeSinceStart;
        if (now >= _blastDue)
        {
            _blastDue = float.PositiveInfinity;
            Blast();
            DetectDestroyed();
        }

        if (now >= _cleanUpDue)
        {
            if (audioPlayed && (_audio == null || !_audio.IsPlaying))
            {
                _cleanUpDue = float.PositiveInfinity;
                CleanUp();
            }
            else
            {
                _cleanUpDue = now + CleanUpInterval;
            }
        }
    }

    private void CleanUp()
    {
        if (objectPoolIndex != 0)
        {
            ResetExplosiveObject();
            if (PackagePool.Instance is { } entries)
            {
                entries.Recycle(GameObject, objectPoolIndex);
            }
            else
            {
                GameObject.SetActive(false);
            }

            return;
        }

        // Marks and arrows stuck in the explosive outlive it: a mark goes to the pool switched
        // off (its component stays on, so the impact effects can show it again), an arrow falls.
        var holder = PackagePool.Instance is { } pool ? pool.Transform : null;
        _decals.Clear();
        GameObject.GetComponentsInChildren(_decals, true);
        foreach (var decal in _decals)
        {
            decal.Transform.SetParent(holder, true);
            decal.GameObject.SetActive(false);
        }

        _arrows.Clear();
        GameObject.GetComponentsInChildren(_arrows, true);
        foreach (var arrow in _arrows)
        {
            arrow.Release();
        }

        Destroy(GameObject);
    }

    private void ShowModel(bool shown)
    {
        foreach (var part in _model)
        {
            if (part != null)
            {
                part.Enabled = shown;
            }
        }
    }

    private void ShowEffect(Template? template, Vector3 at)
    {
        if (template is not null)
        {
            PackagePool.Current.SpawnFor(template, at, Quaternion.Identity, EffectLifetime);
        }
        else if (effectsComponent != null)
        {
            effectsComponent.ShowExplosion(at);
        }
        else
        {
            ParticlePresets.Spawn(ParticlePreset.Explosion, at, Vector3.UnitY);
        }
    }
}
