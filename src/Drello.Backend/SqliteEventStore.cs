/*
 * Stores uploaded batches with their events and answers counting queries over them, all through
 * one connection that stays open from construction to Dispose. The constructor opens the file and
 * creates the schema, so the other methods can count on both tables being there. AddBatch writes,
 * and the remaining public methods only read. They share the connection by taking the same lock
 * for their whole body. Where a query takes an environment, null means events of all environments.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Drello.Backend;

/// <summary>
/// The event store in one SQLite file. Every statement takes its values as parameters. A batch and
/// its events go in one transaction, and the batch id is the key of the batches table, so a
/// second upload of the same batch adds nothing.
/// </summary>
public sealed class SqliteEventStore : IEventStore
{
    public const string FileName = "events.db";

    private readonly SqliteConnection _db;
    /// <summary>
    /// Guards _db, since a SqliteConnection must not be used by several threads at once. Readers
    /// are consumed in full before the lock is let go.
    /// </summary>
    private readonly object _gate = new();

    public SqliteEventStore(string path)
    {
        // Without pooling, disposing the connection really closes the file instead of leaving a
        // handle in the pool.
        var cs = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString();
        _db = new SqliteConnection(cs);
        _db.Open();
        Exec("PRAGMA journal_mode=WAL;");
        // Runs at each start and leaves existing tables as they are, so a column added here does
        // not reach a file that already has the table.
        Exec("""
            CREATE TABLE IF NOT EXISTS batches (
                batch_id TEXT PRIMARY KEY,
                install_id TEXT NOT NULL,
                app_version TEXT NOT NULL,
                received_at TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS events (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                batch_id TEXT NOT NULL REFERENCES batches(batch_id),
                install_id TEXT NOT NULL,
                name TEXT NOT NULL,
                time TEXT NOT NULL,
                environment TEXT NOT NULL,
                app_version TEXT NOT NULL,
                parameters TEXT);
            CREATE INDEX IF NOT EXISTS events_name ON events(name, environment);
            """);
    }

    private void Exec(string sql)
    {
        using var c = _db.CreateCommand();
        c.CommandText = sql;
        c.ExecuteNonQuery();
    }

    /// <summary>
    /// True when the batch was stored, false when its id was already there. An exception on the way
    /// leaves the transaction uncommitted, and disposing it rolls back: if the third event fails,
    /// the first two and the batch row go too, so the same batch can be sent again.
    /// </summary>
    public bool AddBatch(EventBatch batch, DateTime receivedAt)
    {
        lock (_gate)
        {
            using var tx = _db.BeginTransaction();
            using (var c = _db.CreateCommand())
            {
                c.Transaction = tx;
                // OR IGNORE turns a duplicate key into zero affected rows instead of an exception,
                // which is what the check below reads.
                c.CommandText = "INSERT OR IGNORE INTO batches (batch_id, install_id, app_version, received_at) VALUES ($b, $i, $v, $r)";
                c.Parameters.AddWithValue("$b", batch.BatchId);
                c.Parameters.AddWithValue("$i", batch.InstallId);
                c.Parameters.AddWithValue("$v", batch.AppVersion);
                c.Parameters.AddWithValue("$r", Iso(receivedAt));
                if (c.ExecuteNonQuery() == 0)
                {
                    tx.Rollback();
                    return false;
                }
            }
            using (var c = _db.CreateCommand())
            {
                c.Transaction = tx;
                c.CommandText = "INSERT INTO events (batch_id, install_id, name, time, environment, app_version, parameters) VALUES ($b, $i, $n, $t, $e, $v, $p)";
                // The parameters are made once and only their values change in the loop, so one
                // command serves the whole batch.
                var b = c.Parameters.Add("$b", SqliteType.Text);
                var i = c.Parameters.Add("$i", SqliteType.Text);
                var n = c.Parameters.Add("$n", SqliteType.Text);
                var t = c.Parameters.Add("$t", SqliteType.Text);
                var e = c.Parameters.Add("$e", SqliteType.Text);
                var v = c.Parameters.Add("$v", SqliteType.Text);
                var p = c.Parameters.Add("$p", SqliteType.Text);
                foreach (var ev in batch.Events)
                {
                    b.Value = batch.BatchId;
                    i.Value = batch.InstallId;
                    n.Value = ev.Name;
                    t.Value = Iso(ev.Time);
                    e.Value = ev.Environment;
                    v.Value = batch.AppVersion;
                    p.Value = (object?)ev.ParametersJson ?? DBNull.Value;
                    c.ExecuteNonQuery();
                }
            }
            tx.Commit();
            return true;
        }
    }

    /// <summary>
    /// Fixed-width UTC text, so sorting as text sorts by time. Digits past the millisecond are cut,
    /// not rounded: 09.1239 s becomes 09.123. A DateTime of unspecified kind is taken as local
    /// time.
    /// </summary>
    private static string Iso(DateTime t) => t.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);

    public IReadOnlyList<EventCount> CountByName(string? environment)
    {
        lock (_gate)
        {
            using var c = _db.CreateCommand();
            // An install that sent a name three times and another that sent it once give 4 events
            // and 2 installs.
            c.CommandText = "SELECT name, COUNT(*), COUNT(DISTINCT install_id) FROM events WHERE ($e IS NULL OR environment = $e) GROUP BY name ORDER BY name";
            c.Parameters.AddWithValue("$e", (object?)environment ?? DBNull.Value);
            using var r = c.ExecuteReader();
            var list = new List<EventCount>();
            while (r.Read()) list.Add(new EventCount(r.GetString(0), r.GetInt64(1), r.GetInt64(2)));
            return list;
        }
    }

    public IReadOnlyDictionary<string, int> FurthestLevelStarted(string? environment)
    {
        lock (_gate)
        {
            using var c = _db.CreateCommand();
            // The escaped underscores match literally, but LIKE ignores ASCII case, so this only
            // narrows the rows; the check in the loop decides. Installs with no started level are
            // absent from the result, not zero.
            c.CommandText = "SELECT install_id, name FROM events WHERE name LIKE 'Activity!_%!_Started' ESCAPE '!' AND ($e IS NULL OR environment = $e)";
            c.Parameters.AddWithValue("$e", (object?)environment ?? DBNull.Value);
            using var r = c.ExecuteReader();
            var furthest = new Dictionary<string, int>(StringComparer.Ordinal);
            while (r.Read())
            {
                if (!FunnelReport.TryLevelEvent(r.GetString(1), out int level, out var what) || what != "Started") continue;
                var install = r.GetString(0);
                // Rows may come in any order: levels 3, 7, 5 leave 7.
                if (!furthest.TryGetValue(install, out int f) || level > f) furthest[install] = level;
            }
            return furthest;
        }
    }

    public long BatchCount()
    {
        lock (_gate)
        {
            using var c = _db.CreateCommand();
            c.CommandText = "SELECT COUNT(*) FROM batches";
            return (long)c.ExecuteScalar()!;
        }
    }

    public long InstallCount(string? environment)
    {
        lock (_gate)
        {
            using var c = _db.CreateCommand();
            // Counts from events, so an install whose batches were all empty is not included.
            c.CommandText = "SELECT COUNT(DISTINCT install_id) FROM events WHERE ($e IS NULL OR environment = $e)";
            c.Parameters.AddWithValue("$e", (object?)environment ?? DBNull.Value);
            return (long)c.ExecuteScalar()!;
        }
    }

    public void Dispose()
    {
        lock (_gate) _db.Dispose();
    }
}
