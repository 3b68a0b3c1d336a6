/*
 * Exercises how GenericSingletonClass finds, creates and replaces its instance, with a private
 * TestSingleton as the concrete type. The instance belongs to the current host, so each test
 * creates a host before touching it and disposes it at the end. SceneHost boots an empty Start
 * scene and registers an empty Other, which gives a test somewhere to go when it needs a scene
 * change.
 */
using Frontline.Engine;

namespace Frontline.Game.Tests;

public class GenericSingletonTests
{
    [Fact]
    public void Instance_WithNoneAround_CreatesOneNamedAfterTheType_ThatSurvivesSceneLoads()
    {
        using var host = SceneHost();

        var first = TestSingleton.Instance;
        host.Scenes.LoadNow("Other");

        Assert.Equal("TestSingleton", first.GameObject.Name);
        Assert.True(EngineObject.IsAlive(first));
        Assert.Same(first, TestSingleton.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<TestSingleton>());
    }

    [Fact]
    public void SecondComponent_DestroysItsOwnObject_AndTheFirstStaysTheInstance()
    {
        using var host = SceneHost();
        var first = new GameObject("First").AddComponent<TestSingleton>();
        var secondObject = new GameObject("Second");
        secondObject.AddComponent<TestSingleton>();

        // The duplicate is checked only after a full frame, so the test does not require it to be
        // gone as soon as AddComponent returns.
        host.Step(ProfileWorld.Frame);

        Assert.False(EngineObject.IsAlive(secondObject));
        Assert.True(EngineObject.IsAlive(first));
        Assert.Same(first, TestSingleton.Instance);
    }

    [Fact]
    public void Instance_TakesTheOneAlreadyInTheScene()
    {
        using var host = SceneHost();
        var placed = new GameObject("Placed").AddComponent<TestSingleton>();
        // Clears the remembered reference, so the read below has to search the scene; otherwise a
        // cached value could satisfy the assertion without any search.
        TestSingleton.Forget();

        Assert.Same(placed, TestSingleton.Instance);
        Assert.Single(EngineObject.FindObjectsOfType<TestSingleton>());
    }

    [Fact]
    public void InstanceAskedForWhileASceneIsBuilt_IsNotDestroyedWhenItWakes()
    {
        using var host = ProfileWorld.Create();
        TestSingleton? created = null;
        // Reads Instance inside the scene builder, so the object is created while Start is still
        // being built; the later step and load then test its survival.
        host.Scenes.Register("Start", _ => created = TestSingleton.Instance);
        host.Scenes.Register("Other", _ => { });
        host.Boot("Start");

        host.Step(ProfileWorld.Frame);
        host.Scenes.LoadNow("Other");

        Assert.True(EngineObject.IsAlive(created));
        Assert.Same(created, TestSingleton.Instance);
    }

    [Fact]
    public void EachHost_HasItsOwnInstance()
    {
        using var first = SceneHost();
        var a = TestSingleton.Instance;
        using var second = SceneHost();

        var b = TestSingleton.Instance;

        Assert.NotSame(a, b);
        // Creating the second host made it current, so the first must be made current again before
        // its instance can be read.
        first.MakeCurrent();
        Assert.Same(a, TestSingleton.Instance);
    }

    private static GameHost SceneHost()
    {
        var host = ProfileWorld.Create();
        host.Scenes.Register("Start", _ => { });
        host.Scenes.Register("Other", _ => { });
        host.Boot("Start");
        return host;
    }

    private sealed class TestSingleton : GenericSingletonClass<TestSingleton>
    {
        /// <summary>Drops the known instance so the next read has to look for one.</summary>
        public static void Forget() => instance = null;
    }
}
