/*
 * Exercises PrefsDatabase when its file cannot be used at open and when a write fails later. The
 * tests prepare a PrefsFolder, open the store there (once at a path below a plain file) and then
 * check what is on disk, what the logger captured and which values can still be read.
 * WriteUnreadable produces the damaged files; it goes through CreateDatabase, OpenRaw and Exec
 * when the damage has to sit inside a real SQLite file. Two outcomes are told apart: a bad file is
 * renamed and a fresh persistent store starts, while an unusable location leaves the store in
 * memory.
 */
using System.Runtime.Versioning;
using Frontline.Engine;
using Microsoft.Data.Sqlite;

namespace Frontline.Engine.Tests.Prefs;

/// <summary>Bad files at open and failed writes at run time: the game keeps running and loses nothing.</summary>
public sealed class PrefsRecoveryTests
{
    private static readonly DateTimeOffset Now = new(2026, 3, 4, 5, 6, 7, TimeSpan.Zero);
    /// <summary>
    /// The same moment as Now, written as year to second without separators. It is part of the
    /// expected aside names, so both constants must change together.
    /// </summary>
    private const string Stamp = "20260304050607";

    /// <summary>
    /// These names select a case in WriteUnreadable; a name added here without a case there makes
    /// the test throw.
    /// </summary>
    public static TheoryData<string> UnreadableFiles => ["garbage bytes", "text file", "wrong table shape", "row of unknown kind", "value out of range"];

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void UnreadableFile_IsMovedAside_WithOneErrorLine_AndAFreshProfileStarts(string kind)
    {
        using var folder = new PrefsFolder();
        WriteUnreadable(folder.DbPath, kind);
        // Read before the open, because opening moves the file; the aside copy must match these
        // bytes exactly.
        var original = File.ReadAllBytes(folder.DbPath);
        var aside = folder.DbPath + ".corrupt-" + Stamp;

        using (var db = folder.Open(Now))
        {
            // Single runs over the lines of every level, so an additional info or warning line
            // would fail the test too.
            var error = Assert.Single(folder.Log.Lines);
            Assert.Equal(LogLevel.Error, error.Level);
            Assert.Contains(folder.DbPath, error.Message);
            Assert.Contains(aside, error.Message);
            Assert.True(db.IsPersistent);
            Assert.False(db.HasKey("Gold"));
            db.SetInt("Gold", 2000);
        }

        // The bytes are compared only after the store is closed, which also shows that the fresh
        // profile did not write into the aside file.
        Assert.Equal(original, File.ReadAllBytes(aside));
        using (var db = folder.Open(Now))
        {
            Assert.Equal(2000, db.GetInt("Gold"));
        }

        // Still one line in total: the second open accepted the fresh file without a complaint.
        Assert.Single(folder.Log.Lines);
    }

    [Fact]
    public void UnreadableFile_TakesItsWriteAheadLogAlong()
    {
        using var folder = new PrefsFolder();
        WriteUnreadable(folder.DbPath, "garbage bytes");
        var wal = "stale log"u8.ToArray();
        // SQLite looks for its write-ahead log under the database name plus "-wal", so a log left
        // behind would lie beside the fresh database. It has to follow the file, with the suffix
        // after the aside name.
        File.WriteAllBytes(folder.DbPath + "-wal", wal);

        using (folder.Open(Now))
        {
        }

        Assert.Equal(wal, File.ReadAllBytes(folder.DbPath + ".corrupt-" + Stamp + "-wal"));
    }

    [Fact]
    public void AsideName_GetsACounter_AndNeverOverwrites()
    {
        using var folder = new PrefsFolder();
        var stem = folder.DbPath + ".corrupt-" + Stamp;
        File.WriteAllText(stem, "older aside");
        // The plain stem is taken by a file. "-1" is free itself, but its "-shm" companion exists,
        // so that number is refused as well and "-2" is the first one used.
        File.WriteAllText(stem + "-1-shm", "older companion");
        WriteUnreadable(folder.DbPath, "text file");

        using (folder.Open(Now))
        {
        }

        Assert.Equal("older aside", File.ReadAllText(stem));
        Assert.Equal("older companion", File.ReadAllText(stem + "-1-shm"));
        Assert.False(File.Exists(stem + "-1"));
        Assert.True(File.Exists(stem + "-2"));
        Assert.Contains(stem + "-2", Assert.Single(folder.Errors));
    }

    [Fact]
    public void PathUnderAFile_RunsInMemory_WithOneErrorLine()
    {
        using var folder = new PrefsFolder();
        // A path below a regular file cannot be created, whatever the user's permissions, so this
        // case needs no special fact attribute.
        var blocker = Path.Combine(folder.Root, "not-a-folder");
        File.WriteAllText(blocker, "keep me");

        using var db = PrefsDatabase.Open(Path.Combine(blocker, "prefs.db"), folder.Log);
        db.SetInt("Gold", 5);

        Assert.False(db.IsPersistent);
        Assert.Equal(5, db.GetInt("Gold"));
        Assert.Single(folder.Errors);
        Assert.Equal("keep me", File.ReadAllText(blocker));
    }

    [Fact]
    public void FolderInPlaceOfTheFile_IsLeftAlone_AndTheStoreRunsInMemory()
    {
        using var folder = new PrefsFolder();
        // A directory stands where the database should be. Unlike a damaged file it is not moved
        // aside, so its content must still be found under the same path.
        Directory.CreateDirectory(folder.DbPath);
        File.WriteAllText(Path.Combine(folder.DbPath, "inside"), "keep me");

        using var db = folder.Open(Now);

        Assert.False(db.IsPersistent);
        Assert.Single(folder.Errors);
        Assert.Equal("keep me", File.ReadAllText(Path.Combine(folder.DbPath, "inside")));
    }

    [UnixPermissionsFact]
    [UnsupportedOSPlatform("windows")]
    public void ReadOnlyFolder_RunsInMemory_WithOneErrorLine()
    {
        using var folder = new PrefsFolder();
        // Without the write bit no database can be created here. PrefsFolder.Dispose gives the bit
        // back before it deletes the folder.
        File.SetUnixFileMode(folder.Root, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        using var db = folder.Open();
        db.SetInt("Gold", 5);

        Assert.False(db.IsPersistent);
        Assert.Equal(5, db.GetInt("Gold"));
        Assert.Single(folder.Errors);
    }

    [Fact]
    public void FailedWrites_AreLoggedAndKept_AndTheNextSaveWritesThem()
    {
        using var folder = new PrefsFolder();
        using (var db = folder.Open())
        {
            // Both keys reach the table before the triggers exist, so the later calls cover an
            // overwrite, a new key and a delete.
            db.SetInt("Gold", 1);
            db.SetInt("Old", 1);

            // Another connection makes every change to the table fail, as a full disk would.
            using (var other = OpenRaw(folder.DbPath))
            {
                // With insert, update and delete all blocked, the writes fail whichever statement
                // the store uses. The RAISE text is what the error lines must contain.
                Exec(other, "CREATE TRIGGER no_insert BEFORE INSERT ON prefs BEGIN SELECT RAISE(ABORT, 'disk is full'); END");
                Exec(other, "CREATE TRIGGER no_update BEFORE UPDATE ON prefs BEGIN SELECT RAISE(ABORT, 'disk is full'); END");
                Exec(other, "CREATE TRIGGER no_delete BEFORE DELETE ON prefs BEGIN SELECT RAISE(ABORT, 'disk is full'); END");
            }

            db.SetInt("Gold", 2);
            db.SetString("Name", "x");
            db.DeleteKey("Old");

            // One error for each of the three failed calls, while memory already shows the new
            // state.
            Assert.Equal(3, folder.Errors.Count);
            Assert.All(folder.Errors, e => Assert.Contains("disk is full", e));
            Assert.Equal(2, db.GetInt("Gold"));
            Assert.Equal("x", db.GetString("Name"));
            Assert.False(db.HasKey("Old"));

            using (var other = OpenRaw(folder.DbPath))
            {
                Exec(other, "DROP TRIGGER no_insert; DROP TRIGGER no_update; DROP TRIGGER no_delete");
            }

            // Retries the held changes now that the triggers are gone. It must succeed silently:
            // the error count at the end is still three.
            db.Save();
        }

        // A new store has to read from disk, so these values prove that the changes reached the
        // file.
        using (var db = folder.Open())
        {
            Assert.Equal(2, db.GetInt("Gold"));
            Assert.Equal("x", db.GetString("Name"));
            Assert.False(db.HasKey("Old"));
        }

        Assert.Equal(3, folder.Errors.Count);
    }

    [Fact]
    public void FileRemovedWhileRunning_WritesAreReportedAndKept_AndTheNextRunIsFresh()
    {
        using var folder = new PrefsFolder();
        using (var db = folder.Open())
        {
            db.SetInt("Gold", 1);
            File.Delete(folder.DbPath);

            db.SetInt("Gold", 2);

            Assert.Equal(2, db.GetInt("Gold"));
            Assert.Contains("removed", Assert.Single(folder.Errors));
        }

        // Neither the failed write nor closing the store brought the value back to disk: the new
        // run is persistent but has no Gold.
        using (var db = folder.Open())
        {
            Assert.True(db.IsPersistent);
            Assert.False(db.HasKey("Gold"));
        }
    }

    [Fact]
    public void WriteAfterDispose_IsKeptInMemory_AndLogged()
    {
        using var folder = new PrefsFolder();
        var db = folder.Open();
        // Disposed by hand so that the variable can still be used; the only error expected is the
        // one from the write below.
        db.Dispose();

        db.SetInt("Gold", 3);

        Assert.Equal(3, db.GetInt("Gold"));
        Assert.Single(folder.Errors);
    }

    /// <summary>
    /// The first two kinds are not SQLite files at all. The other three are valid databases whose
    /// table or row has to be refused.
    /// </summary>
    private static void WriteUnreadable(string path, string kind)
    {
        switch (kind)
        {
            case "garbage bytes":
                var bytes = new byte[8192];
                // The fixed seed gives the same bytes on every run.
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(path, bytes);
                break;
            case "text file":
                File.WriteAllText(path, "Gold=2000\n");
                break;
            case "wrong table shape":
                CreateDatabase(path, "CREATE TABLE prefs (name TEXT, amount INTEGER); INSERT INTO prefs VALUES ('Gold', 5)");
                break;
            case "row of unknown kind":
                CreateDatabase(path, "CREATE TABLE prefs (key TEXT PRIMARY KEY, kind INTEGER, value); INSERT INTO prefs VALUES ('Gold', 7, 5)");
                break;
            case "value out of range":
                // The amount is 2 to the power of 40, far above the largest int, 2147483647.
                CreateDatabase(path, "CREATE TABLE prefs (key TEXT PRIMARY KEY, kind INTEGER, value); INSERT INTO prefs VALUES ('Gold', 0, 1099511627776)");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, null);
        }
    }

    private static void CreateDatabase(string path, string sql)
    {
        using (var connection = OpenRaw(path))
        {
            Exec(connection, sql);
        }

        // Makes sure that closing left all data in the main file, so that comparing this one file
        // later covers everything.
        Assert.False(File.Exists(path + "-wal"));
    }

    private static SqliteConnection OpenRaw(string path)
    {
        // With pooling, disposing would keep the file handle open, which could block moving or
        // deleting the file.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    private static void Exec(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }
}
