/*
 * Switches the player between the weapons in weaponOrder, and turns inventory input into switches,
 * drops and off-hand grenade throws. Update runs each frame: it ends a finished throw, passes
 * input to HandleInventoryInput when the player is settled, then refreshes the timed flags.
 * Changes of weapon run through the SelectWeapon routine, which lowers the old weapon, may wait,
 * and then activates one slot and hides the rest. currentWeapon and CurrentWeaponComponent change
 * only after that wait, while switchTime is set before it and holds back further input. A throw
 * remembers the weapon in hand, takes the grenade out, and brings that weapon back once
 * grenadeThrownState is set.
 */
using System.Collections;
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game;

public partial class PlayerWeapons
{
    /// <summary>
    /// Takes weapon number <paramref name="index"/> out: the one in hand dips away (after the
    /// level has settled) and the new one comes up and is prepared. Ends without change when
    /// the weapon cannot be taken out now (see <see cref="SelectRefused"/>). The injection is
    /// taken out at once, in slow motion.
    /// </summary>
    public IEnumerator SelectWeapon(int index, bool isOffhandThrow = false, bool endOffhandThrow = false)
    {
        // The injection skips SelectRefused, the dip and switchTime. CurrentWeaponComponent is
        // left alone here, so it still refers to the weapon taken out before, although
        // currentWeapon now holds the injection's index.
        if (index == injectionIndex)
        {
            var injectionObj = index < weaponOrder.Count ? weaponOrder[index] : null;
            injectionObj?.SetActive(true);
            // Without the index test, choosing the injection while it is already out would hide
            // the object just shown.
            if (currentWeapon != index && currentWeapon < weaponOrder.Count && weaponOrder[currentWeapon] is { } inHand)
            {
                inHand.SetActive(false);
            }

            currentWeapon = index;
            Time.TimeScale = 0.5f;
            yield break;
        }

        // Nothing else comes out while the injection is being used: it puts the time scale back and
        // heals only at its end, so a switch in between left the game in slow motion unhealed. Refused
        // before anything is noted, so the weapon it hands back is the one taken out before it.
        if (injecting)
        {
            yield break;
        }

        WeaponInjectionIndex = index;
        var cameraAnimator = Camera.Main?.GetComponent<Animator>();
        var oldObj = currentWeapon >= 0 && currentWeapon < weaponOrder.Count ? weaponOrder[currentWeapon] : null;
        var weaponAnimator = oldObj?.GetComponent<Animator>();
        // Uses up the drop request. While it is set and a counted weapon remains,
        // HandleInventoryInput keeps asking for the next weapon.
        dropWeapon = false;

        if (SelectRefused(index, isOffhandThrow))
        {
            yield break;
        }

        // Empty hands stop counting as held once a real weapon is chosen, so Cyclable passes over
        // slot 0. They can still be chosen directly, because SelectRefused does not ask whether
        // slot 0 is held.
        if (index != 0 && WeaponAt(0) is { } hands)
        {
            hands.haveWeapon = false;
        }

        // Both sides must let go: the input's zoomHold and zoomPress would otherwise stay set and
        // carry the zoom over to the next weapon.
        aimingComponent?.ZoomOff();
        InputComponent?.ZoomOut();
        var old = CurrentWeaponComponent;
        if (old is { useLight: true })
        {
            old.lightConeMesh?.SetActive(false);
            if (old.spot is not null)
            {
                old.spot.Enabled = false;
            }

            if (old.point is not null)
            {
                old.point.Enabled = false;
            }
        }

        // A reload broken off by the switch, with bulletsToReload different from the full clip,
        // returns the animator to neutral and restarts its count at zero.
        if (aimingComponent is { reloading: true } && old is not null && old.bulletsToReload != old.bulletsPerClip)
        {
            weaponAnimator?.SetTrigger("Neutral");
            old.bulletsReloaded = 0;
        }

        if (aimingComponent is not null)
        {
            aimingComponent.reloading = false;
        }

        old?.StopReload();
        // Starts the switching window: Update keeps switching true until SwitchDuration has
        // passed, and inventory input is not handled meanwhile.
        switchTime = Time.TimeSinceStart;

        var sinceLoad = Time.TimeSinceLevelLoad;
        // The first selections after a level loads make no sound and no camera motion.
        if (sinceLoad > SwitchSoundAfterLoad)
        {
            if (!offhandThrowActive && !displayingGrenade && otherAudioSource is not null && changesnd is not null)
            {
                otherAudioSource.Clip = changesnd;
                otherAudioSource.Volume = 1f;
                otherAudioSource.Play();
            }

            if (cameraAnimator is not null)
            {
                cameraAnimator.Speed = 1f;
                SetTrigger(cameraAnimator, "CamSwitch");
            }
        }

        if (oldObj is not null && oldObj.ActiveSelf)
        {
            if (RunningPose)
            {
                SetTrigger(weaponAnimator, "SprintBack");
                if (old is not null)
                {
                    old.sprintAnimState = true;
                }
            }
            else
            {
                SetTrigger(weaponAnimator, "Switch");
            }
        }

        // Before the level has settled there is no dip and no wait, so the routine runs straight
        // on to the loop and the weapon appears in its idle pose.
        if (sinceLoad > SettleAfterLoad)
        {
            if (aimingComponent is not null)
            {
                aimingComponent.switchMove = old is { verticalWeapon: true } && !isOffhandThrow ? -1.2f : -0.4f;
            }

            // During this wait the old weapon is still active and currentWeapon still names it;
            // code that reads these fields meanwhile sees the old weapon.
            yield return new WaitForSeconds(SwitchDipTime);
        }

        // Visits the whole list rather than just the old and new slots, so that one weapon object
        // is left active whatever was showing before. Null and destroyed entries are skipped.
        for (var i = 0; i < weaponOrder.Count; i++)
        {
            var obj = weaponOrder[i];
            if (obj is null || !EngineObject.IsAlive(obj))
            {
                continue;
            }

            var w = obj.GetComponent<WeaponComponent>();
            var animator = obj.GetComponent<Animator>();
            if (i == index)
            {
                aimingComponent?.SetGun(w);
                CurrentWeaponComponent = w;
                obj.SetActive(true);
                if (endOffhandThrow && w is not null)
                {
                    w.isOffhandThrow = true;
                    // Backdating the switch by half a second lets input return sooner after a
                    // throw: a weapon brought back at 10 s ends its window at 9.5 s plus
                    // SwitchDuration.
                    switchTime = Time.TimeSinceStart - 0.5f;
                }

                w?.PrepareWeapon();
                currentWeapon = index;
                var local = obj.Transform.LocalPosition;
                obj.Transform.LocalPosition = local + new Vector3(0f, local.Y - 0.3f, 0f);
                if (Time.TimeSinceLevelLoad > SettleAfterLoad)
                {
                    if (aimingComponent is not null)
                    {
                        aimingComponent.switchMove = 0f;
                    }

                    if (RunningPose)
                    {
                        SetTrigger(animator, "SprintBack");
                        if (w is not null)
                        {
                            w.sprintAnimState = true;
                        }
                    }
                    else
                    {
                        SetTrigger(animator, "SwitchReverse");
                    }
                }
                else
                {
                    SetTrigger(animator, "IdleForward");
                }
            }
            else
            {
                obj.Transform.Position = Transform.Position;
                if (obj.ActiveSelf)
                {
                    SetTrigger(animator, "SprintBack");
                    if (CurrentWeaponComponent is not null)
                    {
                        CurrentWeaponComponent.sprintAnimState = true;
                    }
                }

                if (w is not null)
                {
                    w.sprintState = false;
                }

                obj.SetActive(false);
            }
        }
    }

    /// <summary>
    /// True when weapon <paramref name="index"/> cannot be taken out now: it is not held (empty
    /// hands always can be), it is kept out of cycling and this is not an off-hand throw, the
    /// body hides the weapons, or a grenade is being pulled.
    /// </summary>
    public bool SelectRefused(int index, bool isOffhandThrow)
    {
        var target = WeaponAt(index);
        // A slot without a weapon component is refused like one that is not held, except slot 0.
        if (index != 0 && target is not { haveWeapon: true })
        {
            return true;
        }

        // An off-hand throw lifts only the cycleSelect rule; hidden weapons and a grenade being
        // pulled still refuse it.
        return (target is { cycleSelect: false } && !isOffhandThrow)
            || walkerComponent is { hideWeapon: true }
            || pullGrenadeState;
    }

    // The body runs (or crawls while moving): switches use the sprint motion.
    private bool RunningPose => walkerComponent is { } w && (w.sprintActive || (w.prone && MathUtil.Flat(w.velocity).LengthSquared() > 0.01f));

    /// <summary>
    /// Weapons need not share the same animator parameters: a missing animator or an unknown
    /// trigger is passed over silently.
    /// </summary>
    private static void SetTrigger(Animator? animator, string name)
    {
        if (animator is not null && animator.HasParameter(name))
        {
            animator.SetTrigger(name);
        }
    }

    protected override void Update()
    {
        var now = Time.TimeSinceStart;
        var input = InputComponent;
        var cur = CurrentWeaponComponent;

        if (cameraToggleState)
        {
            ResetWeaponInHand(cur);
            cameraToggleState = false;
        }

        // pullGrenadeState has to be cleared before the selection starts, since SelectRefused
        // turns down every weapon while it is set and the earlier weapon would not come back.
        if (grenadeThrownState)
        {
            pullGrenadeState = false;
            grenadeThrownState = false;
            offhandThrowActive = false;
            StartRoutine(SelectWeapon(prevWepToGrenIndex, false, true));
        }

        var walker = walkerComponent;
        // With no player component the hit points count as infinite, so the tests for a dead
        // player below do not apply.
        var hitPoints = playerComponent?.hitPoints ?? float.PositiveInfinity;
        // Input waits while the game is paused, during a switch, while sprinting off the ground,
        // while the camera toggle is held and while shooting. Below 1 hit point, shooting no
        // longer blocks it.
        var settled = Time.TimeSinceLevelLoad > SettleAfterLoad
            && Time.TimeScale > 0f
            && (walker is null || walker.grounded || !walker.sprintActive)
            && !switching
            && input is not { toggleCameraHold: true }
            && (cur is not { shooting: true } || hitPoints < 1f);
        if (settled && input is not null)
        {
            HandleInventoryInput(input, cur, hitPoints);
        }

        // Computed after the input step, so that step works with the values left by the frame
        // before.
        switching = now < switchTime + SwitchDuration;
        if (now > grenDisplayTime + GrenadeDisplayDuration)
        {
            displayingGrenade = false;
        }

        sprintSwitching = now < sprintSwitchTime + SprintSwitchDuration;

        // audioPaused records that the pause came from here, so a sound that was not playing when
        // time stopped is not started when time resumes.
        if (aSources.Count > 1 && aSources[1] is { } weaponSound && EngineObject.IsAlive(weaponSound))
        {
            if (Time.TimeScale <= 0f && weaponSound.IsPlaying)
            {
                weaponSound.Pause();
                audioPaused = true;
            }
            else if (Time.TimeScale > 0f && audioPaused)
            {
                weaponSound.Play();
                audioPaused = false;
            }
        }
    }

    private void HandleInventoryInput(InputControl input, WeaponComponent? cur, float hitPoints)
    {
        // Only the first grenade slot is looked at. When it is empty or not held,
        // GrenadeWeaponComponent keeps its earlier value, and TryStartGrenadeThrow checks the
        // ammunition again.
        if (grenadeOrder.Count > 0 && grenadeOrder[0]?.GetComponent<WeaponComponent>() is { haveWeapon: true, ammo: > 0 })
        {
            currentGrenade = 0;
            GrenadeWeaponComponent = grenadeOrder[currentGrenade]!.GetComponent<WeaponComponent>();
        }

        // Comes before the sprintSwitching test, so a throw can start during a sprint transition
        // while drops and switches wait.
        TryStartGrenadeThrow(input, cur);

        if (sprintSwitching)
        {
            return;
        }

        if ((input.dropPress || input.xboxDpadDownPress) && currentWeapon != 0 && !pullGrenadeState
            && walkerComponent is not { sprintActive: true } && cur is { droppable: true, dropWillDupe: false })
        {
            DropWeapon(currentWeapon);
        }

        if (hitPoints < 1f && !deadDropped && cur is not null)
        {
            cur.droppable = true;
        }

        if (Time.TimeScale > 0f)
        {
            var rotating = cameraRig is { rotating: true };
            // While the camera rig rotates, the wheel does not change weapons, but the buttons
            // still do. A wheel value of 0 selects neither direction. The dropWeapon case in the
            // second branch brings up the replacement that DropWeapon leaves to this step.
            if ((input.mouseWheel < 0f && !rotating) || input.selectPrevPress || input.xboxDpadLeftPress)
            {
                var previous = FindPreviousWeapon();
                if (previous >= 0)
                {
                    StartRoutine(SelectWeapon(previous));
                }
            }
            else if ((input.mouseWheel > 0f && !rotating) || input.selectNextPress || input.xboxDpadRightPress || (dropWeapon && totalWeapons > 0))
            {
                var next = FindNextWeapon();
                if (next >= 0)
                {
                    StartRoutine(SelectWeapon(next));
                }
            }
        }

        var choice = DirectChoice(input);
        if (choice >= 0 && choice != currentWeapon)
        {
            StartRoutine(SelectWeapon(choice));
        }
    }

    private void TryStartGrenadeThrow(InputControl input, WeaponComponent? cur)
    {
        var grenade = GrenadeWeaponComponent;
        // Nothing starts if the grenade is already in hand, has run out, is still on display from
        // the last throw, or is being pulled.
        if (grenade is null || cur == grenade || grenade.ammo <= 0 || displayingGrenade || pullGrenadeState
            || !input.grenadeHold || cameraRig is { rotating: true })
        {
            return;
        }

        // The throw takes the grenade out as an off-hand weapon; if that cannot happen now the
        // throw does not start, so the throw state is never left half set.
        if (SelectRefused(grenade.weaponNumber, true))
        {
            return;
        }

        cur?.CancelPull();
        // Set before the selection, which leaves out the weapon-change sound while it is true. The
        // index to return to must also be saved now, before the selection changes currentWeapon.
        offhandThrowActive = true;
        prevWepToGrenIndex = currentWeapon;
        grenadeWeapon = grenade.weaponNumber;
        StartRoutine(SelectWeapon(grenadeWeapon, true, false));

        // While an earlier throw's count is still to be written, the grenade's ammunition is
        // already the true count; resetting it from totalGrenade would hand a grenade back.
        if (_pendingGrenadeWrites == 0)
        {
            grenade.ammo = totalGrenade;
        }

        // Every throw writes the count it leaves, so quick throws are all counted.
        currentSceneChangeDetails.AddOneGrenadeInCount = false;
        // Counts the writes still waiting. Two throws within GrenadeWriteDelay bring it to 2, and
        // the ammunition is not reset from totalGrenade until both routines have run.
        _pendingGrenadeWrites++;
        StartRoutine(UpdateGrenades(GrenadeWriteDelay));
        // Shows the count as it will be after this throw: with 3 in the ammunition the display
        // reads 2 at once, ahead of the delayed write.
        ShowGrenadeCount(Math.Max(0, grenade.ammo - 1));
        // Set only after the selection has been started: SelectRefused rejects everything while
        // this is true, the grenade included.
        pullGrenadeState = true;
        grenadeThrownState = false;
    }

    /// <summary>
    /// Waits <paramref name="time"/> seconds, then stores the grenade component's ammunition under
    /// "GrenadeCount", sets <see cref="currentSceneChangeDetails.AddOneGrenadeInCount"/> and takes
    /// the stored count as <see cref="totalGrenade"/>.
    /// </summary>
    public IEnumerator UpdateGrenades(float time)
    {
        yield return new WaitForSeconds(time);
        var grenade = GrenadeWeaponComponent;
        // Read after the wait, so overlapping routines store the latest ammunition instead of the
        // value at their own throw. Without a grenade component the count drops by one, but not
        // below zero.
        var count = grenade?.ammo ?? Math.Max(0, totalGrenade - 1);
        PrefsStore.SetInt(DataBaseStrings.GrenadeCount, count);
        currentSceneChangeDetails.AddOneGrenadeInCount = true;
        totalGrenade = count;
        _pendingGrenadeWrites = Math.Max(0, _pendingGrenadeWrites - 1);
        ShowGrenadeCount(totalGrenade);
    }

    /// <summary>
    /// Searches downwards and wraps round. With five slots and weapon 1 in hand it tries 0, then 4,
    /// 3 and 2. Returns -1 when none can be cycled to.
    /// </summary>
    private int FindPreviousWeapon()
    {
        for (var i = currentWeapon - 1; i >= 0; i--)
        {
            if (Cyclable(i, false))
            {
                return i;
            }
        }

        for (var i = weaponOrder.Count - 1; i > currentWeapon; i--)
        {
            if (Cyclable(i, false))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Searches upwards and wraps round, or returns -1. The second loop may stop short of the last
    /// slot, because that slot is either in hand or was tried by the first loop: with five slots
    /// and weapon 3 in hand, the order is 4, 0, 1, 2.
    /// </summary>
    private int FindNextWeapon()
    {
        for (var i = currentWeapon + 1; i < weaponOrder.Count; i++)
        {
            // After a drop the backup weapon is passed over; DropWeapon takes it out itself when
            // no counted weapon is left.
            if (Cyclable(i, dropWeapon))
            {
                return i;
            }
        }

        for (var i = 0; i < weaponOrder.Count - 1; i++)
        {
            if (Cyclable(i, dropWeapon))
            {
                return i;
            }
        }

        return -1;
    }

    private bool Cyclable(int i, bool skipBackup)
        => i != currentWeapon && !(skipBackup && i == backupWeapon) && WeaponAt(i) is { haveWeapon: true, cycleSelect: true };

    /// <summary>
    /// Holster wins over the number keys, and the lowest pressed number wins among them. Key n
    /// means slot n, as slot 0 is the empty hands. With six slots, keys 2 and 5 together give 2,
    /// and key 7 gives -1. Whether the weapon is held is left to SelectWeapon to check.
    /// </summary>
    private int DirectChoice(InputControl input)
    {
        if (input.holsterPress)
        {
            return 0;
        }

        ReadOnlySpan<bool> keys =
        [
            input.selectWeap1Press, input.selectWeap2Press, input.selectWeap3Press,
            input.selectWeap4Press, input.selectWeap5Press, input.selectWeap6Press,
            input.selectWeap7Press, input.selectWeap8Press, input.selectWeap9Press,
        ];
        for (var n = 1; n <= keys.Length; n++)
        {
            if (keys[n - 1] && n < weaponOrder.Count)
            {
                return n;
            }
        }

        return -1;
    }

    /// <summary>
    /// Returns the weapon and camera to rest when cameraToggleState is set. The target angles and
    /// camera offset are zeroed as well as the animators, so no tilt from an interrupted motion is
    /// carried over.
    /// </summary>
    private void ResetWeaponInHand(WeaponComponent? cur)
    {
        var obj = currentWeapon >= 0 && currentWeapon < weaponOrder.Count ? weaponOrder[currentWeapon] : null;
        SetTrigger(obj?.GetComponent<Animator>(), "IdleForward");
        if (cur is not null)
        {
            cur.gunAnglesTarget = Vector3.Zero;
        }

        if (aimingComponent?.anims is { } anims)
        {
            anims.camAngleAnim = Vector3.Zero;
        }

        if (cur is { bulletsToReload: <= 1 } && cur.weaponNumber != 0)
        {
            SetTrigger(cur.WeaponAnimatorComponent, "Neutral");
        }

        if (cur?.CameraAnimatorComponent is { } camAnim)
        {
            camAnim.Speed = 1f;
            SetTrigger(camAnim, "CamIdle");
        }
    }

    protected override void LateUpdate()
    {
        // The holder follows the camera once it has moved this frame.
        if (Camera.Main is { } main && !Transform.IsChildOf(main.Transform))
        {
            // Only the position is copied; the rotation is not touched here. A holder parented
            // below the camera already moves with it and needs no copy.
            Transform.Position = main.Transform.Position;
        }
    }
}
