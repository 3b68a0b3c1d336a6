/*
 * Checks how keys, stick, touch controls and auto-fire turn into the movement, zoom, fire and use
 * state held by w.Input. Each test builds its own CombatWorld, sets raw input through w.Host.Input
 * or TouchInput, steps some frames, and then reads w.Input, the weapon in hand or a target. Input
 * set between frames shows up in w.Input after a step, so the order is set, step, assert.
 * PickUpProbe stands in the scene as a usable item and records what the player sends it.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game.Tests;

public sealed class InputControlTests
{
    /// <summary>
    /// Opposite keys add up to zero instead of one winning. Left counts -1 and forward +1, so left
    /// with forward gives (-1, 1), while left with right gives 0. With no stick deflection, moveX
    /// and moveY must equal the button values.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, false, 0f, 0f)]
    [InlineData(false, false, true, true, 0f, 0f)]
    [InlineData(true, false, true, false, -1f, 1f)]
    [InlineData(false, true, false, true, 1f, -1f)]
    public void MovementButtons_HeldTogether_CancelOut(bool left, bool right, bool forward, bool back, float expectedX, float expectedY)
    {
        using var w = new CombatWorld();
        w.Host.Input.SetKey(Key.Left, left);
        w.Host.Input.SetKey(Key.Right, right);
        w.Host.Input.SetKey(Key.Up, forward);
        w.Host.Input.SetKey(Key.Down, back);
        w.Step(2);

        Assert.Equal(expectedX, w.Input.moveXButton);
        Assert.Equal(expectedY, w.Input.moveYButton);
        Assert.Equal(expectedX, w.Input.moveX);
        Assert.Equal(expectedY, w.Input.moveY);
    }

    /// <summary>
    /// The expected values fit a dead zone of 0.2 with the rest stretched back to the full range:
    /// 0.1 gives 0, 0.6 gives (0.6 - 0.2) / 0.8 = 0.5, and 1 still gives 1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(1f, 1f)]
    public void Joystick_GoesThroughTheDeadZone(float deflection, float expected)
    {
        using var w = new CombatWorld();
        w.Host.Input.SetGamepadAxis(GamepadAxis.LeftY, deflection);
        w.Step(2);

        Assert.Equal(expected, w.Input.moveY, 4);
    }

    [Fact]
    public void WithoutAutoMovement_TheJoystickIsNotRead_AndTheLastVectorStays()
    {
        using var w = new CombatWorld();
        TouchInput.SetAxis(TouchInputControls.JoystickMoveY, 0.6f);
        w.Step(2);
        Assert.Equal(0.5f, w.Input.moveY, 4);

        // With AutoMovement off, the stick's new value of -1 must not reach moveY, which keeps the
        // 0.5 from before. It is neither zeroed nor updated.
        w.Input.AutoMovement = false;
        TouchInput.SetAxis(TouchInputControls.JoystickMoveY, -1f);
        w.Step(2);
        Assert.Equal(0.5f, w.Input.moveY, 4);

        // Keys still work with AutoMovement off, and they replace the kept 0.5 with 1 instead of
        // adding to it.
        w.Host.Input.SetKey(Key.Up, true);
        w.Step(2);
        Assert.Equal(1f, w.Input.moveY);
        Assert.Equal(1f, w.Input.moveYButton);
    }

    [Theory]
    [InlineData(11, true)]
    [InlineData(1, false)]
    public void HoldingZoom_TogglesAtMostEveryHalfSecond_OnlyWithASniper(int weapon, bool sniper)
    {
        using var w = new CombatWorld(owned: [1, 11], selected: weapon);
        w.Settle();

        var toggles = new List<float>();
        // Starting from the current value makes the first change count as a toggle, whichever
        // state the weapon settled in.
        var last = w.Input.zoomHold;
        TouchInput.SetButtonDown(TouchInputControls.Zoom);
        for (var i = 0; i < 150; i++)
        {
            w.Step();
            if (w.Input.zoomHold != last)
            {
                toggles.Add(Time.TimeSinceStart);
                last = w.Input.zoomHold;
            }
        }

        if (!sniper)
        {
            Assert.Empty(toggles);
            Assert.False(w.InHand.zoomed);
            return;
        }

        // The count is a range because a toggle can only fall on a frame, so the real gap may be a
        // little longer than ZoomToggleInterval. The loop below checks the exact rule, that no gap
        // is shorter.
        Assert.InRange(toggles.Count, 4, 5);
        for (var i = 1; i < toggles.Count; i++)
        {
            Assert.True(toggles[i] - toggles[i - 1] >= InputControl.ZoomToggleInterval);
        }

        // The first toggle zoomed in, through the scope.
        TouchInput.SetButtonUp(TouchInputControls.Zoom);
        // Four or five toggles end in opposite states, so ZoomIn sets a known one before the
        // camera is checked. The field of view is compared after rounding to whole units.
        w.Input.ZoomIn();
        w.Step(2);
        Assert.True(w.InHand.zoomed);
        Assert.Equal(w.InHand.zoomFieldOfView, w.Camera.Zoom, 0);
    }

    [Fact]
    public void SniperWithAutoFire_OneShotPerTarget_AndANewShotAfterTheTargetWasLost()
    {
        using var w = new CombatWorld(owned: [11], selected: 11);
        w.AutoFire.IsOn = true;
        w.Settle();
        var enemy = w.Enemy(new Vector3(0f, 1.6f, 6f));
        var sniper = w.InHand;
        Assert.True(sniper.isSniper);
        var full = sniper.bulletsLeft;

        // Nothing may fire in the first 1.9 seconds on target. The 3.1 seconds after that leave
        // time for a second shot, yet the clip is down by just one, because a target that stays in
        // view is shot at once.
        w.StepSeconds(1.9);
        Assert.Equal(full, sniper.bulletsLeft);
        w.StepSeconds(3.1);
        Assert.Equal(full - 1, sniper.bulletsLeft);
        Assert.True(enemy.hitPoints < 1000f);

        // Away to open sky and back: a new shot is armed and fires two seconds later.
        w.Face(new Vector3(0f, 1f, 0.2f));
        w.Step(3);
        w.Face(Vector3.UnitZ);
        w.StepSeconds(2.5);
        Assert.Equal(full - 2, sniper.bulletsLeft + sniper.bulletsReloaded);
    }

    [Fact]
    public void AutoFire_PressesFireOnALivingEnemy_NotOnAFriendOrWithTheSettingOff()
    {
        using var w = new CombatWorld(owned: [5], selected: 5);
        var friend = w.Enemy(new Vector3(0f, 1.6f, 20f), type: "Friend");
        w.Settle();

        w.AutoFire.IsOn = true;
        w.Step();
        Assert.False(w.Input.fireHold);

        // The friend stands exactly where the enemy is about to be placed, so it has to be gone
        // first or it could take the aim ray.
        EngineObject.DestroyImmediate(friend.GameObject);
        w.Enemy(new Vector3(0f, 1.6f, 20f));
        w.AutoFire.IsOn = false;
        w.Step(2);
        Assert.False(w.Input.fireHold);

        w.AutoFire.IsOn = true;
        w.Step();
        Assert.True(w.Input.fireHold);
        var before = w.InHand.bulletsLeft;
        w.StepSeconds(0.5);
        Assert.True(w.InHand.bulletsLeft < before);

        // Turning away must release the trigger within one frame, with the setting still on.
        w.Face(Vector3.UnitX);
        w.Step();
        Assert.False(w.Input.fireHold);
    }

    [Fact]
    public void WhileRestarting_FireIsForcedOff_ButAnArmedSniperShotStillFires()
    {
        using var w = new CombatWorld(owned: [11], selected: 11);
        w.Enemy(new Vector3(0f, 1.6f, 6f));
        w.Settle();
        // The shot is armed before restarting is set, so the test covers a shot already under way
        // when the restart begins.
        w.Input.FirepressDownSniper();
        w.Controller.restarting = true;
        w.Host.Input.SetMouseButton(MouseButton.Left, true);
        // The left mouse button counts as Fire only while the cursor is locked. Without this line
        // fireHold would stay false for the wrong reason.
        w.Host.Input.CursorLocked = true;

        var fired = false;
        Assert.True(w.Input.SniperShotArmed);
        for (var i = 0; i < 150 && !fired; i++)
        {
            w.Step();
            // SniperShotArmed going false marks the frame of the shot. In that frame fireHold and
            // firePress must both be true despite the restart, and in the frames before it the
            // held mouse button must have no effect.
            if (!w.Input.SniperShotArmed)
            {
                fired = true;
                Assert.True(w.Input.fireHold);
                Assert.True(w.Input.firePress);
            }
            else
            {
                Assert.False(w.Input.fireHold);
            }
        }

        Assert.True(fired);
        w.Step();
        Assert.False(w.Input.fireHold);
    }

    [Fact]
    public void UsableItemWithinReach_IsSentThePickUpMessages_AndUseIsPressed()
    {
        using var w = new CombatWorld();
        var item = new GameObject("Ammo Crate") { Tag = "Usable" };
        item.Transform.Position = new Vector3(0f, 1.6f, 2.5f);
        item.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        var probe = item.AddComponent<PickUpProbe>();
        w.Step(2);

        Assert.True(probe.PickedUpBy == w.Player);
        Assert.True(probe.Activated);
        Assert.True(w.Input.usePress);

        // At a distance of 5 the crate is out of reach, while 2.5 was within it. Activated is
        // cleared by hand because the probe never resets it.
        item.Transform.Position = new Vector3(0f, 1.6f, 5f);
        probe.Activated = false;
        w.Step(2);
        Assert.False(probe.Activated);
    }

    /// <summary>
    /// The probe implements no interface, so its two methods are found by their names. Renaming
    /// PickUpItem or ActivateObject would stop the messages from arriving.
    /// </summary>
    private sealed class PickUpProbe : Component
    {
        public GameObject? PickedUpBy;
        public bool Activated;

        public void PickUpItem(GameObject user) => PickedUpBy = user;

        public void ActivateObject() => Activated = true;
    }
}
