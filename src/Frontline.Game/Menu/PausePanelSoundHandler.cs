using Frontline.Engine;

namespace Frontline.Game;

/// <summary>
/// Pauses every sound playing in the scene and resumes the same ones later; wired to a
/// level's pause controls. A pause adds to the lists without clearing them, so two pauses in a
/// row keep the first pause's entries; a resume works through every entry and clears both.
/// </summary>
public class PausePanelSoundHandler : Component
{
    /// <summary>Every source found by the pauses since the last resume.</summary>
    public List<AudioSource> AllAudioSources = [];

    /// <summary>The sources that were playing when a pause found them; these are resumed.</summary>
    public List<AudioSource> EnabledAudioSources = [];

    /// <summary>How many sources the pauses since the last resume have stopped.</summary>
    public int enabled = 0;

    /// <summary>False pauses every playing source of the scene; true resumes them.</summary>
    public void TurnSoundOnOff(bool state)
    {
        if (!state)
        {
            foreach (var source in FindObjectsOfType<AudioSource>())
            {
                AllAudioSources.Add(source);
                if (source.IsActiveAndEnabled && source.IsPlaying)
                {
                    EnabledAudioSources.Add(source);
                    enabled++;
                }
            }

            foreach (var source in EnabledAudioSources)
            {
                if (source != null)
                {
                    source.Pause();
                }
            }

            return;
        }

        foreach (var source in EnabledAudioSources)
        {
            // A source destroyed while paused (a finished effect, a dead enemy) is skipped.
            if (source != null)
            {
                source.UnPause();
            }
        }

        AllAudioSources.Clear();
        EnabledAudioSources.Clear();
        enabled = 0;
    }
}
