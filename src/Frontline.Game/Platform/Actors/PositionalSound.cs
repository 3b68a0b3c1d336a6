using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// A one-shot sound at a place in the world: a temporary object with an audio source that
/// removes itself when the clip has played. Main thread only.
/// </summary>
public class PositionalSound : Component
{
    /// <summary>Name of the temporary sound objects.</summary>
    public const string ObjectName = "PositionalSound";

    /// <summary>The source playing the clip.</summary>
    public AudioSource? source;

    /// <summary>
    /// Plays <paramref name="clip"/> once at <paramref name="position"/>; returns the source, or
    /// null for a missing clip. Pitch is kept positive so the clip always ends.
    /// </summary>
    public static PositionalSound? PlayClipAt(AudioClip? clip, Vector3 position, float volume = 1f, float spatialBlend = 1f, float pitch = 1f, float minDistance = 1f, float maxDistance = 500f)
    {
        if (clip is null)
        {
            return null;
        }

        var holder = new GameObject(ObjectName);
        holder.Transform.Position = position;
        var sound = holder.AddComponent<PositionalSound>();
        var audio = holder.AddComponent<AudioSource>();
        audio.PlayOnAwake = false;
        audio.Clip = clip;
        audio.Volume = volume;
        audio.SpatialBlend = spatialBlend;
        audio.Pitch = Math.Clamp(float.IsFinite(pitch) ? pitch : 1f, 0.05f, AudioSource.MaxPitch);
        audio.MinDistance = minDistance;
        audio.MaxDistance = maxDistance;
        audio.Play();
        sound.source = audio;
        Destroy(holder, clip.Length / audio.Pitch);
        return sound;
    }
}
