/*
 * Checks PrefsDatabase, a typed key-value store kept in a file or in memory. Most file tests write
 * in one using block and read in another, so the second block sees only what reached the disk. Set
 * and AssertHolds pick the typed call from the runtime type of a value, which lets one test body
 * cover ints, floats and strings. Many tests end by requiring an empty log, so a problem that was
 * logged but otherwise survived still fails.
 */
using Frontline.Engine;

namespace Frontline.Engine.Tests.Prefs;

public sealed class PrefsDatabaseTests
{
    /// <summary>
    /// The cases sit at the edges of each type: extreme ints, floats that are easily lost in
    /// conversion, text with an embedded nul or beyond the basic plane, and an empty key.
    /// </summary>
    public static TheoryData<string, object> StoredValues => new()
    {
        { "Gold", 2000 },
        { "int min", int.MinValue },
        { "int max", int.MaxValue },
        { "minus one", -1 },
        { "zero float", 0f },
        { "negative zero", -0f },
        { "smallest subnormal", float.Epsilon },
        { "float max", float.MaxValue },
        { "float min", float.MinValue },
        { "positive infinity", float.PositiveInfinity },
        { "negative infinity", float.NegativeInfinity },
        { "third", 1f / 3f },
        { "nan", float.NaN },
        { "empty string", string.Empty },
        { "unicode", "Ünïcödé 日本語 🎮 עברית" },
        { "embedded nul", "a\0b" },
        { "long string", new string('x', 1_000_000) + "🎮" },
        { string.Empty, 7 },
        { "ключ 🔑", "unicode key" },
    };

    [Theory]
    [MemberData(nameof(StoredValues), DisableDiscoveryEnumeration = true)]
    public void Value_SurvivesReopen(string key, object value)
    {
        using var folder = new PrefsFolder();
        using (var db = folder.Open())
        {
            Set(db, key, value);
            // Checked before closing as well, so a failure shows whether the write or the
            // reopening lost the value.
            AssertHolds(db, key, value);
        }

        using (var db = folder.Open())
        {
            AssertHolds(db, key, value);
        }

        Assert.Empty(folder.Log.Lines);
    }

    [Fact]
    public void MissingKey_ReadsEachCallersOwnDefault()
    {
        using var log = new Logger { WriteToConsole = false };
        using var db = PrefsDatabase.InMemory(log);

        Assert.False(db.HasKey("LevelLockForm"));
        Assert.Equal(0, db.GetInt("LevelLockForm"));
        // The same missing key gives 0 and then -1: the default belongs to the call and is not
        // stored by reading.
        Assert.Equal(-1, db.GetInt("LevelLockForm", -1));
        Assert.Equal(0f, db.GetFloat("SlidingSpeed"));
        Assert.Equal(0.5f, db.GetFloat("SlidingSpeed", 0.5f));
        Assert.Equal(string.Empty, db.GetString("tROAS"));
        Assert.Equal("0", db.GetString("tROAS", "0"));
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void WritingAnotherType_ReplacesTheValue_AndOtherReadersGetTheirDefault(string last)
    {
        using var folder = new PrefsFolder();
        object value = last switch { "int" => 5, "float" => 2.5f, _ => "five" };
        using (var db = folder.Open())
        {
            // Give the key every other type first, so the last write has something to replace.
            foreach (var earlier in new object[] { 1, 1.5f, "one" }.Where(v => v.GetType() != value.GetType()))
            {
                Set(db, "k", earlier);
            }

            // For "int" the key has held 1.5 and then "one" before 5 is written, so the last write
            // replaces a value of another type.
            Set(db, "k", value);
            AssertOnlyType(db, value);
        }

        using (var db = folder.Open())
        {
            AssertOnlyType(db, value);
        }

        static void AssertOnlyType(PrefsDatabase db, object value)
        {
            AssertHolds(db, "k", value);
            Assert.True(db.HasKey("k"));
            if (value is not int)
            {
                // The defaults here differ from the stored 5, 2.5 and "five", so a converted or
                // leftover value cannot be mistaken for one.
                Assert.Equal(-9, db.GetInt("k", -9));
            }

            if (value is not float)
            {
                Assert.Equal(-9f, db.GetFloat("k", -9f));
            }

            if (value is not string)
            {
                Assert.Equal("default", db.GetString("k", "default"));
            }
        }
    }

    [Fact]
    public void DeleteKeyAndDeleteAll_SurviveReopen()
    {
        using var folder = new PrefsFolder();
        using (var db = folder.Open())
        {
            db.SetInt("Gold", 10);
            db.SetInt("GrenadeCount", 3);
            db.DeleteKey("Gold");
            // Checked here and again after reopening, since a delete could take effect in memory
            // without reaching the file.
            Assert.False(db.HasKey("Gold"));
        }

        using (var db = folder.Open())
        {
            Assert.False(db.HasKey("Gold"));
            Assert.Equal(3, db.GetInt("GrenadeCount"));
            db.DeleteAll();
            // Written after DeleteAll in the same session: the clearing must remove the earlier
            // keys but not this later one.
            db.SetString("after", "x");
        }

        using (var db = folder.Open())
        {
            Assert.False(db.HasKey("GrenadeCount"));
            Assert.Equal("x", db.GetString("after"));
        }
    }

    [Fact]
    public void WritesFromManyThreads_AllReachTheFile()
    {
        const int Threads = 8;
        const int WritesPerThread = 40;
        using var folder = new PrefsFolder();
        using (var db = folder.Open())
        {
            // Eight workers write 40 keys of their own each, 320 in all, while also competing for
            // one shared key.
            Parallel.For(0, Threads, new ParallelOptions { MaxDegreeOfParallelism = Threads }, t =>
            {
                for (var i = 0; i < WritesPerThread; i++)
                {
                    db.SetInt($"t{t}/{i}", i);
                    db.SetFloat("shared", i);
                    // Each thread must read its own write back at once. The default -1 is never
                    // written, so a missing key cannot pass.
                    Assert.Equal(i, db.GetInt($"t{t}/{i}", -1));
                }
            });
        }

        // Reopening proves that the writes reached the file and were not only held in memory.
        using (var db = folder.Open())
        {
            for (var t = 0; t < Threads; t++)
            {
                for (var i = 0; i < WritesPerThread; i++)
                {
                    Assert.Equal(i, db.GetInt($"t{t}/{i}", -1));
                }
            }
        }

        Assert.Empty(folder.Log.Lines);
    }

    [Fact]
    public void Save_FoldsTheLogIntoTheFile()
    {
        using var folder = new PrefsFolder();
        using var db = folder.Open();
        db.SetInt("Gold", 1);
        // The write-ahead log must hold something first, or the zero length checked after Save
        // would prove nothing.
        Assert.True(new FileInfo(folder.DbPath + "-wal").Length > 0);

        db.Save();

        // FileInfo.Length throws for a missing file, so the log has to be emptied yet still be
        // there while the database is open.
        Assert.Equal(0, new FileInfo(folder.DbPath + "-wal").Length);
        Assert.Empty(folder.Log.Lines);
    }

    [Fact]
    public void InMemoryStore_KeepsValues_WithoutAFile()
    {
        using var log = new Logger { WriteToConsole = false };
        using var db = PrefsDatabase.InMemory(log);

        db.SetInt("Gold", 5);
        // Save has no file to write to here; it must keep the value and log nothing.
        db.Save();

        Assert.Equal(5, db.GetInt("Gold"));
        Assert.False(db.IsPersistent);
        Assert.Null(db.FilePath);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Chooses the setter by runtime type. Anything that is neither int nor float is cast to
    /// string, so another type throws.
    /// </summary>
    internal static void Set(PrefsDatabase db, string key, object value)
    {
        switch (value)
        {
            case int i:
                db.SetInt(key, i);
                break;
            case float f:
                db.SetFloat(key, f);
                break;
            default:
                db.SetString(key, (string)value);
                break;
        }
    }

    /// <summary>
    /// Reads the value with a default that differs from the expected one, so a missing key or a
    /// wrong type fails.
    /// </summary>
    internal static void AssertHolds(PrefsDatabase db, string key, object value)
    {
        switch (value)
        {
            case int i:
                // Expecting 0, the default is 1; expecting anything else, it is 0.
                Assert.Equal(i, db.GetInt(key, i == 0 ? 1 : 0));
                break;
            case float f when float.IsNaN(f):
                // NaN is unequal to itself under ==, so it is tested by kind, whatever its bits.
                // The implied default of 0 would fail.
                Assert.True(float.IsNaN(db.GetFloat(key)));
                break;
            // Must come after the NaN case, as this pattern matches floats of any value. Negative
            // zero equals 0, so it too gets the default 1.
            case float f:
                // Bit patterns, so negative zero is told from zero.
                Assert.Equal(BitConverter.SingleToInt32Bits(f), BitConverter.SingleToInt32Bits(db.GetFloat(key, f == 0 ? 1 : 0)));
                break;
            default:
                Assert.Equal((string)value, db.GetString(key, "<missing>"));
                break;
        }
    }
}
