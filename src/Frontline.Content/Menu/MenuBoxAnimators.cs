using Frontline.Engine;

namespace Frontline.Content.Menu;

/// <summary>
/// The animator controllers of the reward box: a card's turn, the box window's opening and the
/// box button's celebration. <see cref="BoxCardPose"/>, <see cref="BoxWindowPose"/> and
/// <see cref="BoxButtonPose"/> turn their states into motion.
/// </summary>
internal static class MenuBoxAnimators
{
    public const string Flip = "Flip";
    public const string Rest = "Rest";
    public const string Open = "Open";
    public const string Glow = "Glow";
    public const string Idle = "Idle";
    public const string Animate = "Animate";

    /// <summary>Seconds a card takes to turn over.</summary>
    public const float FlipSeconds = 0.42f;

    /// <summary>Seconds the window's opening takes, and one slow turn of its light.</summary>
    public const float OpenSeconds = 0.7f;
    public const float GlowSeconds = 8f;

    /// <summary>Seconds of one idle loop of the box button (a shake at its start), and of its celebration.</summary>
    public const float IdleSeconds = 2.6f;
    public const float AnimateSeconds = 0.9f;

    /// <summary>A card's animator: it starts with the turn, which the game replays when the card is turned.</summary>
    public static AnimatorController Card { get; } = new AnimatorControllerBuilder("BoxCard")
        .AddState(Flip, FlipSeconds)
        .AddState(Rest, 0f)
        .AddTransition(Flip, Rest, t => t.ExitTime(1f))
        .Build();

    public static AnimatorController Window { get; } = new AnimatorControllerBuilder("BoxWindow")
        .AddState(Open, OpenSeconds)
        .AddState(Glow, GlowSeconds, loop: true)
        .AddTransition(Open, Glow, t => t.ExitTime(1f))
        .Build();

    public static AnimatorController BoxButton { get; } = new AnimatorControllerBuilder("FreeBoxButton")
        .AddTrigger(Animate)
        .AddState(Idle, IdleSeconds, loop: true)
        .AddState(Animate, AnimateSeconds)
        .AddAnyStateTransition(Animate, t => t.Trigger(Animate).AllowSelf())
        .AddTransition(Animate, Idle, t => t.ExitTime(1f))
        .Build();
}
