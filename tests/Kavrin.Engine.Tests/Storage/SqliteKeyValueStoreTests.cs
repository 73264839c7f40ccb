/*
 * Runs the shared store contract on SqliteKeyValueStore and adds tests for what shows only on
 * disk: commits seen by a second connection, damaged files set aside, and a clean close that
 * leaves one complete file. The base constructor calls Open, which creates the temporary folder,
 * so a test can use that folder from its first line. Tests that need a particular database make it
 * there under another name or reopen the path themselves. Stores are closed before the folder is
 * deleted, since an open file can block that on some platforms.
 */
using System.Globalization;
using Kavrin.Engine.Diagnostics;
using Kavrin.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Kavrin.Engine.Tests.Storage;

public class SqliteKeyValueStoreTests : KeyValueStoreContract
{
    /// <summary>
    /// Field initializers run before the base constructor, so this null does not overwrite the
    /// folder that Open assigns during it.
    /// </summary>
    private TempFolder folder = null!;

    private string DatabasePath => folder.File("kavrin.db");

    protected override IKeyValueStore Open()
    {
        folder = new TempFolder();
        return new SqliteKeyValueStore(DatabasePath);
    }

    protected override IKeyValueStore Reopen(IKeyValueStore store)
    {
        ((SqliteKeyValueStore)store).Dispose();
        // Built on the existing path instead of through Open, which would make a new, empty folder
        // and lose track of the old one.
        return new SqliteKeyValueStore(DatabasePath);
    }

    protected override void DisposeFiles() => folder.Dispose();

    private static SqliteConnection OpenDirectly(string path)
    {
        // With pooling on, a disposed connection can keep its file handle open, which may stop the
        // folder from being deleted.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    private static object? Query(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    [Fact]
    public void Each_set_is_committed_to_the_file_before_it_returns()
    {
        using var store = new SqliteKeyValueStore(folder.File("live.db"));
        store.SetInt("", 42);
        store.SetString("level_cache", "{}");

        // Another connection sees only what was committed.
        using var other = OpenDirectly(store.Path);
        // SQLite integers come back from ExecuteScalar as 64-bit values, so the expected number
        // has to be a long.
        Assert.Equal(42L, Query(other, "SELECT value FROM kv WHERE key = ''"));
        Assert.Equal("{}", Query(other, "SELECT value FROM kv WHERE key = 'level_cache'"));
        Assert.Equal("wal", Query(other, "PRAGMA journal_mode"));
    }

    [Fact]
    public void Creates_the_folder_it_is_given()
    {
        // Two levels are missing here, so creating just the last folder would not be enough.
        string path = System.IO.Path.Combine(folder.Path, "new", "deeper", "kavrin.db");
        using (var store = new SqliteKeyValueStore(path)) store.SetInt("x", 1);
        Assert.True(File.Exists(path));
    }

    public static TheoryData<string> DamagedFiles => new() { "text", "damaged pages" };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_with_a_warning_and_a_fresh_store_opens(string damage)
    {
        string path = folder.File("broken.db");
        MakeDamaged(path, damage);
        // Taken before the store sees the file, to show later that the file set aside still has
        // the same bytes.
        byte[] original = File.ReadAllBytes(path);
        var warnings = new List<string>();
        Action<LogLevel, string> sink = (level, message) => { if (level == LogLevel.Warning) warnings.Add(message); };
        Log.AddSink(sink);
        try
        {
            using var store = new SqliteKeyValueStore(path);
            Assert.False(store.HasKey("kept"));
            store.SetInt("kept", 7);
            // Closes the file before it is opened again. The using declaration disposes the store
            // once more at the end of the block, so a second Dispose has to be harmless.
            store.Dispose();
            using var reopened = new SqliteKeyValueStore(path);
            Assert.Equal(7, reopened.GetInt("kept"));
        }
        finally
        {
            Log.RemoveSink(sink);
        }

        string aside = Assert.Single(Directory.GetFiles(folder.Path, "broken.db.damaged-*"));
        Assert.Equal(original, File.ReadAllBytes(aside));
        string warning = Assert.Single(warnings);
        Assert.Contains(path, warning);
        Assert.Contains(aside, warning);
    }

    private static void MakeDamaged(string path, string damage)
    {
        if (damage == "text")
        {
            File.WriteAllText(path, "these are not the saves you are looking for\n");
            return;
        }
        using (var store = new SqliteKeyValueStore(path))
        {
            // 2000 values of 50 characters are at least 100,000 bytes, well above the 16,384 that
            // the overwrite below needs. Leaving the using block closes the store before the file
            // is changed.
            for (int i = 0; i < 2000; i++) store.SetString($"key{i}", new string('v', 50));
            store.Flush();
        }
        // Keep the header readable but scribble over the table's pages.
        using var file = new FileStream(path, FileMode.Open, FileAccess.Write);
        Assert.True(file.Length > 4096 * 4);
        // Bytes 0 to 4095 stay intact, and the next 12,288 are overwritten, up to byte 16,383. The
        // file still starts like a database, so the damage lies deeper than in the "text" case.
        file.Position = 4096;
        file.Write(Enumerable.Repeat((byte)0x5A, 4096 * 3).ToArray());
    }

    [Fact]
    public void A_second_damage_the_same_second_gets_its_own_name()
    {
        string path = folder.File("twice.db");
        for (int round = 0; round < 2; round++)
        {
            // The two rounds normally fall within one second, so a name built from the time to the
            // second alone would collide. Different contents show that neither file replaced the
            // other.
            File.WriteAllText(path, $"garbage {round}");
            new SqliteKeyValueStore(path).Dispose();
        }
        var aside = Directory.GetFiles(folder.Path, "twice.db.damaged-*");
        Assert.Equal(2, aside.Length);
        Assert.Equal(new[] { "garbage 0", "garbage 1" }, aside.Select(File.ReadAllText).Order());
    }

    [Fact]
    public void Using_a_closed_store_fails_loudly()
    {
        var store = new SqliteKeyValueStore(folder.File("closed.db"));
        store.Dispose();
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("x", 1));
    }

    [Fact]
    public void After_a_clean_close_the_database_file_alone_holds_every_value()
    {
        var store = new SqliteKeyValueStore(folder.File("kavrin.db"));
        for (int i = 0; i < 200; i++) store.SetInt("n" + i.ToString(CultureInfo.InvariantCulture), i);
        store.SetString("level_cache", "{}");
        // Shows that the journal held data just before the close; without this the test could pass
        // with nothing to move into the main file.
        Assert.True(new FileInfo(folder.File("kavrin.db-wal")).Length > 0);
        store.Dispose();

        // Copied as the backup advice says: the one file, without its journal.
        using var copyFolder = new TempFolder();
        File.Copy(folder.File("kavrin.db"), copyFolder.File("kavrin.db"));
        using var copy = new SqliteKeyValueStore(copyFolder.File("kavrin.db"));
        Assert.Equal(199, copy.GetInt("n199", -1));
        Assert.Equal("{}", copy.GetString("level_cache", ""));
        string journal = folder.File("kavrin.db-wal");
        // The journal may be gone or left empty; both mean the main file needs nothing from it.
        Assert.True(!File.Exists(journal) || new FileInfo(journal).Length == 0, "the journal still holds pages");
    }
}
