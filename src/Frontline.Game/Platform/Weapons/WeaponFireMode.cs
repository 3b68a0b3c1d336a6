namespace Frontline.Game;

/// <summary>How a weapon answers the trigger.</summary>
public enum WeaponFireMode
{
    /// <summary>One shot per press (the automatic fire presses every frame, so it still fires at the weapon's rate).</summary>
    Semi,

    /// <summary>Shots at the weapon's rate while the trigger is held.</summary>
    Auto,

    /// <summary>A fixed number of shots per press.</summary>
    Burst,
}
