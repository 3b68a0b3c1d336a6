namespace Frontline.Engine;

/// <summary>
/// The ears of the scene, usually on the main camera: 3D sounds are attenuated and panned from
/// its position and facing. With several listeners the first one switched on hears; with none,
/// every sound plays flat. <see cref="Volume"/> and <see cref="Pause"/> belong to the host and
/// outlive scenes.
/// </summary>
public sealed class AudioListener : Component
{
    /// <summary>Master volume 0 to 1 over every sound of the current host.</summary>
    public static float Volume
    {
        get => AudioSystem.Of(GameHost.Current).ListenerVolume;
        set => AudioSystem.Of(GameHost.Current).ListenerVolume = value;
    }

    /// <summary>Holds every sound except those of sources with <see cref="AudioSource.IgnoreListenerPause"/>.</summary>
    public static bool Pause
    {
        get => AudioSystem.Of(GameHost.Current).ListenerPaused;
        set => AudioSystem.Of(GameHost.Current).ListenerPaused = value;
    }

    protected override void OnEnable() => AudioSystem.Of(GameObject.World.Host).AddListener(this);

    protected override void OnDisable() => AudioSystem.Of(GameObject.World.Host).RemoveListener(this);
}
