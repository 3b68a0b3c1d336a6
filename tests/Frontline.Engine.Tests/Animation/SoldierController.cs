/*
 * Builds the animator that animation tests attach to a fresh soldier object. Build adds the states
 * first and the transitions between them after, and NewAnimator puts a newly built controller on a
 * new object at each call, so no two animators share one.
 */
using Frontline.Engine;

namespace Frontline.Engine.Tests.Animation;

/// <summary>A soldier controller with the parameters the enemies drive: "AnimState" 0-6 and the flinch, shot and side-step triggers.</summary>
internal static class SoldierController
{
    /// <summary>
    /// The index of a name is the "AnimState" value that leads to it, so 2 means Run; reordering
    /// the array renumbers the states.
    /// </summary>
    public static readonly string[] StateNames = ["Idle", "Walk", "Run", "Shoot", "StepLeft", "StepRight", "Jump"];

    public static AnimatorController Build()
    {
        var b = new AnimatorControllerBuilder("Soldier")
            .AddInt("AnimState")
            .AddTrigger("Attack").AddTrigger("Left").AddTrigger("Right").AddTrigger("Jump").AddTrigger("Hit").AddTrigger("CrouchHit");
        for (var i = 0; i < StateNames.Length; i++)
        {
            b.AddState(StateNames[i], 1f, loop: i is 0 or 1 or 2);
        }

        b.AddState("Fire", 0.5f).AddState("Flinch", 0.5f);
        // Locomotion states follow "AnimState" among themselves; the flinch and the shot leave only by their own transitions.
        for (var from = 0; from < StateNames.Length; from++)
        {
            for (var to = 0; to < StateNames.Length; to++)
            {
                // A for variable is shared by the lambdas that capture it, and one run after the
                // loop would see 7; this copy keeps each target's own number.
                var value = to;
                if (from != to)
                {
                    b.AddTransition(StateNames[from], StateNames[to], t => t.IntEquals("AnimState", value).Duration(0.2f));
                }
            }
        }

        // A flinch returns to Idle first, and from there "AnimState" leads on: with 2 the path is
        // Flinch, Idle, Run.
        return b
            .AddAnyStateTransition("Flinch", t => t.Trigger("Hit"))
            .AddTransition("Shoot", "Fire", t => t.Trigger("Attack"))
            .AddTransition("Fire", "Shoot", t => t.ExitTime(1f))
            .AddTransition("Flinch", "Idle", t => t.ExitTime(1f).Duration(0.1f))
            .Build();
    }

    public static Animator NewAnimator()
    {
        var animator = new GameObject("soldier").AddComponent<Animator>();
        animator.Controller = Build();
        return animator;
    }
}
