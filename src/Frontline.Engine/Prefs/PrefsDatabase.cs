using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Frontline.Engine;

/// <summary>
/// The player's persistent profile: typed int, float and string values by key in a SQLite
/// file, each read with the caller's own default.
/// </summary>
/// <remarks>
/// Reads come from memory, loaded once at open, so they cost a dictionary look-up. A write
/// updates memory first (every later read sees it at once) and then commits one autocommit
/// statement in WAL mode with synchronous=FULL, so a write that has returned survives a crash
/// of the process. A key holds one type at a time; reading it as another type gives the
/// reader's default.
/// <para>Failures never reach the caller. A file that cannot be read is moved aside and a fresh
/// profile starts in its place; when no file can be used the store runs in memory only. A
/// write that fails at run time is logged and kept in memory, and the next <see cref="Save"/>
/// writes the whole profile again.</para>
/// <para>Thread-safety: any member may be called from any thread (the game calls from the main
/// thread, ad and analytics callbacks from workers); one lock guards memory and the
/// connection.</para>
/// </remarks>
public sealed class PrefsDatabase : IDisposable
{
    // STRICT and the CHECK keep every row in the form Load expects, whoever writes the file.
    private const string CreateTableSql =
        "CREATE TABLE IF NOT EXISTS prefs (" +
        "key TEXT PRIMARY KEY NOT NULL, " +
        "kind INTEGER NOT NULL CHECK (kind IN (0, 1, 2)), " +
        "value ANY NOT NULL CHECK (typeof(value) = CASE kind WHEN 2 THEN 'text' ELSE 'integer' END)" +
        ") STRICT, WITHOUT ROWID";

    private const string UpsertSql =
        "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    private const string DeleteSql = "DELETE FROM prefs WHERE key = $key";
    private const string DeleteAllSql = "DELETE FROM prefs";

    // Aside files are named <file>.corrupt-<UTC time>, with -1, -2, ... when that name is taken.
    private const string AsideTimestampFormat = "yyyyMMddHHmmss";

    // SQLite primary result codes that mean the file itself is unusable as a prefs store.
    // Any other failure at open (busy, disk full, out of memory) leaves the file untouched.
    private const int SqliteError = 1;
    private const int SqlitePerm = 3;
    private const int SqliteCorrupt = 11;
    private const int SqliteCantOpen = 14;
    private const int SqliteMismatch = 20;
    private const int SqliteFormat = 24;
    private const int SqliteNotADatabase = 26;

    private static readonly string[] Companions = ["-wal", "-shm"];

    // The first 16 bytes of every SQLite database file.
    private static ReadOnlySpan<byte> SqliteHeader => "SQLite format 3\0"u8;

    private readonly Lock _gate = new();
    private readonly Dictionary<string, PrefsValue> _values;
    private readonly Logger _log;
    private SqliteConnection? _connection;
    private SqliteCommand? _upsert;
    private SqliteCommand? _delete;

    // A write failed since the file last matched memory; Save rewrites the whole table.
    private bool _fileBehind;
    private bool _closed;

    private PrefsDatabase(Logger log, string? filePath, SqliteConnection? connection, Dictionary<string, PrefsValue> values)
    {
        _log = log;
        FilePath = filePath;
        _connection = connection;
        _values = values;
        if (connection is not null)
        {
            _upsert = connection.CreateCommand();
            _upsert.CommandText = UpsertSql;
            _upsert.Parameters.Add("$key", SqliteType.Text);
            _upsert.Parameters.Add("$kind", SqliteType.Integer);
            // Untyped: the value binds as INTEGER or TEXT from the CLR type.
            _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
            _upsert.Prepare();
            _delete = connection.CreateCommand();
            _delete.CommandText = DeleteSql;
            _delete.Parameters.Add("$key", SqliteType.Text);
            _delete.Prepare();
        }
    }

    /// <summary>The file this store writes to; null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>False when values live in memory only (a test store, or no usable file).</summary>
    public bool IsPersistent
    {
        get
        {
            lock (_gate)
            {
                return _connection is not null;
            }
        }
    }

    /// <summary>
    /// Opens the store at <paramref name="path"/>, creating the file and its folder when missing.
    /// Never throws for a bad file: see the class remarks.
    /// </summary>
    public static PrefsDatabase Open(string path, Logger log) => Open(path, log, TimeProvider.System);

    /// <summary>A store that keeps values in memory only.</summary>
    public static PrefsDatabase InMemory(Logger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        return new PrefsDatabase(log, null, null, new Dictionary<string, PrefsValue>(StringComparer.Ordinal));
    }

    /// <summary><see cref="Open(string, Logger)"/> with the clock that names aside files.</summary>
    internal static PrefsDatabase Open(string path, Logger log, TimeProvider clock)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentNullException.ThrowIfNull(clock);

        string fullPath;
        try
        {
            fullPath = Path.GetFullPath(path);
        }
        catch (Exception ex)
        {
            log.Write(LogLevel.Error, $"Prefs store path '{path}' is not valid ({ex.Message}); running in memory, progress will not be saved.");
            return InMemory(log);
        }

        try
        {
            return OpenFile(fullPath, log);
        }
        catch (Exception ex) when (IsUnreadableFile(ex, fullPath))
        {
            return ReplaceUnreadable(fullPath, log, clock, ex.Message);
        }
        catch (Exception ex)
        {
            log.Write(LogLevel.Error, $"Prefs store '{fullPath}' could not be opened ({ex.Message}); running in memory, progress will not be saved.");
            return InMemory(log);
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            return _values.TryGetValue(key, out var v) && v.Kind == PrefsKind.Int ? v.Bits : defaultValue;
        }
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            return _values.TryGetValue(key, out var v) && v.Kind == PrefsKind.Float ? BitConverter.Int32BitsToSingle(v.Bits) : defaultValue;
        }
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            return _values.TryGetValue(key, out var v) && v.Kind == PrefsKind.String ? v.Text! : defaultValue;
        }
    }

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            return _values.ContainsKey(key);
        }
    }

    public void SetInt(string key, int value) => Write(key, PrefsValue.FromInt(value));

    public void SetFloat(string key, float value) => Write(key, PrefsValue.FromFloat(value));

    /// <summary>
    /// Stores <paramref name="value"/> as UTF-8 text; an unpaired surrogate (not valid Unicode)
    /// is kept in memory but reads back as U+FFFD after a reopen.
    /// </summary>
    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, PrefsValue.FromString(value));
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _values.Remove(key);
            if (WritableOrLog($"'{key}'"))
            {
                try
                {
                    _delete!.Parameters["$key"].Value = key;
                    _delete.ExecuteNonQuery();
                }
                catch (Exception ex)
                {
                    WriteFailed($"deleting '{key}'", ex);
                }
            }
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _values.Clear();
            if (WritableOrLog("every key"))
            {
                try
                {
                    Execute(_connection!, DeleteAllSql);
                }
                catch (Exception ex)
                {
                    WriteFailed("deleting every key", ex);
                }
            }
        }
    }

    /// <summary>
    /// Folds the write-ahead log into the main file. Every write is already durable; this
    /// keeps the log short, and rewrites the file from memory after a failed write.
    /// </summary>
    public void Save()
    {
        lock (_gate)
        {
            SaveLocked();
        }
    }

    /// <summary>Saves and closes the file. Later reads still work; later writes stay in memory.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_connection is null)
            {
                return;
            }

            SaveLocked();
            _upsert?.Dispose();
            _delete?.Dispose();
            _connection.Dispose();
            _upsert = null;
            _delete = null;
            _connection = null;
            _closed = true;
        }
    }

    private static PrefsDatabase OpenFile(string fullPath, Logger log)
    {
        var dir = Path.GetDirectoryName(fullPath);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = fullPath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled connection would keep the file open after Dispose.
            Pooling = false,
        }.ToString();

        RejectForeignFile(fullPath);
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();

            // Everything that can reject the file runs before anything writes to it, so a file
            // moved aside keeps its original bytes.
            // quick_check reads every page of a small file: a damaged page fails here, not mid-game.
            var check = Convert.ToString(Scalar(connection, "PRAGMA quick_check"), CultureInfo.InvariantCulture);
            if (check != "ok")
            {
                throw new PrefsFileException($"integrity check failed: {check}");
            }

            var existing = Scalar(connection, "SELECT type FROM sqlite_schema WHERE name = 'prefs'") as string;
            if (existing is not null && existing != "table")
            {
                throw new PrefsFileException($"'prefs' is a {existing}, not a table");
            }

            Dictionary<string, PrefsValue> values = [];
            if (existing is not null)
            {
                VerifyShape(connection);
                values = Load(connection);
            }

            var mode = Convert.ToString(Scalar(connection, "PRAGMA journal_mode=WAL"), CultureInfo.InvariantCulture);
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
            {
                log.Write(LogLevel.Warning, $"Prefs store '{fullPath}' runs in journal mode '{mode}' instead of WAL; writes stay durable but slower.");
            }

            Execute(connection, "PRAGMA synchronous=FULL");
            if (existing is null)
            {
                Execute(connection, CreateTableSql);
            }

            return new PrefsDatabase(log, fullPath, connection, values);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Rejects a file that does not start with the SQLite header before SQLite opens it:
    /// closing a file it could not read, SQLite deletes the -wal and -shm beside it, which must
    /// go aside with the file instead.
    /// </summary>
    private static void RejectForeignFile(string fullPath)
    {
        if (!File.Exists(fullPath))
        {
            return;
        }

        Span<byte> header = stackalloc byte[SqliteHeader.Length];
        int read;
        using (var file = new FileStream(fullPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            read = file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        }

        // An empty file is a valid empty database.
        if (read > 0 && !header[..read].SequenceEqual(SqliteHeader))
        {
            throw new PrefsFileException("not a SQLite database");
        }
    }

    private static PrefsDatabase ReplaceUnreadable(string fullPath, Logger log, TimeProvider clock, string reason)
    {
        string aside;
        try
        {
            aside = MoveAside(fullPath, clock);
        }
        catch (Exception ex)
        {
            log.Write(LogLevel.Error, $"Prefs store '{fullPath}' is unreadable ({reason}) and could not be moved aside ({ex.Message}); running in memory, progress will not be saved.");
            return InMemory(log);
        }

        try
        {
            var store = OpenFile(fullPath, log);
            log.Write(LogLevel.Error, $"Prefs store '{fullPath}' is unreadable ({reason}); moved it to '{aside}' and started a fresh profile.");
            return store;
        }
        catch (Exception ex)
        {
            log.Write(LogLevel.Error, $"Prefs store '{fullPath}' is unreadable ({reason}); moved it to '{aside}', but a fresh store could not be created ({ex.Message}); running in memory, progress will not be saved.");
            return InMemory(log);
        }
    }

    /// <summary>
    /// Renames the file and its WAL companions to a name no file holds yet; nothing is ever
    /// overwritten. The companions go first: a write-ahead log left behind would be replayed
    /// into the fresh file.
    /// </summary>
    private static string MoveAside(string fullPath, TimeProvider clock)
    {
        var stem = fullPath + ".corrupt-" + clock.GetUtcNow().UtcDateTime.ToString(AsideTimestampFormat, CultureInfo.InvariantCulture);
        for (var n = 0; ; n++)
        {
            var aside = n == 0 ? stem : stem + "-" + n.ToString(CultureInfo.InvariantCulture);
            if (Taken(aside) || Companions.Any(c => Taken(aside + c)))
            {
                continue;
            }

            foreach (var c in Companions)
            {
                if (File.Exists(fullPath + c))
                {
                    File.Move(fullPath + c, aside + c, overwrite: false);
                }
            }

            File.Move(fullPath, aside, overwrite: false);
            return aside;
        }

        static bool Taken(string p) => File.Exists(p) || Directory.Exists(p);
    }

    /// <summary>True when the failure lies in the file's content or permissions, not in the moment.</summary>
    private static bool IsUnreadableFile(Exception ex, string path)
    {
        if (ex is PrefsFileException)
        {
            return true;
        }

        if (ex is UnauthorizedAccessException)
        {
            return File.Exists(path);
        }

        if (ex is not SqliteException sql)
        {
            return false;
        }

        return (sql.SqliteErrorCode & 0xff) switch
        {
            SqliteError or SqlitePerm or SqliteCorrupt or SqliteMismatch or SqliteFormat or SqliteNotADatabase => true,
            // Cannot open: an unreadable file is replaced, a folder we cannot create in is not.
            SqliteCantOpen => File.Exists(path),
            _ => false,
        };
    }

    private static void VerifyShape(SqliteConnection connection)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT name, pk FROM pragma_table_info('prefs') ORDER BY cid";
        using var reader = cmd.ExecuteReader();
        var columns = new List<string>();
        while (reader.Read())
        {
            columns.Add($"{reader.GetString(0)}{(reader.GetInt64(1) == 1 ? " (key)" : string.Empty)}");
        }

        var shape = string.Join(", ", columns);
        if (shape != "key (key), kind, value")
        {
            throw new PrefsFileException($"table 'prefs' has columns [{shape}], expected [key (key), kind, value]");
        }
    }

    private static Dictionary<string, PrefsValue> Load(SqliteConnection connection)
    {
        var values = new Dictionary<string, PrefsValue>(StringComparer.Ordinal);
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT key, kind, value, typeof(key), typeof(kind), typeof(value) FROM prefs";
        using var reader = cmd.ExecuteReader();
        while (reader.Read())
        {
            if (reader.GetString(3) != "text" || reader.GetString(4) != "integer")
            {
                throw new PrefsFileException("a row of table 'prefs' has a key that is not text or a kind that is not an integer");
            }

            var key = reader.GetString(0);
            var kind = reader.GetInt64(1);
            var valueType = reader.GetString(5);
            values[key] = kind switch
            {
                (long)PrefsKind.Int when valueType == "integer" => PrefsValue.FromInt(ToInt32(reader.GetInt64(2), key)),
                (long)PrefsKind.Float when valueType == "integer" => new PrefsValue(PrefsKind.Float, ToInt32(reader.GetInt64(2), key), null),
                (long)PrefsKind.String when valueType == "text" => PrefsValue.FromString(reader.GetString(2)),
                _ => throw new PrefsFileException($"key '{key}' has kind {kind} with a value of type {valueType}"),
            };
        }

        return values;
    }

    private static int ToInt32(long stored, string key) =>
        stored is >= int.MinValue and <= int.MaxValue
            ? (int)stored
            : throw new PrefsFileException($"key '{key}' holds {stored}, outside the 32-bit range");

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private void Write(string key, PrefsValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            _values[key] = value;
            if (!WritableOrLog($"'{key}'"))
            {
                return;
            }

            try
            {
                _upsert!.Parameters["$key"].Value = key;
                _upsert.Parameters["$kind"].Value = (long)value.Kind;
                _upsert.Parameters["$value"].Value = value.ToColumn();
                _upsert.ExecuteNonQuery();
            }
            catch (Exception ex)
            {
                WriteFailed($"writing '{key}'", ex);
            }
        }
    }

    /// <summary>
    /// Caller holds the lock. False when there is no file to write to; logs why unless this is
    /// an in-memory store.
    /// </summary>
    private bool WritableOrLog(string what)
    {
        if (_connection is null)
        {
            if (_closed)
            {
                _log.Write(LogLevel.Error, $"Prefs store '{FilePath}' is closed; the change to {what} is kept in memory only.");
            }

            return false;
        }

        // SQLite keeps writing to a file unlinked under it and reports success, so every such
        // write would be lost. A stat is cheap next to the fsync of the write itself.
        if (!File.Exists(FilePath))
        {
            WriteFailed($"changing {what}", "the file was removed");
            return false;
        }

        return true;
    }

    private void WriteFailed(string what, Exception ex) => WriteFailed(what, ex.Message);

    private void WriteFailed(string what, string reason)
    {
        _fileBehind = true;
        _log.Write(LogLevel.Error, $"Prefs store '{FilePath}': {what} failed ({reason}); the value is kept in memory and saved again on the next save.");
    }

    private void SaveLocked()
    {
        if (_connection is null)
        {
            return;
        }

        if (!File.Exists(FilePath))
        {
            _log.Write(LogLevel.Error, $"Prefs store '{FilePath}': save failed (the file was removed); values are kept in memory only.");
            return;
        }

        try
        {
            if (_fileBehind)
            {
                RewriteAll(_connection);
                _fileBehind = false;
            }

            Execute(_connection, "PRAGMA wal_checkpoint(TRUNCATE)");
        }
        catch (Exception ex)
        {
            _log.Write(LogLevel.Error, $"Prefs store '{FilePath}': save failed ({ex.Message}); values are kept in memory.");
        }
    }

    /// <summary>Replaces the table's rows with memory's, in one transaction. Caller holds the lock.</summary>
    private void RewriteAll(SqliteConnection connection)
    {
        using var transaction = connection.BeginTransaction();
        using (var clear = connection.CreateCommand())
        {
            clear.Transaction = transaction;
            clear.CommandText = DeleteAllSql;
            clear.ExecuteNonQuery();
        }

        using (var insert = connection.CreateCommand())
        {
            insert.Transaction = transaction;
            insert.CommandText = UpsertSql;
            var key = insert.Parameters.Add("$key", SqliteType.Text);
            var kind = insert.Parameters.Add("$kind", SqliteType.Integer);
            var value = insert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
            foreach (var (k, v) in _values)
            {
                key.Value = k;
                kind.Value = (long)v.Kind;
                value.Value = v.ToColumn();
                insert.ExecuteNonQuery();
            }
        }

        transaction.Commit();
    }
}
