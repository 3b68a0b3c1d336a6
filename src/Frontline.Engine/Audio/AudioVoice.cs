namespace Frontline.Engine;

/// <summary>
/// One sound as the device should play it: a source's clip (or one of its one-shots) with the
/// volume after mute, listener volume and distance attenuation, the pitch, a stereo pan from
/// -1 (left) to 1 (right), and the playback position in clip seconds when it was taken.
/// <see cref="Id"/> names the voice until it ends; a restarted or repositioned sound gets a new id.
/// </summary>
public readonly record struct AudioVoice(
    int Id,
    AudioSource Source,
    AudioClip Clip,
    float Time,
    float Volume,
    float Pitch,
    float Pan,
    bool Loop,
    bool OneShot);
