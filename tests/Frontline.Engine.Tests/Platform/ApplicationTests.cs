/*
 * Checks the static Application, SystemInfo and Screen facades against the host that stands behind
 * them. A test creates a host, reaches its services through ApplicationServices.Of, and plays the
 * platform's part by replacing the URL opener or raising the quit, focus and low-memory
 * notifications. Results are then read back through the facades, the host's log or a recording
 * component. The facades answer for the current host, so a test with two hosts must call
 * MakeCurrent before reading.
 */
using Frontline.Engine;

namespace Frontline.Engine.Tests.Platform;

public sealed class ApplicationTests
{
    /// <summary>
    /// Records what reaches a component: a count for quitting, and the sequence of values for
    /// focus, so that order can be checked too.
    /// </summary>
    private sealed class QuitCounter : Component
    {
        public int Quits;
        public List<bool> Focus = [];

        protected internal override void OnApplicationQuit() => Quits++;

        protected internal override void OnApplicationFocus(bool hasFocus) => Focus.Add(hasFocus);
    }

    [Theory]
    [InlineData("https://example.org/games?id=dev.frontline.game", "https://example.org/games?id=dev.frontline.game")]
    [InlineData("http://example.org", "http://example.org/")]
    [InlineData("  https://example.org/a b  ", "https://example.org/a%20b")]
    public void OpenURL_HandsCheckedWebAddressesToTheBackend(string url, string opened)
    {
        using var host = TestHost.Create();
        var seen = new List<Uri>();
        // The opener is swapped for a list, so the test sees the Uri that would be opened and no
        // browser starts.
        ApplicationServices.Of(host).UrlOpener = seen.Add;
        Application.OpenURL(url);
        Assert.Equal(opened, Assert.Single(seen).AbsoluteUri);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org/")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("example.org")]
    [InlineData("http://")]
    [InlineData("")]
    [InlineData("--help")]
    [InlineData("mailto:someone@example.org")]
    public void OpenURL_RefusesAnythingButAbsoluteHttpAndHttps(string url)
    {
        using var host = TestHost.Create();
        var seen = new List<Uri>();
        ApplicationServices.Of(host).UrlOpener = seen.Add;
        Application.OpenURL(url);
        // A refusal has two halves: the opener is not called, and the log names the rejected text.
        Assert.Empty(seen);
        Assert.True(host.Log.Contains($"OpenURL refused '{url}': only absolute http and https addresses are opened."));
    }

    [Fact]
    public void OpenURL_Headless_LogsTheAddress_AndAFailingOpenerIsLogged()
    {
        using var host = TestHost.Create();
        // No opener has been set yet, so the address only goes to the log.
        Application.OpenURL("https://example.org/more");
        Assert.True(host.Log.Contains("OpenURL https://example.org/more (no browser in this run)"));
        ApplicationServices.Of(host).UrlOpener = _ => throw new InvalidOperationException("no browser");
        // The opener's exception must not escape OpenURL; it ends up in the log with its type and
        // message.
        Application.OpenURL("https://example.org/more");
        Assert.True(host.Log.Contains("OpenURL https://example.org/more failed: InvalidOperationException: no browser"));
        // The line break is logged as a question mark, which keeps the refusal on a single log
        // line.
        Application.OpenURL("bad\nline");
        Assert.True(host.Log.Contains("OpenURL refused 'bad?line': only absolute http and https addresses are opened."));
    }

    [Fact]
    public void Quit_AsksTheProgramToEnd_AndRunsQuitCallbacksOnce()
    {
        using var host = TestHost.Create();
        var counter = new GameObject("c").AddComponent<QuitCounter>();
        Application.Quit();
        Application.Quit();
        // This is the third request to end, after two Quit calls, and the callback count must
        // still be 1.
        ApplicationServices.Of(host).NotifyQuit(); // the window closing afterwards
        Assert.True(host.QuitRequested);
        Assert.Equal(1, counter.Quits);
    }

    [Fact]
    public void FocusReports_UpdateIsFocused_AndReachComponents()
    {
        using var host = TestHost.Create();
        var counter = new GameObject("c").AddComponent<QuitCounter>();
        // A new host starts out focused, before any report has arrived.
        Assert.True(Application.IsFocused);
        ApplicationServices.Of(host).NotifyFocus(false);
        Assert.False(Application.IsFocused);
        ApplicationServices.Of(host).NotifyFocus(true);
        // Both reports must arrive, in the order in which they were sent.
        Assert.Equal([false, true], counter.Focus);
    }

    [Fact]
    public void LowMemory_RunsEveryHandler_EvenAfterOneFails()
    {
        using var host = new GameHost(new GameHostOptions { Seed = 1, LogToConsole = false });
        var calls = new List<string>();
        Application.LowMemory += () => calls.Add("first");
        Application.LowMemory += () => throw new InvalidOperationException("boom");
        // Kept in a variable because removing a handler needs the same delegate; a second lambda
        // with the same body would not match.
        Action third = () => calls.Add("third");
        Application.LowMemory += third;
        ApplicationServices.Of(host).NotifyLowMemory();
        Application.LowMemory -= third;
        ApplicationServices.Of(host).NotifyLowMemory();
        // The first notification adds "first" and "third" in spite of the failure between them.
        // The second adds only "first", since the third handler was removed.
        Assert.Equal(["first", "third", "first"], calls);
        // The failing handler stays subscribed, so it is logged once for each notification.
        Assert.Equal(2, host.Log.Count("A low-memory handler failed: InvalidOperationException: boom"));
    }

    [Fact]
    public void IdentityReachabilityAndFacts_BelongToEachHost_AndAreSettable()
    {
        using var a = TestHost.Create();
        using var b = TestHost.Create();
        var services = ApplicationServices.Of(a);
        services.InternetReachability = InternetReachability.NotReachable;
        services.System.BatteryLevel = 0.15f;
        services.System.OperatingSystem = "Android OS 8.1.0 / API-27";

        // Creating b came after a, so a has to be made current again before the static properties
        // are read.
        a.MakeCurrent();
        Assert.Equal(InternetReachability.NotReachable, Application.InternetReachability);
        Assert.Equal(0.15f, SystemInfo.BatteryLevel);
        Assert.Equal("Android OS 8.1.0 / API-27", SystemInfo.OperatingSystem);
        Assert.Equal("Frontline", Application.ProductName);

        b.MakeCurrent();
        // The changes made through a's services must not show up in b, which still reports its
        // starting values.
        Assert.Equal(InternetReachability.ReachableViaLocalAreaNetwork, Application.InternetReachability);
        Assert.NotEqual("Android OS 8.1.0 / API-27", SystemInfo.OperatingSystem);
    }

    [Fact]
    public void MachineFacts_AreRead()
    {
        using var host = TestHost.Create();
        Assert.False(string.IsNullOrWhiteSpace(SystemInfo.OperatingSystem));
        Assert.True(SystemInfo.SystemMemorySize > 0);
        Assert.True(SystemInfo.GraphicsMemorySize > 0);
        // The level is either exactly -1 or a fraction from 0 to 1, so callers have to handle the
        // negative value.
        Assert.True(SystemInfo.BatteryLevel is -1f or (>= 0f and <= 1f));
        Assert.Equal(Environment.ProcessorCount, SystemInfo.ProcessorCount);
        Assert.False(string.IsNullOrWhiteSpace(SystemInfo.DeviceModel));
        Assert.False(string.IsNullOrWhiteSpace(Application.Platform));
    }

    [Theory]
    [InlineData(1280, 720, ScreenOrientation.Landscape)]
    [InlineData(720, 1280, ScreenOrientation.Portrait)]
    [InlineData(800, 800, ScreenOrientation.Landscape)]
    public void Orientation_FollowsTheScreenShape(int width, int height, ScreenOrientation expected)
    {
        using var host = TestHost.Create();
        host.Screen.Width = width;
        host.Screen.Height = height;
        // Width at least equal to height gives landscape, so the square 800 by 800 screen counts
        // as landscape.
        Assert.Equal(expected, Screen.Orientation);
    }
}
