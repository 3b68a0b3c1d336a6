using Frontline.Engine;

namespace Frontline.Game;

/// <summary>Mutes or unmutes the sound of every soldier in the scene (used while a panel covers play).</summary>
public class EnemyAudioSourceDisabler : Component
{
    /// <summary>The soldiers found at the last call.</summary>
    public List<AI> Enemies = [];

    /// <summary>True unmutes, false mutes the audio source on each soldier's object.</summary>
    public void TurnEnemiesAudioSourcesOnOff(bool state)
    {
        Enemies.Clear();
        Enemies.AddRange(FindObjectsOfType<AI>());
        foreach (var enemy in Enemies)
        {
            if (enemy.GetComponent<AudioSource>() is { } source)
            {
                source.Mute = !state;
            }
        }
    }
}
