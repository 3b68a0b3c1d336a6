/*
 * Checks the order and timing of component callbacks, and what activation, destruction, templates,
 * searches and scene loads do to objects. Most tests put a Probe on an object, step the host by
 * chosen times and compare its log with the exact list expected. Awake and OnEnable run at once
 * when a component is added to an active object, while Start waits for the next frame. A fixed
 * step covers 0.02 s of game time and unused time carries over, so the frame lengths given to Step
 * decide where FixedUpdate appears.
 */
using System.Collections;
using Frontline.Engine;

namespace Frontline.Engine.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// Writes labelled entries to a list that can be shared, so the order between several
    /// components shows. Label and Log only matter to Awake if they are set before it runs, as in a
    /// template build.
    /// </summary>
    private sealed class Recorder : Component
    {
        /// <summary>
        /// The default target; entries land here when a component wakes before its Log is replaced.
        /// </summary>
        public static readonly List<string> Events = [];
        public string Label = "";
        public List<string> Log = Events;

        protected override void Awake() => Log.Add(Label + ":Awake");

        protected override void OnEnable() => Log.Add(Label + ":OnEnable");

        protected override void Start() => Log.Add(Label + ":Start");

        protected override void Update() => Log.Add(Label + ":Update");

        protected override void FixedUpdate() => Log.Add(Label + ":FixedUpdate");

        protected override void LateUpdate() => Log.Add(Label + ":LateUpdate");

        protected override void OnDisable() => Log.Add(Label + ":OnDisable");

        protected override void OnDestroy() => Log.Add(Label + ":OnDestroy");
    }

    /// <summary>
    /// Keeps a log per instance, so a test can follow one component without entries from others.
    /// </summary>
    private sealed class Probe : Component
    {
        public List<string> Log = [];

        protected override void Awake() => Log.Add("Awake");

        protected override void OnEnable() => Log.Add("OnEnable");

        protected override void Start() => Log.Add("Start");

        protected override void Update() => Log.Add("Update");

        protected override void FixedUpdate() => Log.Add("FixedUpdate");

        protected override void LateUpdate() => Log.Add("LateUpdate");

        protected override void OnDisable() => Log.Add("OnDisable");

        protected override void OnDestroy() => Log.Add("OnDestroy");
    }

    /// <summary>
    /// Does nothing when called; it gives the search test a type of its own to count.
    /// </summary>
    private sealed class Quiet : Component
    {
    }

    /// <summary>
    /// Drops the physics entries for tests of the other callbacks, whose result should not hang on
    /// whether a frame happens to complete a fixed step.
    /// </summary>
    private static List<string> WithoutFixed(List<string> log) => log.Where(e => e != "FixedUpdate").ToList();

    [Fact]
    public void FirstFrame_RunsAwakeEnableAtAdd_ThenFixedStartUpdateLate_InOrder()
    {
        using var host = TestHost.Create();
        var go = new GameObject("a");
        var p = go.AddComponent<Probe>();
        Assert.Equal(["Awake", "OnEnable"], p.Log);

        host.Step(0.02);
        // Start comes even before the first FixedUpdate, so physics code can rely on it.
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], p.Log);

        p.Log.Clear();
        host.Step(0.01);
        // Only 0.01 s has gathered, too little for a physics step; the next frame brings it to
        // 0.02 and gets one.
        Assert.Equal(["Update", "LateUpdate"], p.Log);
        p.Log.Clear();
        host.Step(0.01);
        Assert.Equal(["FixedUpdate", "Update", "LateUpdate"], p.Log);
    }

    [Fact]
    public void TimeScaleZero_RunsNoPhysicsSteps_ButFramesGoOn()
    {
        using var host = TestHost.Create();
        var p = new GameObject("a").AddComponent<Probe>();
        // One normal frame first, so Start is over and the time scale alone explains the missing
        // steps.
        host.Step(0.02);
        host.Clock.TimeScale = 0f;
        p.Log.Clear();
        host.StepFrames(10, 0.05);
        Assert.DoesNotContain("FixedUpdate", p.Log);
        Assert.Equal(10, p.Log.Count(e => e == "Update"));
    }

    /// <summary>
    /// Each row adds up to 1 s of game time, which holds 50 steps of 0.02 s. At 1/60 s a frame gets
    /// one step or none, at 0.1 s it gets five, so both carrying over and catching up are covered.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60.0, 60, 50)]
    [InlineData(0.05, 20, 50)]
    [InlineData(0.1, 10, 50)]
    public void PhysicsSteps_FitTheScaledTime(double dt, int frames, int expectedSteps)
    {
        using var host = TestHost.Create();
        var p = new GameObject("a").AddComponent<Probe>();
        host.StepFrames(frames, dt);
        Assert.Equal(expectedSteps, p.Log.Count(e => e == "FixedUpdate"));
    }

    [Fact]
    public void SwitchingParentOff_DisablesEverythingUnder_AndBackOnEnables()
    {
        using var host = TestHost.Create();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        var p = child.AddComponent<Probe>();
        host.Step(0.02);
        p.Log.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // The child's own switch is untouched; only its effective state follows the parent, which
        // is why it comes back with the parent.
        Assert.True(child.ActiveSelf);
        host.StepFrames(3);
        // One entry after three frames: OnDisable is sent on the change, and no frame callbacks
        // follow it.
        Assert.Equal(["OnDisable"], p.Log);

        parent.SetActive(true);
        host.Step(0.02);
        // Neither Awake nor Start comes again, as both run once in a component's life.
        Assert.Equal(["OnDisable", "OnEnable", "FixedUpdate", "Update", "LateUpdate"], p.Log);
    }

    [Fact]
    public void ComponentOnInactiveObject_AwakesOnlyWhenFirstActivated()
    {
        using var host = TestHost.Create();
        var go = new GameObject("a");
        go.SetActive(false);
        var p = go.AddComponent<Probe>();
        host.StepFrames(2);
        Assert.Empty(p.Log);

        go.SetActive(true);
        // Both run inside SetActive, before a frame is stepped; Start still waits for the next
        // one.
        Assert.Equal(["Awake", "OnEnable"], p.Log);
        host.Step(0.01);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], WithoutFixed(p.Log));
    }

    [Fact]
    public void DisabledComponent_GetsNoFrameCalls_AndStartsWhenEnabled()
    {
        using var host = TestHost.Create();
        var go = new GameObject("a");
        var p = go.AddComponent<Probe>();
        // Switched off before its first frame, so Start is still owed. It is not lost, but comes
        // in the first frame after enabling.
        p.Enabled = false;
        host.StepFrames(3);
        Assert.Equal(["Awake", "OnEnable", "OnDisable"], p.Log);

        p.Enabled = true;
        host.Step(0.01);
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "Update", "LateUpdate"], WithoutFixed(p.Log));
    }

    [Fact]
    public void Destroy_TakesEffectAtEndOfFrame_AndReadsAsGoneToHolders()
    {
        using var host = TestHost.Create();
        var go = new GameObject("enemy");
        var child = new GameObject("arm", go.Transform);
        var p = child.AddComponent<Probe>();
        // Uses up 0.01 s, so the frame of the destruction completes a physics step and FixedUpdate
        // heads the expected list.
        host.Step(0.01);
        p.Log.Clear();
        // Held apart from the component, so the entries can be read after it is gone.
        var log = p.Log;

        EngineObject.Destroy(go);
        Assert.True(go != null); // still alive until the end of the frame
        host.Step(0.01);
        Assert.True(go == null);
        Assert.True(child == null);
        Assert.True(p == null);
        // The doomed object still gets a full frame. OnDisable comes before OnDestroy, and
        // destroying the parent brings both to the child's component.
        Assert.Equal(["FixedUpdate", "Update", "LateUpdate", "OnDisable", "OnDestroy"], log);
        Assert.Null(GameObject.Find("enemy"));
    }

    [Fact]
    public void DestroyWithDelay_WaitsGameSeconds()
    {
        using var host = TestHost.Create();
        var go = new GameObject("body");
        EngineObject.Destroy(go, 1f);
        // 59 frames fall just short of the 1 s delay; the sixtieth completes it.
        host.StepFrames(59);
        Assert.True(go != null);
        host.Step(TestHost.Frame);
        Assert.True(go == null);
    }

    [Fact]
    public void TemplateBuild_WakesComponentsAfterTheWholeTree_WithFieldsSet()
    {
        using var host = TestHost.Create();
        // The list is static and outlives a test, so it is emptied before use.
        Recorder.Events.Clear();
        var events = new List<string>();
        var template = new Template("t", () =>
        {
            var root = new GameObject("root");
            var r = root.AddComponent<Recorder>();
            r.Label = "root";
            // Set after AddComponent, yet the Awake entry must land in this list; that works only
            // because waking waits until the build has returned.
            r.Log = events;
            var kid = new GameObject("kid", root.Transform);
            var k = kid.AddComponent<Recorder>();
            k.Label = "kid";
            k.Log = events;
            return root;
        });

        template.Instantiate(new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);
        // Parents wake before children, and each component gets Awake and OnEnable as a pair
        // before the next one wakes.
        Assert.Equal(["root:Awake", "root:OnEnable", "kid:Awake", "kid:OnEnable"], events);
    }

    [Fact]
    public void ComponentsAddedDuringUpdate_StartNextFrame_AndListIsNotDisturbed()
    {
        using var host = TestHost.Create();
        var spawned = new List<Probe>();
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        spawner.OnTick = () => spawned.Add(new GameObject("s").AddComponent<Probe>());
        host.Step(0.01);
        Assert.Single(spawned);
        // Spawned in the middle of Update, it wakes at once but gets not even the LateUpdate of
        // this frame.
        Assert.Equal(["Awake", "OnEnable"], spawned[0].Log);
        host.Step(0.01);
        // The second frame spawns another probe, so the test looks at the first one only.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], WithoutFixed(spawned[0].Log));
    }

    private sealed class Spawner : Component
    {
        public Action? OnTick;

        /// <summary>
        /// Without a callback a tick does nothing.
        /// </summary>
        protected override void Update() => OnTick?.Invoke();
    }

    [Fact]
    public void Find_ByNameTagAndType_SkipsInactive_UnlessAsked()
    {
        using var host = TestHost.Create();
        var a = new GameObject("Player") { Tag = "Player" };
        var hidden = new GameObject("Hidden") { Tag = "Usable" };
        hidden.AddComponent<Quiet>();
        hidden.SetActive(false);
        var kid = new GameObject("Kid", a.Transform);
        kid.AddComponent<Quiet>();

        Assert.Same(a, GameObject.Find("Player"));
        // A slash in the name walks down from parent to child.
        Assert.Same(kid, GameObject.Find("Player/Kid"));
        Assert.Null(GameObject.Find("Hidden"));
        Assert.Same(a, GameObject.FindWithTag("Player"));
        Assert.Null(GameObject.FindWithTag("Usable"));
        Assert.Single(EngineObject.FindObjectsOfType<Quiet>());
        // The hidden object's component counts only here: one active and one inactive make 2.
        Assert.Equal(2, EngineObject.FindObjectsOfType<Quiet>(includeInactive: true).Count);
        Assert.NotNull(a.GetComponentInChildren<Quiet>());
        Assert.NotNull(kid.GetComponentInParent<Quiet>());

        // The same child found above must now be skipped, although the object the search starts
        // from is still active.
        kid.SetActive(false);
        Assert.Null(a.GetComponentInChildren<Quiet>());
        Assert.NotNull(a.GetComponentInChildren<Quiet>(includeInactive: true));
    }

    [Fact]
    public void SceneLoad_ReplacesAtEndOfFrame_KeepsSurvivors_AndResetsLevelTime()
    {
        using var host = TestHost.Create();
        host.Scenes.Register("A", _ => new GameObject("fromA"));
        host.Scenes.Register("B", _ => new GameObject("fromB"));
        var loaded = new List<string>();
        // Subscribed before Boot, because the first scene raises the event too and is expected in
        // the list.
        host.Scenes.SceneLoaded += loaded.Add;
        host.Boot("A");
        var keeper = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        // Lets half a second of level time build up, so the zero at the end proves a reset.
        host.StepFrames(30);

        SceneManager.LoadScene("B");
        // The request alone changes nothing: the old scene stays active, and its objects can be
        // found, until the frame ends.
        Assert.Equal("A", SceneManager.ActiveSceneName);
        Assert.NotNull(GameObject.Find("fromA"));
        host.Step(TestHost.Frame);
        Assert.Equal("B", SceneManager.ActiveSceneName);
        Assert.Null(GameObject.Find("fromA"));
        Assert.NotNull(GameObject.Find("fromB"));
        Assert.True(keeper != null);
        Assert.Equal(["A", "B"], loaded);
        Assert.Equal(0f, Time.TimeSinceLevelLoad, 5);
    }

    [Fact]
    public void FocusAndPause_ReachLiveListeners()
    {
        using var host = TestHost.Create();
        var l = new GameObject("l").AddComponent<AppListener>();
        // Both calls reach the component directly, so no frame has to be stepped.
        host.NotifyFocus(false);
        host.NotifyPause(true);
        Assert.Equal(["focus:False", "pause:True"], l.Seen);
    }

    private sealed class AppListener : Component
    {
        public List<string> Seen = [];

        /// <summary>
        /// An override must keep the access of the method it overrides, hence protected internal
        /// here and plain protected for the frame callbacks.
        /// </summary>
        protected internal override void OnApplicationFocus(bool hasFocus) => Seen.Add("focus:" + hasFocus);

        protected internal override void OnApplicationPause(bool paused) => Seen.Add("pause:" + paused);
    }
}
