using Frontline.Engine;

namespace Frontline.Content;

/// <summary>
/// The soldiers' animator controller: one state per "AnimState" value (0 idle, 1 walk, 2 run,
/// 3 shoot, 4 and 5 side-steps, 6 jump) and the triggers the behaviour code fires ("Attack",
/// "Left", "Right", "Jump", "Hit", "CrouchHit") and the firing component ("Reload"). The
/// flinch, the shot kick and the reload are laid over the current state by
/// <see cref="SoldierPoseDriver"/>, so they never cut a walk short.
/// </summary>
public static class SoldierAnimation
{
    public const string AnimState = "AnimState";

    public const string Reload = "Reload";

    public static readonly string[] StateNames = ["Idle", "Walk", "Run", "Shoot", "StepLeft", "StepRight", "Jump"];

    /// <summary>Seconds of one walk and one run loop: two steps each, which the footsteps keep time with.</summary>
    public const float WalkSeconds = 1.1f;

    public const float RunSeconds = 0.7f;

    /// <summary>Seconds of one loop of each state, in "AnimState" order.</summary>
    private static readonly float[] Lengths = [3f, WalkSeconds, RunSeconds, 0.3f, 0.6f, 0.6f, 0.8f];

    /// <summary>Cross-fade between two states, short enough to feel responsive.</summary>
    private const float BlendSeconds = 0.15f;

    public static AnimatorController Build()
    {
        var b = new AnimatorControllerBuilder("Soldier")
            .AddInt(AnimState)
            .AddTrigger("Attack")
            .AddTrigger("Left")
            .AddTrigger("Right")
            .AddTrigger("Jump")
            .AddTrigger("Hit")
            .AddTrigger("CrouchHit")
            .AddTrigger(Reload);
        for (var i = 0; i < StateNames.Length; i++)
        {
            b.AddState(StateNames[i], Lengths[i], loop: i != 6);
        }

        b.SetDefaultState(StateNames[0]);
        for (var i = 0; i < StateNames.Length; i++)
        {
            var value = i;
            b.AddAnyStateTransition(StateNames[i], t => t.IntEquals(AnimState, value).Duration(BlendSeconds));
        }

        return b.Build();
    }
}
