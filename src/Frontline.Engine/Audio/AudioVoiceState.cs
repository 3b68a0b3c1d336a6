namespace Frontline.Engine;

/// <summary>
/// The engine's record of one voice: where it is in its clip and what the backend was last
/// told about it. Pooled by the <see cref="AudioSystem"/> so playing sounds allocates nothing.
/// </summary>
internal sealed class AudioVoiceState
{
    public int Id;
    public AudioClip Clip = null!;

    /// <summary>Clip seconds played; negative while a delayed start is still waiting.</summary>
    public double Position;

    /// <summary>Unscaled host time up to which <see cref="Position"/> is accounted for.</summary>
    public double SyncedAt;

    public float VolumeScale = 1f;
    public bool OneShot;

    public bool BackendStarted;
    public bool BackendPaused;
    public float SentVolume;
    public float SentPitch;
    public float SentPan;
    public bool SentLoop;

    public void Reset()
    {
        Clip = null!;
        Position = 0;
        SyncedAt = 0;
        VolumeScale = 1f;
        OneShot = false;
        BackendStarted = false;
        BackendPaused = false;
    }
}
