/*
 * Checks tweens over their whole life: start, easing, delay, loops, kill and completion. A tween
 * call returns at once without moving its target; options are chained onto it, and the value
 * changes only when the host steps. Time comes from these steps alone, mostly in tenths of a
 * second, so the expected positions follow from simple fractions. Completion callbacks write to
 * local variables, which shows whether, how often and in which order they ran.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Engine.Tests.Tweens;

public class TweenTests
{
    private const double Tenth = 0.1;

    [Fact]
    public void LinearMove_StartsNextFrame_ReachesTargetExactly_CompletesOnce()
    {
        using var host = TestHost.Create();
        var t = new GameObject("Damage").Transform;
        var completions = 0;
        // Each step of 0.1 s is a fifth of the 0.5 s: X is 20 after one step, Y is 120 after
        // three.
        var tween = Tween.MoveLocal(t, new Vector3(100, 200, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() => completions++);

        Assert.Equal(Vector3.Zero, t.LocalPosition);
        host.Step(Tenth);
        Assert.Equal(20f, t.LocalPosition.X, 4);
        host.Step(Tenth);
        host.Step(Tenth);
        Assert.Equal(120f, t.LocalPosition.Y, 3);
        host.StepFrames(2, Tenth);
        // Compared without tolerance: the end has to be the target itself, not a sum of small
        // steps.
        Assert.Equal(new Vector3(100, 200, 0), t.LocalPosition);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);

        // Further frames would reveal a second call of the callback.
        host.StepFrames(5, Tenth);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void ThirtyFramesOfOneSixtieth_CompleteAHalfSecondTween_OnTheThirtiethFrame()
    {
        using var host = TestHost.Create();
        var t = new GameObject("Badge").Transform;
        var doneAt = -1;
        // 30 frames of 1/60 s add up to 0.5 s. Rounding errors in the sum must not delay the end
        // to frame 31, so the callback records its frame number.
        Tween.Scale(t, 0.7f, 0.5f).OnComplete(() => doneAt = host.Clock.FrameCount);

        host.StepFrames(29);
        Assert.Equal(-1, doneAt);
        host.StepFrames(1);

        Assert.Equal(30, doneAt);
        Assert.Equal(new Vector3(0.7f), t.LocalScale);
    }

    [Fact]
    public void TimeScaleZero_FreezesGameTimeTweens_ButNotUnscaledOnes()
    {
        using var host = TestHost.Create();
        var game = new GameObject("Game").Transform;
        var menu = new GameObject("Menu").Transform;
        Tween.MoveLocal(game, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear);
        Tween.MoveLocal(menu, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetUnscaled();
        // Set after both tweens were created, so the scale counts at each step and not at the
        // start.
        host.Clock.TimeScale = 0f;

        host.StepFrames(5, Tenth);
        Assert.Equal(0f, game.LocalPosition.X);
        Assert.Equal(5f, menu.LocalPosition.X, 3);

        host.Clock.TimeScale = 1f;
        // The game tween only now begins to move and gets halfway, while the menu tween covers its
        // second half.
        host.StepFrames(5, Tenth);
        Assert.Equal(5f, game.LocalPosition.X, 3);
        Assert.Equal(10f, menu.LocalPosition.X);
    }

    [Fact]
    public void DestroyedTarget_EndsQuietly()
    {
        using var host = TestHost.Create();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var text = RectTransform.Create("Kill", canvas.Transform).GameObject.AddComponent<Text>();
        var completed = false;
        var tween = Tween.Fade(text, 0.3f, 0.5f).OnComplete(() => completed = true);
        host.StepFrames(3);

        EngineObject.Destroy(text.GameObject);
        // 60 frames are a full second, longer than the tween, so it would have completed if the
        // target still existed.
        host.StepFrames(60);

        Assert.False(completed);
        Assert.False(tween.IsActive);
        Assert.Equal(0, TweenSystem.Of(host).ActiveCount);
    }

    [Fact]
    public void ZeroDuration_JumpsToEnd_AndCompletesOnNextUpdate()
    {
        using var host = TestHost.Create();
        var t = new GameObject("Card").Transform;
        var completed = 0;
        Tween.Scale(t, new Vector3(1.5f, 1.5f, 1f), 0f).OnComplete(() => completed++);

        // Even with no duration nothing happens inside the call; the jump waits for the next
        // update.
        Assert.Equal(Vector3.One, t.LocalScale);
        host.Step(TestHost.Frame);

        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), t.LocalScale);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Delay_WaitsThenStartsFromTheValueThen()
    {
        using var host = TestHost.Create();
        var t = new GameObject("Coin").Transform;
        Tween.MoveLocal(t, new Vector3(0, 100, 0), 0.2f).SetEase(Ease.Linear).SetDelay(0.2f);

        host.Step(Tenth);
        // The first two steps use up the delay, and the start value is taken after it. The third
        // step is half of the 0.2 s, so Y is 50 + (100 - 50) / 2 = 75.
        t.LocalPosition = new Vector3(0, 50, 0);
        host.Step(Tenth);
        Assert.Equal(50f, t.LocalPosition.Y, 3);
        host.Step(Tenth);

        Assert.Equal(75f, t.LocalPosition.Y, 3);
    }

    [Fact]
    public void Kill_WithAndWithoutCompletion_AndKillTweensOfTarget()
    {
        using var host = TestHost.Create();
        var go = new GameObject("Popup");
        var group = go.AddComponent<CanvasGroup>();
        var completed = new List<string>();
        var quiet = Tween.Scale(go.Transform, 2f, 1f).OnComplete(() => completed.Add("quiet"));
        var loud = Tween.Fade(group, 0f, 1f).OnComplete(() => completed.Add("loud"));
        var other = Tween.MoveLocal(new GameObject("Other").Transform, Vector3.One, 1f);
        host.StepFrames(2);

        // A plain Kill drops the callback. Kill with complete set to true first moves the value to
        // its end, here alpha 0, and runs the callback.
        quiet.Kill();
        loud.Kill(complete: true);
        Assert.Equal(["loud"], completed);
        Assert.Equal(0f, group.Alpha);

        var again = Tween.Fade(group, 1f, 1f);
        // The tween works on the CanvasGroup, yet it is found through the GameObject that carries
        // it. The count is 1 because the two tweens killed before no longer take part.
        Assert.True(Tween.IsTweening(go));
        Assert.Equal(1, Tween.KillTweensOf(go));
        Assert.False(again.IsActive);
        Assert.True(other.IsActive);
    }

    [Fact]
    public void TweenStartedFromCompletion_StartsWhereThePreviousEnded_NextFrame()
    {
        using var host = TestHost.Create();
        var t = new GameObject("Card").Transform;
        Tween.MoveLocal(t, new Vector3(10, 0, 0), 0.1f).SetEase(Ease.Linear)
            .OnComplete(() => Tween.MoveLocal(t, new Vector3(20, 0, 0), 0.1f).SetEase(Ease.Linear));

        host.Step(Tenth);
        // Still 10: the tween started in the callback gets no time from the step that created it.
        // Half a step later it is halfway from 10 to 20.
        Assert.Equal(10f, t.LocalPosition.X);
        host.Step(Tenth / 2);

        Assert.Equal(15f, t.LocalPosition.X, 3);
    }

    [Fact]
    public void FadeKeepsColour_ValueTweenReportsEveryFrame_OwnerEndsIt()
    {
        using var host = TestHost.Create();
        var image = new GameObject("Coin").AddComponent<Image>();
        image.Color = new Color(1f, 0.5f, 0f, 1f);
        Tween.Fade(image, 0f, 0.2f).SetEase(Ease.Linear);
        var seen = new List<float>();
        // The last argument makes image the owner of a tween that has no target of its own, so
        // destroying image ends it.
        Tween.Value(0f, 100f, 0.4f, seen.Add, image).SetEase(Ease.Linear);

        host.Step(Tenth);
        // Only alpha is rounded; red, green and blue must be exactly as set, since a fade may not
        // touch them.
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.5f), image.Color with { A = MathF.Round(image.Color.A, 4) });
        host.Step(Tenth);
        EngineObject.DestroyImmediate(image);
        host.StepFrames(3, Tenth);

        // A quarter of the 0.4 s passes in each step, giving 25 and 50; nothing is reported after
        // the owner is gone.
        Assert.Equal([25f, 50f], seen.Select(v => MathF.Round(v, 3)));
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.InOutBounce)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.InOutSine)]
    public void Eases_StartAtZero_EndAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }

    [Fact]
    public void OutBack_Overshoots_AndOutQuadIsAheadOfLinear()
    {
        // Going above 1 before the end is the point of this curve, so callers must not expect
        // values between 0 and 1.
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
        // OutQuad at one half is 1 - (1 - 0.5)^2 = 0.75, ahead of the linear 0.5; InOutQuad is
        // symmetric and passes through 0.5.
        Assert.Equal(0.75f, Easing.Evaluate(Ease.OutQuad, 0.5f), 5);
        Assert.Equal(0.5f, Easing.Evaluate(Ease.InOutQuad, 0.5f), 5);
    }

    [Fact]
    public void ThrowingCompletion_IsLogged_AndTheTweenStillEnds()
    {
        // Built without TestHost, whose hosts rethrow exceptions from callbacks; here the
        // exception has to end up in the log.
        using var host = new GameHost(new GameHostOptions { Seed = 1, LogToConsole = false });
        var t = new GameObject("X").Transform;
        var tween = Tween.Scale(t, 2f, 0f).OnComplete(() => throw new InvalidOperationException("bad callback"));

        host.StepFrames(2);

        Assert.False(tween.IsActive);
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("bad callback", StringComparison.Ordinal));
    }

    [Fact]
    public void Loops_CarryTimeOver_YoyoReturns_CompletesAfterLastRound()
    {
        using var host = TestHost.Create();
        var a = new GameObject("Restart").Transform;
        var b = new GameObject("Yoyo").Transform;
        var done = new List<string>();
        Tween.MoveLocal(a, new Vector3(10, 0, 0), 0.2f).SetEase(Ease.Linear).SetLoops(2).OnComplete(() => done.Add("restart"));
        Tween.MoveLocal(b, new Vector3(10, 0, 0), 0.2f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(() => done.Add("yoyo"));

        // 0.3 s is one round of 0.2 s plus half of the second. The restarting tween is on its way
        // up again and the yoyo on its way back, so both are at 5; the next half step separates
        // them into 7.5 and 2.5.
        host.StepFrames(3, Tenth);
        Assert.Equal(5f, a.LocalPosition.X, 3);
        Assert.Equal(5f, b.LocalPosition.X, 3);
        host.Step(Tenth / 2);
        Assert.Equal(7.5f, a.LocalPosition.X, 3);
        Assert.Equal(2.5f, b.LocalPosition.X, 3);
        host.Step(Tenth / 2);

        Assert.Equal(["restart", "yoyo"], done);
        Assert.Equal(10f, a.LocalPosition.X);
        // With two rounds the yoyo finishes where it began, not at its target.
        Assert.Equal(0f, b.LocalPosition.X);
    }

    [Fact]
    public void EndlessLoop_NeverCompletes_ZeroDurationLoopStillEnds()
    {
        using var host = TestHost.Create();
        var t = new GameObject("Spinner").Transform;
        var endless = Tween.Scale(t, 2f, 0.1f).SetLoops(-1, LoopType.Yoyo);
        // A round without duration uses up no time, so endless repeats could never get through a
        // frame; such a tween ends despite the -1.
        var instant = Tween.Scale(new GameObject("Flash").Transform, 2f, 0f).SetLoops(-1);

        // 100 frames are about 1.67 s, or some 16 rounds of the endless tween.
        host.StepFrames(100);

        Assert.True(endless.IsActive);
        Assert.False(instant.IsActive);
        endless.Kill();
        Assert.False(endless.IsActive);
    }
}
