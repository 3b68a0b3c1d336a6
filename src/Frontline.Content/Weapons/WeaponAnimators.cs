using Frontline.Engine;

namespace Frontline.Content;

/// <summary>
/// The animator controller of a held weapon. Its states are what <see cref="WeaponPoseDriver"/>
/// turns into motion: "Idle", "Fire", "Reload", "Switch" and "SprintBack" (going down),
/// "Lowered", "SwitchReverse" (coming up), "Pull" (the grenade's pin) and "Melee". Every
/// trigger the inventory and the weapon set starts its state from any state.
/// </summary>
public static class WeaponAnimators
{
    public const string Idle = "Idle";
    public const string Fire = "Fire";
    public const string Reload = "Reload";
    public const string Switch = "Switch";
    public const string SprintBack = "SprintBack";
    public const string Lowered = "Lowered";
    public const string SwitchReverse = "SwitchReverse";
    public const string Pull = "Pull";
    public const string Melee = "Melee";

    /// <summary>Seconds of the motions that have no length of their own.</summary>
    public const float FireLength = 0.12f;

    public const float DipLength = 0.2f;
    public const float RaiseLength = 0.3f;
    public const float MeleeLength = 0.45f;

    /// <summary>A controller whose reload lasts <paramref name="reloadLength"/> and whose pull lasts <paramref name="pullLength"/> seconds.</summary>
    public static AnimatorController Build(string name, float reloadLength, float pullLength = 0.35f)
    {
        var b = new AnimatorControllerBuilder(name);
        foreach (var trigger in new[] { Fire, Reload, "Neutral", Switch, SprintBack, SwitchReverse, "IdleForward", Pull, Melee })
        {
            b.AddTrigger(trigger);
        }

        b.AddState(Idle, 2f, loop: true)
            .AddState(Fire, FireLength)
            .AddState(Reload, MathF.Max(reloadLength, 0.05f))
            .AddState(Switch, DipLength)
            .AddState(SprintBack, DipLength)
            .AddState(Lowered, 1f, loop: true)
            .AddState(SwitchReverse, RaiseLength)
            .AddState(Pull, MathF.Max(pullLength, 0.05f))
            .AddState(Melee, MeleeLength)
            .SetDefaultState(Idle);

        b.AddAnyStateTransition(Fire, t => t.Trigger(Fire).AllowSelf());
        b.AddAnyStateTransition(Reload, t => t.Trigger(Reload));
        b.AddAnyStateTransition(Idle, t => t.Trigger("Neutral").Duration(0.1f));
        b.AddAnyStateTransition(Idle, t => t.Trigger("IdleForward"));
        b.AddAnyStateTransition(Switch, t => t.Trigger(Switch));
        b.AddAnyStateTransition(SprintBack, t => t.Trigger(SprintBack));
        b.AddAnyStateTransition(SwitchReverse, t => t.Trigger(SwitchReverse));
        b.AddAnyStateTransition(Pull, t => t.Trigger(Pull));
        b.AddAnyStateTransition(Melee, t => t.Trigger(Melee));
        b.AddTransition(Fire, Idle, t => t.ExitTime(1f));
        b.AddTransition(Reload, Idle, t => t.ExitTime(1f));
        b.AddTransition(Switch, Lowered, t => t.ExitTime(1f));
        b.AddTransition(SprintBack, Lowered, t => t.ExitTime(1f));
        b.AddTransition(SwitchReverse, Idle, t => t.ExitTime(1f));
        b.AddTransition(Pull, Idle, t => t.ExitTime(1f));
        b.AddTransition(Melee, Idle, t => t.ExitTime(1f));
        return b.Build();
    }
}
