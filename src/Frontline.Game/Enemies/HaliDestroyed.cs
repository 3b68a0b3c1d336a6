using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// A helicopter's health. Every hit of the player's gunfire takes <see cref="WeaponComponent.HaliHitDamage"/>
/// (explosions never touch it); when the health is gone the helicopter blows up, once: the blast
/// (an effect of its own with its sound in the first mode, the player's explosion effect in
/// the others), the own sound, the wreck "Assets/HeliDest" where <see cref="hali"/> was, and
/// <see cref="hali"/> removed a moment later. Main thread only.
/// </summary>
public class HaliDestroyed : Component, IHaliDamageReceiver
{
    /// <summary>The wreck left where the helicopter was.</summary>
    public const string WreckResource = "Assets/HeliDest";

    /// <summary>Seconds from the blast until the helicopter is removed.</summary>
    public const float RemoveDelay = 0.1f;

    public float health = 50f;

    /// <summary>The helicopter object, removed at the blast; its own object when not set.</summary>
    public GameObject? hali;

    /// <summary>Blast effect of the first mode.</summary>
    public Template? BlastObject;

    /// <summary>Played with <see cref="BlastObject"/>, on the player's audio source.</summary>
    public AudioClip? blastSound;

    /// <summary>The player's impact effects, taken at start when not set.</summary>
    public ImpactEffects? effectsComponent;

    private AudioSource? _audio;
    private AudioSource? _playerAudio;
    private bool _blasted;

    /// <summary>The helicopter has blown up.</summary>
    public bool Blasted => _blasted;

    protected override void Start()
    {
        effectsComponent ??= ImpactEffects.OfPlayer();
        _playerAudio = CameraRig.MainPlayer()?.GetComponent<AudioSource>();
        _audio = GetComponent<AudioSource>();
        hali ??= GameObject;
    }

    /// <summary>Takes <paramref name="demage"/>; the helicopter blows up when its health reaches 0. Non-finite damage is ignored.</summary>
    public void applyDemage(float demage)
    {
        if (!float.IsFinite(demage))
        {
            return;
        }

        health -= demage;
        if (health <= 0f)
        {
            BlastHali();
        }
    }

    /// <summary>
    /// The helicopter's destruction. It happens once: hits on the falling helicopter in its last
    /// tenth of a second do not blow it up again. Without the player's effects nothing happens.
    /// </summary>
    public void BlastHali()
    {
        if (_blasted || effectsComponent == null)
        {
            return;
        }

        _blasted = true;
        var at = Transform.Position;
        if (PrefsStore.GetInt(DataBaseStrings.Mode, 0) != 0)
        {
            effectsComponent.ShowExplosion(at);
        }
        else
        {
            if (BlastObject is not null)
            {
                PackagePool.Current.SpawnFor(BlastObject, at, Quaternion.Identity, ExplosiveObject.EffectLifetime);
            }

            if (blastSound is not null && _playerAudio != null)
            {
                _playerAudio.PlayOneShot(blastSound);
            }
        }

        _audio?.Play();
        var target = hali != null ? hali : GameObject;
        if (Resources.Load(WreckResource) is { } wreck)
        {
            wreck.Instantiate(target.Transform.Position, Quaternion.Identity);
        }
        else
        {
            Log.Warning($"{WreckResource} is not a registered resource; the helicopter leaves no wreck.");
        }

        Destroy(target, RemoveDelay);
    }
}
