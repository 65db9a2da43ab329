/*
 * Tests what survives on disk: preferences kept across hosts, the AtomicFile writer beneath the
 * saves, the folder rules for file names, and the JSON mapper. Preference tests set values, Step,
 * dispose the host and open another on the same folder. Writer tests use the static hooks
 * AtomicFile.Step and BeforeReplace to break off a write at a chosen point, then look at the file,
 * its .bak and any temporaries. Those hooks are shared by the whole process, so each test clears
 * them in a finally block.
 */
using System.Text;
using Ruddle.Engine;
using Ruddle.Engine.Hosting;

namespace Ruddle.Engine.Tests.Core;

public sealed class PersistenceTests : IDisposable
{
    /// <summary>
    /// A fresh name for each test instance, so files of one test never reach another.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "ruddle-persist-" + Guid.NewGuid().ToString("N"));

    public PersistenceTests() => Directory.CreateDirectory(_dir);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Preferences_round_trip_through_the_file()
    {
        // This host has to be disposed before the second one opens the same folder, hence the
        // block.
        using (var host = new HeadlessHost(new HeadlessOptions { dataDir = _dir }))
        {
            Prefs.SetInt("CurrentWorld", 3);
            Prefs.SetFloat("volume", 0.1f);
            Prefs.SetString("language", "fr \"quoted\" ✓");
            Prefs.SetString("gone", "x");
            Prefs.DeleteKey("gone");
            host.Step();
        }
        using var again = new HeadlessHost(new HeadlessOptions { dataDir = _dir });
        Assert.Equal(3, Prefs.GetInt("CurrentWorld"));
        Assert.Equal(0.1f, Prefs.GetFloat("volume"));
        Assert.Equal("fr \"quoted\" ✓", Prefs.GetString("language"));
        Assert.False(Prefs.HasKey("gone"));
        Assert.Equal(7, Prefs.GetInt("language", 7)); // a string is not an int
        Prefs.DeleteAll();
        Assert.False(Prefs.HasKey("CurrentWorld"));
    }

    [Theory]
    [InlineData("{\"CurrentWorld\":{\"int\":3")]
    [InlineData("not json at all")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"CurrentWorld\":{\"int\":\"three\"}}")]
    [InlineData("\0\0\0\0")]
    public void A_malformed_preference_file_is_set_aside_and_start_up_goes_on(string content)
    {
        var path = Path.Combine(_dir, "prefs.json");
        File.WriteAllText(path, content);
        using var host = new HeadlessHost(new HeadlessOptions { dataDir = _dir });
        Assert.False(Prefs.HasKey("CurrentWorld"));
        // Preferences must still work after the bad file: this value has to reach a new prefs.json
        // beside the one set aside.
        Prefs.SetInt("CurrentWorld", 2);
        host.Step();
        var aside = Directory.GetFiles(_dir, "prefs.json.corrupt-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.True(host.log.Contains("prefs.json could not be read", LogLevel.Error));
        // Read while the host is still running, so the Step must have written the file already.
        Assert.Contains("\"CurrentWorld\"", File.ReadAllText(path), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("damaged")]
    [InlineData("deleted")]
    [InlineData("folder in place")]
    [InlineData("pipe in place")]
    public void Damaged_preferences_carry_on_from_the_backup_and_the_next_two_saves_keep_it(string mishap)
    {
        var path = Path.Combine(_dir, "prefs.json");
        // Two runs, two saves: prefs.json ends with 2 and its backup with 1.
        for (var i = 1; i <= 2; i++)
        {
            using var host = new HeadlessHost(new HeadlessOptions { dataDir = _dir });
            Prefs.SetInt("CurrentWorld", i);
            host.Step();
        }
        // Each mishap starts from a missing file; "deleted" stops there, and the others put
        // something unreadable in its place.
        File.Delete(path);
        if (mishap == "damaged") File.WriteAllText(path, "{\"CurrentWorld\":{\"int\":");
        if (mishap == "folder in place") Directory.CreateDirectory(Path.Combine(path, "inside"));
        if (mishap == "pipe in place")
        {
            // Reading a pipe waits for a writer that never comes: the store must not even try.
            if (!OperatingSystem.IsLinux()) return;
            // The pipe must exist before the first host opens the folder, so the test waits for
            // the command to end.
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", path);
            mkfifo.WaitForExit();
        }
        for (var i = 0; i < 3; i++)
        {
            using var host = new HeadlessHost(new HeadlessOptions { dataDir = _dir });
            // The rounds expect 1, 10 and 11: first the backup's value, then what the round before
            // saved. A later round falling back to the backup again would read an older number.
            Assert.Equal(i == 0 ? 1 : 10 + i - 1, Prefs.GetInt("CurrentWorld"));
            if (i == 0) Assert.True(host.log.Contains("prefs.json: carrying on from prefs.json.bak", LogLevel.Warning));
            Prefs.SetInt("CurrentWorld", 10 + i);
            host.Step();
        }
        Assert.True(File.Exists(path));
        // Only "deleted" leaves nothing to set aside. The count covers folders as well as files,
        // and it stays at one after three rounds because the later saves are sound.
        Assert.Equal(mishap == "deleted" ? 0 : 1, Directory.GetFileSystemEntries(_dir, "prefs.json.corrupt-*").Length);
    }

    [Fact]
    public void Every_step_of_a_write_that_a_kill_can_cut_leaves_a_whole_file_and_a_whole_backup()
    {
        var path = Path.Combine(_dir, "prefs.json");
        var steps = new List<string>();
        AtomicFile.WriteAllText(path, "one");
        AtomicFile.WriteAllText(path, "two");
        AtomicFile.Step = steps.Add;
        try { AtomicFile.WriteAllText(path, "three"); }
        finally { AtomicFile.Step = null; }
        // These names are the points where the loop below can cut a write, so a changed sequence
        // fails here first.
        Assert.Equal(["write temporary", "copy backup", "rename backup", "replace"], steps);
        for (var n = 0; n < steps.Count; n++)
        {
            // Two complete writes restore the starting state, "two" in the file and "one" in the
            // backup, whatever the previous round left.
            AtomicFile.WriteAllText(path, "one");
            AtomicFile.WriteAllText(path, "two");
            var seen = 0;
            // The counter throws at step n only. With n = 2 the first two steps pass and "rename
            // backup" is cut.
            AtomicFile.Step = _ => { if (seen++ == n) throw new InvalidOperationException("killed"); };
            try { Assert.Throws<InvalidOperationException>(() => AtomicFile.WriteAllText(path, "three")); }
            finally { AtomicFile.Step = null; }
            Assert.Equal("two", File.ReadAllText(path));
            // The backup may hold either version, depending on whether the cut came before or
            // after it was renewed, but never a partial text.
            Assert.Contains(File.ReadAllText(path + ".bak"), new[] { "one", "two" });
        }
    }

    [Fact]
    public void Temporaries_left_by_a_killed_write_are_removed_at_the_next_start()
    {
        // The number in the name is a process id. The test counts on no running process having
        // int.MaxValue, while the next name carries the id of this process.
        var stray = Path.Combine(_dir, ".LevelSave.txt." + int.MaxValue.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".tmp");
        var ours = Path.Combine(_dir, ".Inventory.txt." + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".tmp");
        var other = Path.Combine(_dir, ".hidden.tmp");
        foreach (var f in new[] { stray, ours, other }) File.WriteAllText(f, "half");
        using var host = new HeadlessHost(new HeadlessOptions { dataDir = _dir });
        Assert.False(File.Exists(stray));
        Assert.True(File.Exists(ours), "a write of this very process may be under way");
        Assert.True(File.Exists(other), "not a name the writer uses");
        Assert.True(host.log.Contains("Removed .LevelSave.txt.", LogLevel.Info));
    }

    [Fact]
    public void An_interrupted_write_leaves_the_old_file_intact()
    {
        var path = Path.Combine(_dir, "LevelSave.txt");
        AtomicFile.WriteAllText(path, "old");
        // Fails after the new text has been prepared but before it takes the old file's place.
        AtomicFile.BeforeReplace = _ => throw new IOException("power cut");
        try
        {
            Assert.Throws<IOException>(() => AtomicFile.WriteAllText(path, "new"));
            // The same failure comes back as false from the Try form instead of as an exception.
            Assert.False(AtomicFile.TryWriteAllText(path, "new"));
        }
        finally
        {
            AtomicFile.BeforeReplace = null;
        }
        Assert.Equal("old", File.ReadAllText(path));
        // A failed write must also clean up its temporary, whose name starts with a dot.
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp", SearchOption.AllDirectories));
        Assert.Empty(Directory.GetFiles(_dir, ".*.tmp"));
    }

    [Fact]
    public void A_write_keeps_the_previous_version_as_backup()
    {
        var path = Path.Combine(_dir, "Inventory.txt");
        AtomicFile.WriteAllText(path, "one");
        AtomicFile.WriteAllText(path, "two");
        Assert.Equal("two", File.ReadAllText(path));
        Assert.Equal("one", File.ReadAllText(path + ".bak"));
    }

    [Fact]
    public void Set_aside_renames_with_a_timestamp_and_never_overwrites_an_earlier_one()
    {
        var path = Path.Combine(_dir, "MagicPyramidSave.txt");
        File.WriteAllText(path, "bad 1");
        var first = AtomicFile.SetAside(path, "test");
        File.WriteAllText(path, "bad 2");
        // Both calls can fall within the same moment, so a timestamp alone need not tell the names
        // apart; each must still get its own file.
        var second = AtomicFile.SetAside(path, "test");
        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.NotEqual(first, second);
        Assert.Equal("bad 1", File.ReadAllText(first!));
        Assert.Equal("bad 2", File.ReadAllText(second!));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void Plain_file_names_only()
    {
        var folders = new DataFolders(_dir, _dir);
        // Names with a separator or a parent step are refused by an exception, for reading as well
        // as writing; a plain name is simply joined to the folder.
        Assert.Throws<ArgumentException>(() => folders.WritableFile("../escape.txt"));
        Assert.Throws<ArgumentException>(() => folders.WritableFile("sub/dir.txt"));
        Assert.Throws<ArgumentException>(() => folders.ReadOnlyFile(".."));
        Assert.Equal(Path.Combine(_dir, "LevelSave.txt"), folders.WritableFile("LevelSave.txt"));
    }

    private sealed class Record
    {
        public int a;
        public float f;
        public string s = "";
        public int[] list = [];
    }

    [Fact]
    public void Json_mapper_writes_fields_in_order_compact_and_round_trips_floats()
    {
        var r = new Record { a = 1, f = 0.1f, s = "x", list = [1, 2] };
        var json = JsonMapper.ToJson(r);
        Assert.Equal("{\"a\":1,\"f\":0.1,\"s\":\"x\",\"list\":[1,2]}", json);
        // Keys may come in another order than the fields, and fields without a key keep their
        // initial values: a stays 0 and s stays empty.
        var back = JsonMapper.FromJson<Record>("{\"list\":[3],\"f\":3.4028235E+38}");
        Assert.Equal(0, back.a);
        Assert.Equal(float.MaxValue, back.f);
        Assert.Equal("", back.s);
        // Cut-off text gives false and a message rather than an exception.
        Assert.False(JsonMapper.TryFromJson<Record>("{\"a\":", out _, out var error));
        Assert.NotEmpty(error);
        var bytes = Encoding.UTF8.GetBytes(json);
        Assert.DoesNotContain((byte)'\n', bytes);
    }
}
