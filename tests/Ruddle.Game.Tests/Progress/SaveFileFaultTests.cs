/*
 * Damages the inventory, campaign and endless saves in a temporary folder, then checks what the
 * next start shows and which bytes remain on disk. Most tests take genuine bytes from RealFile,
 * write a damaged form of them, call StartGame for a summary string and PlayOn to force another
 * save. The expected summaries come from the game itself, through Defaults, Restored or Undamaged,
 * and not from literals. The kill tests use the static hook AtomicFile.Step, which StepsOf and
 * KillAt set and must clear again. In the switches on the file name, the endless save is the
 * default branch.
 */
using Ruddle.Engine;
using Ruddle.Game.Center;
using Ruddle.Game.Progress;
using Ruddle.Game.Progress.Select;

namespace Ruddle.Game.Tests.Progress;

/// <summary>
/// Damaged save files: the game starts with what it can trust, and the bytes that were there are kept (in place,
/// set aside beside the save, or as the backup), never written over.
/// </summary>
public sealed class SaveFileFaultTests : IDisposable
{
    /// <summary>
    /// A fixed time, so that the endless save gets the same dateTicks whenever RealFile writes it.
    /// </summary>
    private static readonly DateTime Now = new(2025, 3, 1, 9, 0, 0, DateTimeKind.Local);
    private readonly SaveTestBed _bed = new();

    public SaveFileFaultTests() => _bed.Start();

    public void Dispose() => _bed.Dispose();

    public static TheoryData<string> Files => new(InventoryManager.FileName, LevelSaveData.FileName, MagicPyramidManager.FileName);

    /// <summary>A file as the game writes it after some play.</summary>
    private byte[] RealFile(string file)
    {
        // Cleared before, so the file holds nothing but the play below, and again after reading,
        // so the caller begins with an empty folder.
        _bed.ClearSaves();
        switch (file)
        {
            case InventoryManager.FileName:
                var inventory = SaveTestBed.Add<InventoryManager>();
                inventory.AddStageMaterials([35, 20, 15, 10, 2]);
                inventory.AddToInventory("PaperPlane", 2);
                // Added with a count of zero, to go with the WasUnlocked question that StartGame
                // asks about this item.
                inventory.AddToInventory("TinRobot", 0);
                inventory.SaveInventory();
                Component.Destroy(inventory.gameObject);
                break;
            case LevelSaveData.FileName:
                // Chosen to show in StartGame's summary: a starred stage1-10 opens world 2,
                // stage2-4 supplies the high score of 75 and stage1-1 the three stars.
                LevelSaveData.SaveCampaignModeProgress(1, 1, 3, 1520);
                LevelSaveData.SaveCampaignModeProgress(1, 10, 2, 880);
                LevelSaveData.SaveCampaignModeProgress(2, 4, 1, 75);
                break;
            default:
                MagicPyramidManager.RecordRun(new StageRun(12500, 0f, 3, currentPhase: 6, paper: 15, metal: 9, plastic: 12, glass: 4), Now);
                break;
        }
        var bytes = _bed.ReadBytes(file);
        _bed.ClearSaves();
        return bytes;
    }

    /// <summary>Starts everything that reads the file when the game starts, and says what it found.</summary>
    private string StartGame(string file)
    {
        _bed.host.Step();
        switch (file)
        {
            case InventoryManager.FileName:
                var inventory = SaveTestBed.Add<InventoryManager>();
                var names = inventory.AllInventoryObjectNames();
                var summary = string.Join(",", names.Select(n => n + "=" + inventory.CheckInventoryForItem(n))) + "|" + inventory.WasUnlocked("TinRobot");
                Component.Destroy(inventory.gameObject);
                return summary;
            case LevelSaveData.FileName:
                // The same file has three readers: both components load it when they are added,
                // and SavedData is asked directly. The summary joins their answers, so a reader
                // that disagrees is noticed.
                var world = SaveTestBed.Add<WorldProgress>();
                var levels = SaveTestBed.Add<LevelManager>();
                var best = LevelSaveData.SavedData("stage1-1");
                Component.Destroy(world.gameObject);
                Component.Destroy(levels.gameObject);
                // worldStars counts worlds from 1, but the LevelManager grids count from 0: [0,
                // 10] is level 11 of world 1 and [1, 3] is stage2-4. After RealFile this gives
                // "True,5,False,75,3", the 5 being 3 + 2 stars.
                return $"{world.isUnlocked(2)},{world.worldStars[1]},{levels.levelUnlocked[0, 10]},{levels.highScore[1, 3]},{best.numStars}";
            default:
                var endless = SaveTestBed.Add<WorldProgress>();
                var save = MagicPyramidManager.LoadSaveData();
                Component.Destroy(endless.gameObject);
                return $"{endless.worldStars[7]},{save.totalScore},{save.recordScore},{save.dateTicks}";
        }
    }

    /// <summary>Plays on and saves again, as the next cleared stage would.</summary>
    private void PlayOn(string file)
    {
        switch (file)
        {
            case InventoryManager.FileName:
                var inventory = SaveTestBed.Add<InventoryManager>();
                // There is no SaveInventory call here: the tests rely on AddStageMaterials writing
                // the file itself.
                inventory.AddStageMaterials([5, 5, 5, 5, 0]);
                Component.Destroy(inventory.gameObject);
                break;
            case LevelSaveData.FileName:
                // A level that RealFile doesn't store, so the save gains an entry and its bytes
                // change.
                LevelSaveData.SaveCampaignModeProgress(1, 2, 2, 300);
                break;
            default:
                // Far below the record of 12500, so only the total moves, to 12600.
                MagicPyramidManager.RecordRun(new StageRun(100, 0f, 0), Now);
                break;
        }
    }

    /// <summary>
    /// Asks only whether the text parses as the type stored in that file; the values are judged by
    /// comparing StartGame summaries.
    /// </summary>
    private static bool Parses(string file, string text) => file switch
    {
        InventoryManager.FileName => JsonMapper.TryFromJson<Inventory>(text, out _, out _),
        LevelSaveData.FileName => JsonMapper.TryFromJson<LevelSaveArray>(text, out _, out _),
        _ => JsonMapper.TryFromJson<MagicPyramidSave>(text, out _, out _),
    };

    /// <summary>
    /// The summary of a game without saves. The folder is cleared afterwards too, because a first
    /// start can write a file of its own, such as the empty campaign save.
    /// </summary>
    private string Defaults(string file)
    {
        _bed.ClearSaves();
        var summary = StartGame(file);
        _bed.ClearSaves();
        return summary;
    }

    /// <summary>
    /// The summary the given bytes produce when the file is whole, with the folder left empty for
    /// the damage that follows.
    /// </summary>
    private string Restored(string file, byte[] real)
    {
        _bed.Write(file, real);
        var summary = StartGame(file);
        _bed.ClearSaves();
        return summary;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void A_file_cut_short_at_any_byte_is_set_aside_and_the_game_starts_fresh_beside_it(string file)
    {
        var real = RealFile(file);
        var fresh = Defaults(file);
        // Guards the test itself: if the real save looked like a fresh start, the comparisons
        // below could not tell lost progress from kept progress.
        Assert.NotEqual(fresh, Restored(file, real));
        // Runs from an empty file up to one that lacks just its last byte. There is no backup, so
        // a fresh start is the only right answer for each length.
        for (var length = 0; length < real.Length; length++)
        {
            _bed.ClearSaves();
            var cut = real[..length];
            _bed.Write(file, cut);

            Assert.Equal(fresh, StartGame(file));
            PlayOn(file);

            // Checked after PlayOn, so the save that follows must neither remove the set-aside
            // copy nor add a second one.
            var aside = Assert.Single(_bed.SetAside(file));
            Assert.Equal(cut, File.ReadAllBytes(aside));
            Assert.True(Parses(file, _bed.Read(file)), $"{file} cut at {length} left no readable save");
        }
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void A_zero_filled_file_is_set_aside_and_kept(string file)
    {
        // As long as the real file but all zero bytes, so its size alone gives no hint of damage.
        var zeros = new byte[RealFile(file).Length];
        var fresh = Defaults(file);
        _bed.Write(file, zeros);
        Assert.Equal(fresh, StartGame(file));
        PlayOn(file);
        Assert.Equal(zeros, File.ReadAllBytes(Assert.Single(_bed.SetAside(file))));
        Assert.True(_bed.host.log.Contains(file + " could not be read", LogLevel.Error));
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void After_an_interrupted_write_the_game_carries_on_from_the_previous_good_copy(string file)
    {
        var real = RealFile(file);
        var good = Restored(file, real);
        // What a crash mid-write leaves: the previous version as the backup, a half-written file and a stray temporary.
        _bed.Write(file + ".bak", real);
        _bed.Write(file, real[..(real.Length / 2)]);
        // The name starts with a dot and ends in .tmp, so SetAside's pattern does not match it and
        // it cannot count towards the single copy expected below.
        var stray = _bed.PathOf("." + file + ".4242.tmp");
        File.WriteAllBytes(stray, real[..(real.Length / 3)]);

        Assert.Equal(good, StartGame(file));
        // Starting is enough to put the good copy back under the save's own name. The backup must
        // keep its bytes as well, so it is copied and not moved away.
        Assert.Equal(real, _bed.ReadBytes(file));
        Assert.Equal(real, _bed.ReadBytes(file + ".bak"));
        Assert.Equal(real[..(real.Length / 2)], File.ReadAllBytes(Assert.Single(_bed.SetAside(file))));

        // The next save keeps the restored copy as its backup and leaves the set-aside one alone.
        PlayOn(file);
        Assert.NotEqual(real, _bed.ReadBytes(file));
        Assert.Equal(real, _bed.ReadBytes(file + ".bak"));
        Assert.Single(_bed.SetAside(file));
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void A_damaged_backup_is_left_alone_and_the_game_starts_fresh(string file)
    {
        var real = RealFile(file);
        var fresh = Defaults(file);
        // Both copies are unusable: the backup has only five bytes and the save lacks its last
        // one. Only the save is moved aside; the backup stays under its own name.
        _bed.Write(file + ".bak", real[..5]);
        _bed.Write(file, real[..^1]);
        Assert.Equal(fresh, StartGame(file));
        Assert.Equal(real[..5], _bed.ReadBytes(file + ".bak"));
        Assert.Equal(real[..^1], File.ReadAllBytes(Assert.Single(_bed.SetAside(file))));
    }

    /// <summary>What a kill does to a process: nothing after it runs, not even the writer's own clean-up.</summary>
    private sealed class Killed : Exception;

    /// <summary>
    /// Runs just the read, and with it the recovery, without adding components, so the steps
    /// counted or cut in the recovery test come from nothing else.
    /// </summary>
    private static SaveFileStatus ReadAtStart(string file) => file switch
    {
        InventoryManager.FileName => InventoryManager.SaveFile.Read(out _),
        LevelSaveData.FileName => LevelSaveData.SaveFile.Read(out _),
        _ => MagicPyramidManager.SaveFile.Read(out _),
    };

    /// <summary>The steps a kill could cut, in order, as the writer reports them while the action runs.</summary>
    private static List<string> StepsOf(Action action)
    {
        var steps = new List<string>();
        // The hook is static and would go on listening to later saves, so the finally block clears
        // it even when the action throws.
        AtomicFile.Step = steps.Add;
        try { action(); }
        finally { AtomicFile.Step = null; }
        return steps;
    }

    /// <summary>Runs the action with the process "killed" just before its n-th step.</summary>
    private static void KillAt(int n, Action action)
    {
        var seen = 0;
        // n counts from 0, and seen is compared before it grows: with n = 2 the first two steps
        // pass and the third throws before it is done. Assert.Throws wants exactly Killed, so the
        // test also fails if the writer swallows or wraps it, or if fewer than n + 1 steps are
        // reported.
        AtomicFile.Step = _ => { if (seen++ == n) throw new Killed(); };
        try { Assert.Throws<Killed>(action); }
        finally { AtomicFile.Step = null; }
    }

    /// <summary>What the player sees at the next start, then after each of two more saves (each followed by a restart).</summary>
    private string[] NextStartAndTwoSaves(string file)
    {
        // A new host on the same folder stands for the restart, so each view comes from what is on
        // disk. The array holds three summaries: the first start, then one after each save.
        _bed.Start();
        var seen = new List<string> { StartGame(file) };
        for (var i = 0; i < 2; i++)
        {
            PlayOn(file);
            _bed.Start();
            seen.Add(StartGame(file));
        }
        return [.. seen];
    }

    /// <summary>The same three views from an undamaged save holding the given bytes.</summary>
    private string[] Undamaged(string file, byte[] real)
    {
        // Must run before the damage is laid out, since it empties the folder at both ends.
        _bed.ClearSaves();
        _bed.Write(file, real);
        var expected = NextStartAndTwoSaves(file);
        _bed.ClearSaves();
        return expected;
    }

    /// <summary>
    /// A half-written save beside a whole backup, the state that makes a read recover. Recovery
    /// changes the folder, so this is called again before each kill.
    /// </summary>
    private void Damage(string file, byte[] real)
    {
        _bed.ClearSaves();
        _bed.Write(file + ".bak", real);
        _bed.Write(file, real[..(real.Length / 2)]);
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void A_kill_at_any_step_of_recovery_loses_nothing(string file)
    {
        var real = RealFile(file);
        var expected = Undamaged(file, real);
        Damage(file, real);
        var steps = StepsOf(() => ReadAtStart(file));
        // Without any reported step the loop below would pass without having killed anything.
        Assert.NotEmpty(steps);
        for (var n = 0; n < steps.Count; n++)
        {
            Damage(file, real);
            KillAt(n, () => ReadAtStart(file));
            // Comparing all three views also catches a loss that shows only later, when a
            // following save replaces the backup.
            Assert.True(expected.SequenceEqual(NextStartAndTwoSaves(file)), $"{file}: a kill before step {n} ({steps[n]}) of recovery lost progress");
            Assert.NotEmpty(_bed.SetAside(file));
        }
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void A_kill_at_any_step_of_a_save_leaves_a_readable_file_with_the_old_or_the_new_progress(string file)
    {
        var real = RealFile(file);
        // Only the first view is needed, the progress before the new save. Undamaged has emptied
        // the folder, so the real bytes are written again next.
        var before = Undamaged(file, real)[0];
        _bed.Write(file, real);
        _bed.Start();
        StartGame(file);
        var steps = StepsOf(() => PlayOn(file));
        _bed.Start();
        var after = StartGame(file);
        // Makes sure the hook reports the save in enough detail for the loop to be worth running.
        Assert.True(steps.Count >= 4, string.Join(", ", steps));
        for (var n = 0; n < steps.Count; n++)
        {
            _bed.ClearSaves();
            _bed.Write(file, real);
            // With a whole backup in place from the start, the backup check below has a file to
            // read even when the kill comes before the first step.
            _bed.Write(file + ".bak", real);
            _bed.Start();
            StartGame(file);
            KillAt(n, () => PlayOn(file));
            Assert.True(Parses(file, _bed.Read(file)), $"{file}: a kill before {steps[n]} left the save unreadable");
            Assert.True(Parses(file, _bed.Read(file + ".bak")), $"{file}: a kill before {steps[n]} left the backup unreadable");
            _bed.Start();
            // All or nothing: a mixture of old and new progress would match neither summary.
            Assert.Contains(StartGame(file), new[] { before, after });
        }
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void A_backup_cut_short_at_any_byte_is_never_needed_because_the_save_beside_it_is_whole(string file)
    {
        // What the old in-place copy of the backup left when killed: a whole save beside a partial backup.
        var real = RealFile(file);
        var good = Restored(file, real);
        for (var length = 0; length < real.Length; length++)
        {
            _bed.ClearSaves();
            _bed.Write(file, real);
            _bed.Write(file + ".bak", real[..length]);
            // A whole save is used as it is, and the state of the backup must not matter.
            Assert.Equal(good, StartGame(file));
            PlayOn(file);
            Assert.True(Parses(file, _bed.Read(file)) && Parses(file, _bed.Read(file + ".bak")), $"{file}: a backup cut at {length} was not replaced by a whole one");
            // The save that follows replaces the partial backup with the bytes the main file held
            // before it.
            Assert.Equal(real, _bed.ReadBytes(file + ".bak"));
        }
    }

    public static TheoryData<string, string> Mishaps()
    {
        var rows = new TheoryData<string, string>();
        foreach (var file in new[] { InventoryManager.FileName, LevelSaveData.FileName, MagicPyramidManager.FileName })
        {
            // Three files with six mishaps each give 18 rows. The texts are matched again in the
            // test's switch, where an unknown one would land in the default branch.
            foreach (var mishap in new[] { "deleted", "folder in place", "pipe in place", "backup is an empty folder", "backup is a full folder", "backup read-only" }) rows.Add(file, mishap);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Mishaps))]
    public void After_a_mishap_the_next_start_shows_the_last_progress_and_the_next_two_saves_keep_it(string file, string mishap)
    {
        var real = RealFile(file);
        // The expected views come from an undamaged save, so each mishap must be invisible to the
        // player, both at once and after two more saves.
        var expected = Undamaged(file, real);
        _bed.Write(file, real);
        _bed.Write(file + ".bak", real);
        var main = _bed.PathOf(file);
        var backup = main + ".bak";
        switch (mishap)
        {
            case "deleted":
                File.Delete(main);
                break;
            case "folder in place":
                File.Delete(main);
                // The inner folder keeps this one from being empty, so a plain, non-recursive
                // delete cannot remove it and it has to be moved.
                Directory.CreateDirectory(Path.Combine(main, "inside"));
                break;
            case "pipe in place":
                // Reading a pipe waits for a writer that never comes: the game must not even try.
                if (!OperatingSystem.IsLinux()) return;
                // Reached on Linux only; elsewhere the row has already returned and passes
                // unchecked. The wait for mkfifo matters, because the pipe must exist before the
                // game starts.
                File.Delete(main);
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", main)) mkfifo.WaitForExit();
                break;
            case "backup read-only":
                File.SetAttributes(backup, FileAttributes.ReadOnly);
                break;
            // Both folder rows come here; the full one also gets a file inside, which a
            // non-recursive delete would refuse to remove.
            default:
                File.Delete(backup);
                Directory.CreateDirectory(backup);
                if (mishap == "backup is a full folder") File.WriteAllText(Path.Combine(backup, "note.txt"), "x");
                break;
        }
        Assert.Equal(expected, NextStartAndTwoSaves(file));
        Assert.True(File.Exists(main));
        if (mishap == "folder in place") Assert.True(Directory.Exists(Assert.Single(_bed.SetAsideFolders(file))));
        if (mishap == "pipe in place") Assert.Single(_bed.SetAside(file));
        // The prefix matches the two folder rows but not "backup read-only", where no warning is
        // demanded.
        if (mishap.StartsWith("backup is", StringComparison.Ordinal))
        {
            // The helper above ended with a restart, so one more save is made for the current host
            // to log the warning.
            PlayOn(file);
            Assert.True(_bed.host.log.Contains(file + " is saved without a new backup", LogLevel.Warning));
        }
        foreach (var d in Directory.GetDirectories(_bed.dataDir)) Directory.Delete(d, recursive: true);
    }

    [Fact]
    public void A_deleted_save_is_put_back_from_its_backup_and_logged()
    {
        var file = LevelSaveData.FileName;
        var real = RealFile(file);
        // Only the backup is written, so the save is missing rather than damaged and nothing has
        // to be set aside.
        _bed.Write(file + ".bak", real);
        Assert.Equal(SaveFileStatus.Restored, ReadAtStart(file));
        Assert.Equal(real, _bed.ReadBytes(file));
        Assert.True(_bed.host.log.Contains(file + " was missing: carrying on from the copy kept by the previous save.", LogLevel.Warning));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_reset_stays_reset_even_when_its_backup_will_not_go(bool backupIsAFolder)
    {
        var file = MagicPyramidManager.FileName;
        var real = RealFile(file);
        var fresh = Defaults(file);
        _bed.Write(file, real);
        // A folder with content cannot be deleted like a file. In the other row the backup is a
        // whole save, and if the reset left it behind, the next start could take the save for a
        // missing one and bring the old records back.
        if (backupIsAFolder) Directory.CreateDirectory(Path.Combine(_bed.PathOf(file + ".bak"), "inside"));
        else _bed.Write(file + ".bak", real);
        MagicPyramidManager.ResetProgress();
        _bed.Start();
        Assert.Equal(fresh, StartGame(file));
    }
}
