using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// A rocket launcher's sounds: the launch on the launcher's own audio source, and the blast,
/// heard everywhere alike, on a sound object of its own named "blastSound". Blast sound objects
/// are switched off when their clip has ended and reused, so a launcher that fires all level
/// long makes only as many as overlap. Main thread only.
/// </summary>
public class RocketSound : Component
{
    public const string BlastSoundName = "blastSound";

    public AudioClip? RocketLaunchSound;
    public AudioClip? RocketBlastSound;

    private readonly List<AudioSource> _blasts = [];
    private AudioSource? _audio;

    /// <summary>Blast sound objects made so far.</summary>
    public int BlastSoundObjects => _blasts.Count;

    /// <summary>Plays the launch sound on the own audio source.</summary>
    public void RocketLaunchSoundPlay()
    {
        _audio ??= GetComponent<AudioSource>();
        if (_audio == null || RocketLaunchSound is null)
        {
            return;
        }

        _audio.Clip = RocketLaunchSound;
        _audio.Play();
    }

    /// <summary>Plays the blast sound on a free "blastSound" object (made when every one is busy).</summary>
    public void RocketBlastSoundPlay()
    {
        if (RocketBlastSound is null)
        {
            return;
        }

        AudioSource? source = null;
        for (var i = _blasts.Count - 1; i >= 0; i--)
        {
            if (_blasts[i] == null)
            {
                _blasts.RemoveAt(i);
            }
            else if (!_blasts[i].IsPlaying)
            {
                source = _blasts[i];
            }
        }

        if (source is null)
        {
            source = new GameObject(BlastSoundName).AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            source.SpatialBlend = 0f;
            _blasts.Add(source);
        }

        source.GameObject.SetActive(true);
        source.Clip = RocketBlastSound;
        source.Play();
    }

    // Spent blast sounds are switched off until the next blast.
    protected override void LateUpdate()
    {
        foreach (var source in _blasts)
        {
            if (source != null && source.GameObject.ActiveSelf && !source.IsPlaying)
            {
                source.GameObject.SetActive(false);
            }
        }
    }

    protected override void OnDestroy()
    {
        foreach (var source in _blasts)
        {
            Destroy(source?.GameObject);
        }
    }
}
