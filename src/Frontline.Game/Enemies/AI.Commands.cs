using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

// A friendly soldier's commands: follow or stay when the player uses it, go where it is sent,
// change sides; and its voice lines.
public partial class AI
{
    /// <summary>Uses of a soldier closer together than this count as one command (and as a run towards the joke).</summary>
    public const float CommandInterval = 0.5f;

    /// <summary>Turn speed and length when a soldier turns to the player who used it.</summary>
    public const float CommandTurnSpeed = 10f;

    public const float CommandTurnTime = 2f;

    /// <summary>Sends the soldier to <paramref name="position"/>, its new post; running when <paramref name="runToPos"/>.</summary>
    public void GoToPosition(Vector3 position, bool runToPos)
    {
        startPosition = position;
        orderedMove = runToPos;
        cancelRotate = true;
        if (_turnActive)
        {
            EndTurn();
        }
    }

    /// <summary>Moves the soldier to faction <paramref name="factionChange"/>, forgetting its target.</summary>
    public void ChangeFaction(int factionChange)
    {
        target = null;
        factionNum = factionChange;
    }

    /// <summary>
    /// The player uses this soldier (a friendly one that follows on use): it turns to the player
    /// and follows, or, if it was following, stays where it is. Using it more than
    /// <see cref="jokeActivate"/> times in quick succession makes it tell its joke.
    /// </summary>
    public void CommandNPC()
    {
        if (factionNum != 1 || !followOnUse)
        {
            return;
        }

        var now = Time.TimeSinceStart;
        if (now - commandedTime > CommandInterval)
        {
            orderedMove = false;
            cancelRotate = false;
            commandedTime = now;
            if (attackFinished && !turning && PlayerObject is { } player)
            {
                RotateTowards(player.Transform.Position, CommandTurnSpeed, CommandTurnTime, false);
            }

            if (followPlayer)
            {
                PlayLine(stayFx1, stayFx2);
                startPosition = Transform.Position;
                followPlayer = false;
            }
            else
            {
                PlayLine(followFx1, followFx2);
                followPlayer = true;
            }
        }

        if (jokeFx == null)
        {
            return;
        }

        if (jokeCount == 0)
        {
            talkedTime = now;
        }

        if (now - talkedTime < CommandInterval)
        {
            talkedTime = now;
            jokeCount++;
            if (jokeCount <= jokeActivate)
            {
                return;
            }

            var joke = jokeFx2 != null && Rand.Range(0f, 1f) <= 0.5f ? jokeFx2 : jokeFx;
            PlayLine(joke, null);
            jokePlaying = now;
            jokeCount = 0;
        }
        else
        {
            jokeCount = 0;
        }
    }

    // One of two clips (the first when a coin toss comes up over one half), unless a joke is still playing.
    private void PlayLine(AudioClip? first, AudioClip? second)
    {
        if ((first == null && second == null) || vocalFx == null)
        {
            return;
        }

        if (jokeFx != null && jokePlaying + jokeFx.Length > Time.TimeSinceStart)
        {
            return;
        }

        var clip = Rand.Range(0f, 1f) > 0.5f ? first ?? second : second ?? first;
        vocalFx.Pitch = Rand.Range(VoiceMinPitch, 1f);
        vocalFx.SpatialBlend = 1f;
        vocalFx.PlayOneShot(clip);
    }
}
