/*
 * Checks that the static PrefsStore calls reach the store of the current GameHost. Creating a host
 * makes it current, MakeCurrent switches between living hosts, and UsePrefsFile swaps the host's
 * in-memory store for one on disk. Values are written through the facade and read back through the
 * facade, the host's own Prefs or a later host on the same file.
 */
using Frontline.Engine;

namespace Frontline.Engine.Tests.Prefs;

public sealed class PrefsStoreFacadeTests
{
    [Fact]
    public void Facade_ReadsAndWritesTheCurrentHostsStore_WithEachReadersDefault()
    {
        using var host = TestHost.Create();
        Assert.Equal(0, PrefsStore.GetInt("Gold"));
        Assert.Equal(1, PrefsStore.GetInt("DifficultyLevel", 1));
        Assert.Equal(0f, PrefsStore.GetFloat("SlidingSpeed"));
        Assert.Equal(0.5f, PrefsStore.GetFloat("SlidingSpeed", 0.5f));
        Assert.Equal("", PrefsStore.GetString("USER_NAME"));
        Assert.Equal("0", PrefsStore.GetString("tROASInterstitial", "0"));
        PrefsStore.SetInt("Gold", 2000);
        PrefsStore.SetFloat("Music", 0.5f);
        PrefsStore.SetString("tROASInterstitial", "0.25");
        // Read from the host directly, to show that the facade has no separate copy.
        Assert.Equal(2000, host.Prefs.GetInt("Gold"));
        Assert.Equal(0.5f, PrefsStore.GetFloat("Music", 1f));
        Assert.Equal("0.25", PrefsStore.GetString("tROASInterstitial", "0"));
        Assert.True(PrefsStore.HasKey("Gold"));
        PrefsStore.DeleteKey("Gold");
        // Getting the caller's 7 instead of 2000 shows that the key is gone.
        Assert.Equal(7, PrefsStore.GetInt("Gold", 7));
        PrefsStore.DeleteAll();
        Assert.False(PrefsStore.HasKey("Music"));
        PrefsStore.Save();
        Assert.False(host.Prefs.IsPersistent);
    }

    [Fact]
    public void EachHost_HasItsOwnStore()
    {
        using var a = TestHost.Create();
        using var b = TestHost.Create();
        // Needed because creating b made b current.
        a.MakeCurrent();
        PrefsStore.SetInt("Gold", 5);
        b.MakeCurrent();
        Assert.Equal(0, PrefsStore.GetInt("Gold"));
    }

    [Fact]
    public void PrefsFile_SurvivesTheHost_AndTheHostClosesTheStoresItHeld()
    {
        using var folder = new PrefsFolder();
        PrefsDatabase replaced;
        PrefsDatabase file;
        using (var host = TestHost.Create())
        {
            // Kept now, because host.Prefs refers to the file store after the swap.
            replaced = host.Prefs;
            PrefsStore.SetInt("lost", 1);
            file = host.UsePrefsFile(folder.DbPath);
            Assert.Same(file, host.Prefs);
            PrefsStore.SetInt("lockform12", 4);
            Assert.Equal(0, PrefsStore.GetInt("lost")); // the in-memory store is gone, not copied
            Assert.True(file.IsPersistent);
        }

        Assert.False(file.IsPersistent); // closed with the host
        using (var again = TestHost.Create())
        {
            again.UsePrefsFile(folder.DbPath);
            Assert.Equal(4, PrefsStore.GetInt("lockform12"));
        }

        Assert.Equal(1, replaced.GetInt("lost")); // reads still work on a disposed in-memory store
    }
}
