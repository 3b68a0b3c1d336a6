/*
 * Checks how mouse, keyboard, gamepad and on-screen controls are merged into the named buttons and
 * axes of TouchInput. Most tests need just a ProfileWorld host: they set device state on
 * host.Input, step one frame and read TouchInput, whose down and up states belong to that frame.
 * The last test builds a full CombatWorld with the HUD and follows a click on the fire button
 * through to the shots.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game.Tests;

public sealed class TouchInputTests
{
    [Fact]
    public void MouseButtons_ActOnTheWorld_OnlyWhileTheCursorIsCaptured()
    {
        using var host = ProfileWorld.Create();
        host.Input.SetMouseButton(MouseButton.Left, true);
        host.Input.AddMouseDelta(new Vector2(30f, -10f));
        host.Step(CombatWorld.Frame);
        Assert.False(TouchInput.GetButton(TouchInputControls.Fire));
        Assert.Equal(0f, TouchInput.GetAxisRaw(TouchInputControls.MouseX));

        host.Input.CursorLocked = true;
        // The delta is added again because the first one was dropped, not saved up: the axis reads
        // 3, not 6. Mouse movement is scaled by 0.1 and Y is flipped, so (30, -10) becomes (3, 1).
        host.Input.AddMouseDelta(new Vector2(30f, -10f));
        host.Step(CombatWorld.Frame);
        Assert.True(TouchInput.GetButton(TouchInputControls.Fire));
        Assert.Equal(3f, TouchInput.GetAxisRaw(TouchInputControls.MouseX), 4);
        Assert.Equal(1f, TouchInput.GetAxisRaw(TouchInputControls.MouseY), 4);
    }

    [Theory]
    [InlineData(TouchInputControls.Reload, Key.R, GamepadButton.West)]
    [InlineData(TouchInputControls.FireMode, Key.B, GamepadButton.Back)]
    [InlineData(TouchInputControls.ThrowGrenade, Key.G, GamepadButton.RightBumper)]
    [InlineData(TouchInputControls.SelectNextWeapon, Key.Tab, GamepadButton.North)]
    [InlineData(TouchInputControls.Sprint, Key.LeftShift, GamepadButton.LeftStick)]
    public void DesktopBindings_PressTheNamedButton_FromKeyboardAndGamepad(string control, Key key, GamepadButton pad)
    {
        using var host = ProfileWorld.Create();
        host.Input.SetKey(key, true);
        host.Step(CombatWorld.Frame);
        Assert.True(TouchInput.GetButtonDown(control));
        // The key is released before the pad button is pressed, so the last check can be met by
        // the pad alone.
        host.Input.SetKey(key, false);
        host.Step(CombatWorld.Frame);
        Assert.True(TouchInput.GetButtonUp(control));

        host.Input.SetGamepadButton(pad, true);
        host.Step(CombatWorld.Frame);
        Assert.True(TouchInput.GetButton(control));
    }

    [Fact]
    public void AnOnScreenTapShorterThanAFrame_IsHeldForOneFrame_AndPressedOnce()
    {
        using var host = ProfileWorld.Create();
        host.Step(CombatWorld.Frame);
        Assert.False(TouchInput.GetButton(TouchInputControls.Reload));

        // Down and up both arrive before the next frame. The press must still last for one whole
        // frame, or a quick tap would be lost, and the release is reported in the frame after it.
        TouchInput.SetButtonDown(TouchInputControls.Reload);
        TouchInput.SetButtonUp(TouchInputControls.Reload);
        host.Step(CombatWorld.Frame);
        Assert.True(TouchInput.GetButtonDown(TouchInputControls.Reload));
        // The second read is deliberate: asking for GetButtonDown does not use up the press, so
        // several readers in one frame all see it.
        Assert.True(TouchInput.GetButtonDown(TouchInputControls.Reload));
        host.Step(CombatWorld.Frame);
        Assert.False(TouchInput.GetButton(TouchInputControls.Reload));
        Assert.True(TouchInput.GetButtonUp(TouchInputControls.Reload));
    }

    [Fact]
    public void GamepadStart_CountsAsTheEscapeKey_AndSticksAddToTheKeys()
    {
        using var host = ProfileWorld.Create();
        host.Input.SetGamepadButton(GamepadButton.Start, true);
        host.Input.SetKey(Key.D, true);
        host.Input.SetGamepadAxis(GamepadAxis.LeftX, 0.5f);
        host.Step(CombatWorld.Frame);

        Assert.True(TouchInput.GetKeyDown(Key.Escape));
        Assert.False(TouchInput.GetKeyDown(Key.K));
        // The D key gives 1 and the stick 0.5. The axis must stay at 1 and not reach 1.5.
        Assert.Equal(1f, TouchInput.GetAxis(TouchInputControls.JoystickMoveX));
    }

    [Fact]
    public void OnScreenFireButton_HoldsFireWhileThePointerHoldsIt_WithoutCapturingTheCursor()
    {
        using var w = new CombatWorld();
        var canvas = new GameObject("HUD").AddComponent<Canvas>();
        var parts = Frontline.Content.HudContent.Build(canvas.Transform, w.Weapons, w.Input, w.Manager);
        w.Camera.GameObject.AddComponent<MouseLook>().playerBody = w.Player.Transform;
        w.Settle();
        // MouseLook captures the cursor while the world settles. It is released again here because
        // a locked cursor would make the left mouse button count as Fire by itself, and the
        // on-screen button would prove nothing.
        Assert.True(w.Host.Input.CursorLocked);
        w.Host.Input.CursorLocked = false;

        var rect = parts.FireButton.RectTransform.ScreenRect;
        w.Host.Input.SetMousePosition(new Vector2(rect.X + (rect.Width * 0.5f), rect.Y + (rect.Height * 0.5f)));
        w.Host.Input.SetMouseButton(MouseButton.Left, true);
        w.Step(3);
        // The click must not capture the cursor again, since it landed on a button. As the cursor
        // is free, fireHold can come only from the on-screen button.
        Assert.False(w.Host.Input.CursorLocked);
        Assert.True(w.Input.fireHold);
        Assert.True(w.InHand.bulletsLeft < w.InHand.bulletsPerClip);

        w.Host.Input.SetMouseButton(MouseButton.Left, false);
        w.Step(3);
        Assert.False(w.Input.fireHold);
    }
}
