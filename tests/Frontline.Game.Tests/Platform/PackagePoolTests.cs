/*
 * Spawns from the pool in its two ways: Spawn takes objects from a numbered entry of fixed size,
 * and SpawnFor shows copies of a template for a given time. Object identity tells reuse from
 * creation, and stepping the host's clock lets lifetimes run out. Recycle hands an object back
 * early in both cases, with the entry's number or with -1 for a template copy.
 */
using System.Numerics;
using Frontline.Engine;

namespace Frontline.Game.Tests;

/// <summary>The scene's object pool: numbered entries that never grow, and reused copies of effect templates.</summary>
public class PackagePoolTests
{
    private static readonly Template Crate = new("Crate", () => new GameObject("Crate"));

    [Fact]
    public void Entry_HandsOutItsObjectsPlaced_ThenReusesTheOldestInUse_WithoutGrowing()
    {
        using var host = ProfileWorld.Create();
        var pool = BlastKit.Pool(2, Crate, 2);
        // Counted once the pool is built, so an equal count later shows that the spawns created no
        // object.
        var made = host.ObjectCount;

        var a = pool.Spawn(2, new Vector3(1f, 0f, 0f), Quaternion.Identity)!;
        var b = pool.Spawn(2, new Vector3(2f, 0f, 0f), Quaternion.Identity)!;
        // Both objects are in use by now, so the third spawn takes back the one handed out first
        // and moves it: a and c are the same object.
        var c = pool.Spawn(2, new Vector3(3f, 0f, 0f), Quaternion.Identity)!;

        Assert.NotSame(a, b);
        Assert.Same(a, c);
        Assert.Equal(new Vector3(3f, 0f, 0f), c.Transform.Position);
        Assert.True(b.ActiveSelf && c.ActiveSelf);
        Assert.Equal(made, host.ObjectCount);

        pool.Recycle(b, 2);
        Assert.False(b.ActiveSelf);
        Assert.Same(b, pool.Spawn(2, Vector3.Zero, Quaternion.Identity));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(7)]
    public void MissingOrEmptyEntry_SpawnsNothing(int entry)
    {
        using var host = ProfileWorld.Create();
        var pool = BlastKit.Pool(2, Crate, 2);

        Assert.Null(pool.Spawn(entry, Vector3.Zero, Quaternion.Identity));
    }

    [Fact]
    public void TemplateCopies_ShowForTheirLifetime_AndAreMadeOnlyWhileEveryEarlierOneIsShowing()
    {
        using var host = ProfileWorld.Create();
        var pool = PackagePool.Current;
        var first = pool.SpawnFor(Crate, Vector3.Zero, Quaternion.Identity, 1f);
        var second = pool.SpawnFor(Crate, Vector3.UnitX, Quaternion.Identity, 1f);
        host.StepSeconds(0.5);

        Assert.NotSame(first, second);
        Assert.True(first.ActiveSelf);
        // 0.5 + 0.6 = 1.1 seconds have passed, beyond the 1 second lifetime, so both copies are
        // hidden and free for reuse.
        host.StepSeconds(0.6);
        Assert.False(first.ActiveSelf || second.ActiveSelf);

        var third = pool.SpawnFor(Crate, new Vector3(0f, 0f, 5f), Quaternion.Identity, 1f);
        Assert.Same(first, third);
        Assert.Equal(new Vector3(0f, 0f, 5f), third.Transform.Position);

        // Reused early, a copy keeps only its newest lifetime.
        host.StepSeconds(0.8);
        // Recycled after 0.8 of its 1 second and shown again at once. The old lifetime would end
        // 0.2 seconds later; still being active after 0.5 shows that it was dropped.
        pool.Recycle(third, -1);
        var again = pool.SpawnFor(Crate, Vector3.Zero, Quaternion.Identity, 1f);
        host.StepSeconds(0.5);
        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);
    }
}
