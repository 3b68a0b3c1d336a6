/*
 * Checks the counter that runs a currency text up from one amount to another in timed steps. Each
 * test builds a counter through the shared helper, calls StartCounter and steps the host until the
 * counter clears its start flag or a set time has passed, then reads the number back from the
 * text. The name of the loaded scene matters, because it decides whether the last step may pass
 * the total.
 */
using Frontline.Engine;

namespace Frontline.Game.Tests;

public class CurrencyCounterTests
{
    private const double Frame = 1.0 / 60.0;

    [Theory]
    [InlineData("Map_v2", 2000, 2530, 10, 50, "2530")]
    [InlineData("GameUI", 2000, 2530, 10, 50, "2550")]
    [InlineData("GameUI", 2000, 2500, 10, 50, "2500")]
    [InlineData("Map_v2", 100, 200, 7, 7, "200")]
    [InlineData("GameUI", 100, 200, 7, 7, "205")]
    public void CountsInStepsOfTheSpan_AndEndsOnTheTotalOutsideTheMenu(string scene, int from, int to, int step, int expectedStep, string last)
    {
        using var host = new GameHost(new GameHostOptions { Seed = 1, LogToConsole = false, RethrowCallbackExceptions = true });
        host.Scenes.Register(scene, _ => { });
        host.Scenes.LoadNow(scene);
        var (text, counter) = Counter(step);

        counter.StartCounter(from, to);
        var shown = new List<int>();
        // The frame limit ends the loop if the counter never stops, so the test fails rather than
        // hangs. Only changes are recorded, which makes neighbouring entries one step apart.
        for (var i = 0; i < 10_000 && counter.start; i++)
        {
            host.Step(Frame);
            if (int.TryParse(text.Value, out var v) && (shown.Count == 0 || shown[^1] != v))
            {
                shown.Add(v);
            }
        }

        Assert.False(counter.start);
        Assert.Equal(from + expectedStep, shown[0]);
        Assert.Equal(expectedStep, shown[1] - shown[0]);
        Assert.Equal(last, text.Value);
    }

    [Fact]
    public void StepsComeOncePerInterval()
    {
        using var host = new GameHost(new GameHostOptions { Seed = 1, LogToConsole = false, RethrowCallbackExceptions = true });
        var (text, counter) = Counter(1);

        counter.StartCounter(0, 50);
        // This is 63 frames. An interval of 12 frames fits five times, but one that slips to 13
        // fits four times.
        host.StepSeconds(1.05, Frame);

        // 0.2 s between steps, judged at frame granularity: four or five steps in a second.
        Assert.InRange(int.Parse(text.Value, System.Globalization.CultureInfo.InvariantCulture), 4, 5);
    }

    [Fact]
    public void ZeroStepInTheScene_StillReachesTheTotal()
    {
        using var host = new GameHost(new GameHostOptions { Seed = 1, LogToConsole = false, RethrowCallbackExceptions = true });
        var (text, counter) = Counter(0);

        // Adding a step of zero would never get past 0, so reaching 3 shows that the counter moves
        // by some other amount.
        counter.StartCounter(0, 3);
        host.StepSeconds(2.0, Frame);

        Assert.False(counter.start);
        Assert.Equal("3", text.Value);
    }

    /// <summary>A counter whose step is set in the scene, before it is created.</summary>
    private static (Text Text, CurrencyCounter Counter) Counter(int step)
    {
        var go = new GameObject("Coins");
        // Kept inactive so that the text and step are in place before the counter's start-up
        // callbacks run.
        go.SetActive(false);
        var text = go.AddComponent<Text>();
        var counter = go.AddComponent<CurrencyCounter>();
        counter.currencyText = text;
        counter.incrementValue = step;
        go.SetActive(true);
        return (text, counter);
    }
}
