using Frontline.Engine;

namespace Frontline.Game;

/// <summary>Mutes or unmutes the sound of every soldier in the scene (used while a panel covers play).</summary>
public class EnemyAudioSourceDisabler : Component
{
    /// <summary>The soldiers found at the last call.</summary>
    public List<AI> Enemies = [];

    private readonly List<AudioSource> _sources = [];

    /// <summary>True unmutes, false mutes the audio sources on each soldier's object (its gun, steps and voice).</summary>
    public void TurnEnemiesAudioSourcesOnOff(bool state)
    {
        Enemies.Clear();
        Enemies.AddRange(FindObjectsOfType<AI>());
        foreach (var enemy in Enemies)
        {
            _sources.Clear();
            enemy.GameObject.GetComponents(_sources);
            foreach (var source in _sources)
            {
                source.Mute = !state;
            }
        }
    }
}
