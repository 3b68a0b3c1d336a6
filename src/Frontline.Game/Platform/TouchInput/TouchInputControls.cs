namespace Frontline.Game;

/// <summary>
/// Names of the controls the game queries through <see cref="TouchInput"/>. The touch rig and the
/// desktop bindings must offer controls with exactly these names.
/// </summary>
public static class TouchInputControls
{
    // ---- Buttons ----
    public const string Left = "Left";
    public const string Right = "Right";
    public const string Forward = "Forward";
    public const string Back = "Back";
    public const string Fire = "Fire";
    public const string Zoom = "Zoom";
    public const string Reload = "Reload";
    public const string FireMode = "Fire Mode";
    public const string Sprint = "Sprint";
    public const string ThrowGrenade = "Throw Grenade";
    public const string SelectNextWeapon = "Select Next Weapon";

    /// <summary>Picks up the item under the cross-hair (a desktop addition; the touch rig picks up by itself).</summary>
    public const string Use = "Use";

    // ---- Axes ----
    public const string JoystickMoveX = "Joystick Move X";
    public const string JoystickMoveY = "Joystick Move Y";
    public const string JoystickLookX = "Joystick Look X";
    public const string JoystickLookY = "Joystick Look Y";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";
    public const string XboxRTrigger = "Xbox R Trigger";
    public const string XboxLTrigger = "Xbox L Trigger";
    public const string MouseScrollWheel = "Mouse Scroll Wheel";
}
