using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// Impact, tracer and explosion effects of the first-person player, on the weapon holder. The
/// player's guns and grenades use it, and so do enemy fire and explosives: find it with
/// <see cref="OfPlayer"/> (or on the camera rig's weapon holder). Effects are drawn in the world;
/// their particle effects and sound sources are kept switched off when spent and reused, so a
/// fight makes no objects after its first shots. Bullet marks on scenery are kept up to
/// <see cref="maxMarks"/>, the oldest reused first. Main thread only.
/// </summary>
public class ImpactEffects : Component
{
    public const string FleshTag = "Flesh";
    public const string MetalTag = "Metal";

    /// <summary>Speed in metres per second and length in metres of a tracer streak.</summary>
    public float tracerSpeed = 320f;

    public float tracerLength = 5f;

    /// <summary>How far a tracer flies when it has no end of its own.</summary>
    public float tracerRange = 200f;

    public Color tracerColor = LineTracer.DefaultColor;

    /// <summary>Bullet marks left on scenery at most; each lasts <see cref="markLifetime"/> seconds.</summary>
    public int maxMarks = 48;

    public float markLifetime = 12f;

    /// <summary>Side of a bullet mark in metres.</summary>
    public float markSize = 0.07f;

    public AudioClip? fleshImpactSound;
    public AudioClip? hardImpactSound;
    public AudioClip? meleeImpactSound;
    public AudioClip? explosionSound;

    /// <summary>Impact sounds playing at once at most; a new one cuts the oldest.</summary>
    public const int ImpactVoices = 12;

    /// <summary>Effects of each impact kind made when the component wakes, so a fight's first bursts do not make them.</summary>
    public const int PreparedEffects = 12;

    /// <summary>Fireballs and smoke clouds made when the component wakes: enough for a chain of barrels going off a fifth of a second apart.</summary>
    public const int PreparedBlasts = 8;

    /// <summary>Flash lights of blasts showing at once at most; a new blast takes the oldest.</summary>
    public const int BlastFlashes = 4;

    /// <summary>Brightness, reach in metres and seconds of a blast's flash.</summary>
    public const float BlastFlashIntensity = 6f;

    public const float BlastFlashRange = 18f;
    public const float BlastFlashTime = 0.5f;

    /// <summary>The smoke of a blast rises from this far above its centre.</summary>
    public const float BlastSmokeRise = 0.5f;

    private static readonly ParticlePreset[] ImpactKinds = [ParticlePreset.Blood, ParticlePreset.ImpactSparks, ParticlePreset.Dust];

    private static readonly ParticlePreset[] BlastKinds = [ParticlePreset.Explosion, ParticlePreset.Smoke];

    private readonly Queue<GameObject> _marks = new();
    private readonly Stack<ParticleEmitter>?[] _idleEffects = new Stack<ParticleEmitter>?[Enum.GetValues<ParticlePreset>().Length];
    private readonly List<(ParticleEmitter Emitter, ParticlePreset Preset)> _playingEffects = [];
    private readonly AudioSource?[] _voices = new AudioSource?[ImpactVoices];
    private int _nextVoice;
    private readonly Light?[] _flashes = new Light?[BlastFlashes];
    private readonly float[] _flashAge = new float[BlastFlashes];
    private int _nextFlash;

    /// <summary>
    /// The player's effects component: the one under the player of the main camera's rig, else
    /// the first in the current scene, or null.
    /// </summary>
    public static ImpactEffects? OfPlayer() => CameraRig.MainPlayer()?.GetComponentInChildren<ImpactEffects>(true) ?? FindObjectOfType<ImpactEffects>();

    protected override void Awake()
    {
        Prepare(ImpactKinds, PreparedEffects);
        Prepare(BlastKinds, PreparedBlasts);
        for (var i = 0; i < _voices.Length; i++)
        {
            var voice = new GameObject("ImpactSound").AddComponent<AudioSource>();
            voice.PlayOnAwake = false;
            voice.SpatialBlend = 1f;
            _voices[i] = voice;
        }

        for (var i = 0; i < _flashes.Length; i++)
        {
            var flash = new GameObject("BlastFlash").AddComponent<Light>();
            flash.Type = LightType.Point;
            flash.Color = new Color(1f, 0.6f, 0.25f);
            flash.Range = BlastFlashRange;
            flash.GameObject.SetActive(false);
            _flashes[i] = flash;
        }
    }

    private void Prepare(ParticlePreset[] kinds, int count)
    {
        foreach (var preset in kinds)
        {
            var idle = _idleEffects[(int)preset] ??= new Stack<ParticleEmitter>();
            for (var i = 0; i < count; i++)
            {
                var emitter = NewEffect(preset);

                // One burst while switched off makes the particle store now rather than at the first impact.
                ParticlePresets.Configure(emitter, preset);
                emitter.Play();
                emitter.Clear();
                emitter.Stop();
                idle.Push(emitter);
            }
        }
    }

    /// <summary>
    /// A tracer streak flying along <paramref name="direction"/> from <paramref name="position"/>.
    /// <paramref name="startOffset"/>: metres along the direction where it starts (below 0 it
    /// starts behind the position, so it seems to come out of it a moment later);
    /// <paramref name="extraSpeed"/> is added to <see cref="tracerSpeed"/>; <paramref name="range"/>
    /// is how far it flies, or 0 to fly until it meets scenery (at most <see cref="tracerRange"/>).
    /// </summary>
    public void BulletTracers(Vector3 direction, Vector3 position, float startOffset = 0f, float extraSpeed = 0f, float range = 0f)
    {
        direction = MathUtil.SafeNormalize(direction);
        if (direction == Vector3.Zero)
        {
            return;
        }

        var start = position + (direction * startOffset);
        var length = range;
        if (length <= 0f)
        {
            length = Physics.Raycast(position, direction, out var hit, tracerRange, Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
                ? hit.Distance
                : tracerRange;
        }

        var end = position + (direction * length);
        LineTracer.SpawnFlying(start, end, tracerColor, MathF.Max(1f, tracerSpeed + extraSpeed), tracerLength);
    }

    /// <summary>A tracer streak from <paramref name="from"/> to <paramref name="to"/> (the player's shots: muzzle to hit point).</summary>
    public void TracerBetween(Vector3 from, Vector3 to, Color color) => LineTracer.SpawnFlying(from, to, color, tracerSpeed, tracerLength);

    /// <summary>
    /// The effect of a bullet or blow arriving at <paramref name="point"/> on
    /// <paramref name="hitCollider"/>: blood on flesh, sparks on metal, dust, sparks and a mark on
    /// other surfaces. <paramref name="npcAttack"/>: the shot came from an enemy (its sound is
    /// quieter); <paramref name="melee"/>: a blow, which raises no sparks and leaves no mark.
    /// </summary>
    public void ShowImpact(Collider? hitCollider, Vector3 point, bool npcAttack, bool melee, Vector3 normal)
    {
        normal = MathUtil.SafeNormalize(normal);
        if (normal == Vector3.Zero)
        {
            normal = Vector3.UnitY;
        }

        var volume = npcAttack ? 0.5f : 0.9f;
        if (hitCollider is not null && IsFlesh(hitCollider))
        {
            Effect(ParticlePreset.Blood, point, normal);
            Play(melee ? meleeImpactSound ?? fleshImpactSound : fleshImpactSound, point, volume);
            return;
        }

        if (hitCollider is not null && hitCollider.CompareTag(MetalTag))
        {
            if (!melee)
            {
                Effect(ParticlePreset.ImpactSparks, point, normal);
            }

            Play(melee ? meleeImpactSound : hardImpactSound, point, volume);
            return;
        }

        Effect(ParticlePreset.Dust, point, normal);
        if (melee)
        {
            Play(meleeImpactSound, point, volume);
            return;
        }

        Effect(ParticlePreset.ImpactSparks, point, normal, burst: 5);
        Play(hardImpactSound, point, volume);
        if (hitCollider is not null && hitCollider.AttachedRigidbody is null)
        {
            LeaveMark(point, normal);
        }
    }

    /// <summary>A blast at <paramref name="position"/>: fireball, flash, smoke and its sound, all reused.</summary>
    public void ShowExplosion(Vector3 position)
    {
        Effect(ParticlePreset.Explosion, position, Vector3.UnitY);
        Effect(ParticlePreset.Smoke, position + new Vector3(0f, BlastSmokeRise, 0f), Vector3.UnitY);
        Flash(position);
        Play(explosionSound, position, 1f);
    }

    // The oldest of a few lights, lit at the blast and faded out in the late update.
    private void Flash(Vector3 position)
    {
        var flash = _flashes[_nextFlash];
        if (flash == null)
        {
            return;
        }

        _flashAge[_nextFlash] = 0f;
        _nextFlash = (_nextFlash + 1) % _flashes.Length;
        flash.Transform.Position = position;
        flash.Intensity = BlastFlashIntensity;
        flash.GameObject.SetActive(true);
    }

    private static bool IsFlesh(Collider c)
    {
        if (c.CompareTag(FleshTag))
        {
            return true;
        }

        return c.GetComponent<LocationDamage>() is not null;
    }

    // A short effect at a point, from the spent ones of its kind when there is one.
    // burst: particles of the burst, when not the kind's own.
    private void Effect(ParticlePreset preset, Vector3 point, Vector3 direction, int burst = -1)
    {
        var idle = _idleEffects[(int)preset] ??= new Stack<ParticleEmitter>();
        ParticleEmitter? emitter = null;
        while (idle.Count > 0 && emitter == null)
        {
            emitter = idle.Pop();
        }

        emitter ??= NewEffect(preset);

        ParticlePresets.Configure(emitter, preset);
        emitter.PlayOnEnable = false;
        if (burst >= 0)
        {
            emitter.BurstCount = burst;
        }

        var go = emitter.GameObject;
        go.Transform.SetPositionAndRotation(point, Quat.LookRotation(direction));
        go.SetActive(true);
        emitter.Play();
        _playingEffects.Add((emitter, preset));
    }

    private static ParticleEmitter NewEffect(ParticlePreset preset)
    {
        var holder = new GameObject(preset.ToString());
        holder.SetActive(false);
        return holder.AddComponent<ParticleEmitter>();
    }

    // Spent effects are switched off and kept for the next impact of their kind.
    protected override void LateUpdate()
    {
        for (var i = 0; i < _flashes.Length; i++)
        {
            var flash = _flashes[i];
            if (flash == null || !flash.GameObject.ActiveSelf)
            {
                continue;
            }

            _flashAge[i] += Time.DeltaTime;
            var left = 1f - (_flashAge[i] / BlastFlashTime);
            flash.Intensity = BlastFlashIntensity * MathF.Max(0f, left);
            if (left <= 0f)
            {
                flash.GameObject.SetActive(false);
            }
        }

        for (var i = _playingEffects.Count - 1; i >= 0; i--)
        {
            var (emitter, preset) = _playingEffects[i];
            if (emitter == null)
            {
                _playingEffects.RemoveAt(i);
                continue;
            }

            if (emitter.IsPlaying || emitter.ParticleCount > 0)
            {
                continue;
            }

            _playingEffects.RemoveAt(i);
            emitter.GameObject.SetActive(false);
            (_idleEffects[(int)preset] ??= new Stack<ParticleEmitter>()).Push(emitter);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var (emitter, _) in _playingEffects)
        {
            Destroy(emitter?.GameObject);
        }

        foreach (var idle in _idleEffects)
        {
            while (idle is { Count: > 0 })
            {
                Destroy(idle.Pop()?.GameObject);
            }
        }

        foreach (var voice in _voices)
        {
            Destroy(voice?.GameObject);
        }

        foreach (var flash in _flashes)
        {
            Destroy(flash?.GameObject);
        }
    }

    // Impact sounds take turns on a few reused sources in the world.
    private void Play(AudioClip? clip, Vector3 at, float volume)
    {
        if (clip is null)
        {
            return;
        }

        var voice = _voices[_nextVoice];
        if (voice == null)
        {
            voice = new GameObject("ImpactSound").AddComponent<AudioSource>();
            voice.PlayOnAwake = false;
            voice.SpatialBlend = 1f;
            _voices[_nextVoice] = voice;
        }

        _nextVoice = (_nextVoice + 1) % _voices.Length;
        voice.Transform.Position = at;
        voice.Stop();
        voice.Clip = clip;
        voice.Volume = volume;
        voice.Play();
    }

    private void LeaveMark(Vector3 point, Vector3 normal)
    {
        if (maxMarks <= 0)
        {
            return;
        }

        while (_marks.Count > 0 && !EngineObject.IsAlive(_marks.Peek()))
        {
            _marks.Dequeue();
        }

        // The oldest mark is reused once there are enough, or once it has faded (they fade in order).
        GameObject mark;
        if (_marks.Count > 0 && (_marks.Count >= maxMarks || !_marks.Peek().ActiveSelf))
        {
            mark = _marks.Dequeue();
            mark.SetActive(true);
        }
        else
        {
            mark = new GameObject("Bullet Mark");
            var r = mark.AddComponent<MeshRenderer>();
            r.Mesh = PrimitiveMesh.Quad;
            r.Color = new Color(0.07f, 0.06f, 0.05f);
            r.CastShadow = false;
            mark.AddComponent<BulletMark>();
        }

        // The quad faces -Z: turn that side out of the surface, a hair above it.
        mark.Transform.SetPositionAndRotation(point + (normal * 0.004f), Quat.LookRotation(-normal, MathF.Abs(normal.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY) * Quat.Euler(0f, 0f, Rand.Range(0f, 360f)));
        mark.Transform.LocalScale = new Vector3(markSize, markSize, 1f);
        if (mark.GetComponent<BulletMark>() is { } life)
        {
            life.expiresAt = Time.TimeSinceStart + markLifetime;
        }

        _marks.Enqueue(mark);
    }
}
