/*
 * Runs the level's waves from the frame update: the approach, then enemy activation, then a
 * periodic survivor count that opens the next wave or ends the level through WinLevel. The check
 * flag ties the steps together: it holds back activation until arrival or the wave-start routine
 * clears it. The steps share waveNo and the activation index, target and done flag, so a change of
 * wave must reset them together. Special levels skip all of this frame work.
 */
using System.Collections;
using Frontline.Engine;

namespace Frontline.Game;

public partial class LevelControl
{
    protected override void Update()
    {
        if (IsSpecialLevel)
        {
            return;
        }

        var dt = Time.DeltaTime;
        Approach();
        ActivateNextEnemy();
        // Keeps growing during an approach, so when the wave's delay has run out on the way, the
        // first enemy can appear in the very frame the approach ends.
        enemyActiveWaitTime += dt;
        CountSurvivors();
        waitTime += dt;
    }

    // While the approach flag is set no enemy appears; walking modes walk the player until arrival.
    private void Approach()
    {
        if (Input.GetKeyDown(Key.K))
        {
            check = false;
            return;
        }

        if (!check)
        {
            return;
        }

        if (!audioPlayed && waveNo != 0)
        {
            if (IsWalkingMode && isIncludeBoss && bossWaveNo.Contains(waveNo) && redAlert != null)
            {
                redAlert.SetActive(true);
            }

            SoundGenerater(gogoAudioClip);
            audioPlayed = true;
        }

        // Lets OffRotInput start once per wave rather than on every frame of the approach;
        // CountSurvivors clears the flag when a wave is cleared.
        if (!angel)
        {
            angel = true;
            StartRoutine(OffRotInput());
        }

        if (totalDistance > distanceToActivateEnemy)
        {
            // AutoMovement is true while the player steers with the joystick, so the level pushes
            // the player forward only when it is false.
            if (inputControl != null && !inputControl.AutoMovement)
            {
                inputControl.moveY = 1f;
                inputControl.sprintHold = true;
            }
        }
        else if (IsWalkingMode)
        {
            Arrive();
        }
    }

    private void Arrive()
    {
        if (inputControl != null && inputControl.AutoMovement)
        {
            SoundGenerater(readyAudioClip);
        }

        // Opens activation for this wave; clearing audioPlayed as well lets the next approach play
        // its go clip.
        check = false;
        audioPlayed = false;
        // Approach leaves moveY and sprintHold set, so they are released here on arrival.
        if (inputControl != null)
        {
            inputControl.moveY = 0f;
            inputControl.lookX = 0f;
            inputControl.moving = false;
            inputControl.sprintHold = false;
        }

        if (ready <= 0)
        {
            SoundGenerater(readyAudioClip);
            ready++;
        }

        if (isIncludeBoss && RedAlertShowing)
        {
            redAlert!.SetActive(false);
        }
    }

    // One activation step once more than the wave's delay has passed since the previous one.
    private void ActivateNextEnemy()
    {
        if (waveNo >= TotalWaves || waveNo >= enemyWave.Count || activeAllEnemy || check)
        {
            return;
        }

        var wave = enemyWave[waveNo];
        if (enemyActiveWaitTime <= wave.enemyAciveDelay)
        {
            return;
        }

        // With three enemies, the steps at index 0, 1 and 2 enable one enemy each, and a fourth
        // step at index 3 only closes the wave and rewinds the index.
        if (currentEnemyToActive == totalFalseEnemy)
        {
            activeAllEnemy = true;
            currentEnemyToActive = 0;
        }
        else if (StartingCutscene == null)
        {
            // An enemy destroyed before its turn is skipped; its slot still takes a step.
            if (currentEnemyToActive < wave.enemyRefrence.Count && wave.enemyRefrence[currentEnemyToActive] is { } enemy && enemy != null)
            {
                enemy.SetActive(true);
            }

            currentEnemyToActive++;
        }

        enemyActiveWaitTime = 0f;
    }

    private void CountSurvivors()
    {
        if (waitTime <= CountInterval || !isPlaying)
        {
            return;
        }

        waitTime = 0f;
        if (waveNo >= enemyWave.Count)
        {
            return;
        }

        var alive = 0;
        foreach (var enemy in enemyWave[waveNo].enemyRefrence)
        {
            // A destroyed enemy compares equal to null, while one not yet activated still counts
            // as alive. A wave therefore cannot be cleared before its enemies have appeared, but a
            // wave with an empty list is cleared at its first count.
            if (enemy != null)
            {
                alive++;
            }
        }

        remaningEnemy = alive;
        if (alive != 0)
        {
            return;
        }

        // Advances before the test: with TotalWaves at 3, clearing the wave at index 2 makes
        // waveNo 3 and wins the level.
        waveNo++;
        angel = false;
        check = false;
        if (waveNo == TotalWaves)
        {
            WinLevel();
            return;
        }

        if (waveNo >= enemyWave.Count)
        {
            return;
        }

        // Must match the new wave's list size, because ActivateNextEnemy closes the wave when its
        // index reaches this number.
        totalFalseEnemy = remaningEnemy = enemyWave[waveNo].enemyRefrence.Count;
        activeAllEnemy = false;
        currentEnemyToActive = 0;
        // Walking modes hold activation until arrival. The others leave check clear, so enemies
        // may start to appear during the routine's pause.
        if (IsWalkingMode)
        {
            check = true;
        }
        else if (StartingCutscene == null)
        {
            StartRoutine(EnableEnemyWave());
        }
    }

    /// <summary>The wave-start routine: ends the first approach after a pause and raises a due boss alert.</summary>
    public IEnumerator EnableEnemyWave()
    {
        yield return new WaitForSeconds(WaveStartDelay);
        check = false;
        if (ready <= 0)
        {
            SoundGenerater(readyAudioClip);
            ready++;
        }

        // A first entry of 0 never raises the alert here.
        if (isIncludeBoss && redAlert != null && !redAlert.ActiveSelf && bossWaveNo.Count > 0 && bossWaveNo[0] != 0 && bossWaveNo[0] == waveNo)
        {
            redAlert.SetActive(true);
            SoundGenerater(gogoAudioClip);
            audioPlayed = true;
            StartRoutine(WaitForRedAlertToHide());
        }
    }

    /// <summary>Hides the red alert after <see cref="hideAfter"/> seconds.</summary>
    public IEnumerator WaitForRedAlertToHide()
    {
        yield return new WaitForSeconds(hideAfter);
        if (redAlert != null)
        {
            redAlert.SetActive(false);
        }
    }

    /// <summary>Resets the look input a second after an approach began.</summary>
    public IEnumerator OffRotInput()
    {
        yield return new WaitForSeconds(LookResetDelay);
        if (inputControl != null)
        {
            inputControl.moving = false;
            inputControl.lookX = 0f;
        }
    }
}
