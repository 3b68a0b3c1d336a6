/*
 * Pins down how AnimatorControllerBuilder reports bad content and what a good build contains.
 * Mistakes in names and structure surface as InvalidOperationException with a readable reason,
 * while numbers out of range are refused by the very call that receives them. The last test hands
 * a built controller to a live Animator to see the parameter defaults arrive.
 */
using Frontline.Engine;

namespace Frontline.Engine.Tests.Animation;

public sealed class AnimatorControllerBuilderTests
{
    /// <summary>
    /// A row holds a label, the calls that make the mistake, and a fragment of the expected
    /// message. The label serves to tell the cases apart in test results.
    /// </summary>
    public static TheoryData<string, Func<AnimatorControllerBuilder, AnimatorControllerBuilder>, string> Mistakes => new()
    {
        { "no states", b => b, "has no states" },
        { "duplicate state", b => b.AddState("A", 1f).AddState("A", 1f), "two states named 'A'" },
        { "duplicate parameter", b => b.AddState("A", 1f).AddInt("p").AddFloat("p"), "two parameters named 'p'" },
        { "unknown default", b => b.AddState("A", 1f).SetDefaultState("B"), "default state 'B' does not exist" },
        { "unknown source", b => b.AddState("A", 1f).AddTrigger("t").AddTransition("X", "A", t => t.Trigger("t")), "no state named 'X'" },
        { "unknown target", b => b.AddState("A", 1f).AddTrigger("t").AddAnyStateTransition("X", t => t.Trigger("t")), "no state named 'X'" },
        { "unknown parameter", b => b.AddState("A", 1f).AddState("B", 1f).AddTransition("A", "B", t => t.IntEquals("n", 1)), "no parameter named 'n'" },
        { "type mismatch", b => b.AddState("A", 1f).AddState("B", 1f).AddInt("n").AddTransition("A", "B", t => t.Trigger("n")), "'n' is a Int, the condition needs a Trigger" },
        { "fires every frame", b => b.AddState("A", 1f).AddState("B", 1f).AddTransition("A", "B", _ => { }), "would fire every frame" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void ContentMistakes_FailTheBuild_WithTheReason(string _, Func<AnimatorControllerBuilder, AnimatorControllerBuilder> build, string reason)
    {
        // The faulty calls and Build share one lambda, so a mistake may be reported at either
        // point.
        var e = Assert.Throws<InvalidOperationException>(() => build(new AnimatorControllerBuilder("C")).Build());
        Assert.Contains(reason, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void BadNumbers_AreRefusedWhereTheyAreGiven()
    {
        var b = new AnimatorControllerBuilder("C");
        // Build is never called in this test, so the exceptions must come from AddState and from
        // the transition settings themselves. NaN and infinity are refused as well as negative
        // values.
        Assert.Throws<ArgumentOutOfRangeException>(() => b.AddState("A", -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => b.AddState("A", 1f, speed: float.NaN));
        Assert.Throws<ArgumentOutOfRangeException>(() => b.AddAnyStateTransition("A", t => t.Duration(-0.1f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => b.AddAnyStateTransition("A", t => t.ExitTime(float.PositiveInfinity)));
    }

    [Fact]
    public void DefaultState_IsTheFirstUnlessNamed_AndParametersKeepTheirDefaults()
    {
        // Without SetDefaultState the order of the AddState calls matters: the first one added
        // becomes the default.
        var c = new AnimatorControllerBuilder("C").AddState("A", 1f).AddState("B", 1f).AddInt("n", 3).AddBool("on", true).Build();
        Assert.Equal("A", c.DefaultState.Name);
        var named = new AnimatorControllerBuilder("C").AddState("A", 1f).AddState("B", 1f).SetDefaultState("B").Build();
        Assert.Equal("B", named.DefaultState.Name);

        using var host = TestHost.Create();
        var animator = new GameObject("a").AddComponent<Animator>();
        animator.Controller = c;
        // Read without stepping a frame: assigning the controller is enough to load the defaults.
        Assert.Equal(3, animator.GetInteger("n"));
        Assert.True(animator.GetBool("on"));
    }
}
