using Ruddle.Engine;
using Ruddle.Game.Center;
using Ruddle.Game.Progress;

namespace Ruddle.Game.Tests.Progress;

/// <summary>
/// Damaged save files: the game starts with what it can trust, and the bytes that were there are kept (in place,
/// set aside beside the save, or as the backup), never written over.
/// </summary>
public sealed class SaveFileFaultTests : IDisposable
{
    private static readonly DateTime Now = new(2025, 3, 1, 9, 0, 0, DateTimeKind.Local);
    private readonly SaveTestBed _bed = new();

    public SaveFileFaultTests() => _bed.Start();

    public void Dispose() => _bed.Dispose();

    public static TheoryData<string> Files => new(InventoryManager.FileName, LevelSaveData.FileName, MagicPyramidManager.FileName);

    /// <summary>A file as the game writes it after some play.</summary>
    private byte[] RealFile(string file)
    {
        _bed.ClearSaves();
        switch (file)
        {
            case InventoryManager.FileName:
                var inventory = SaveTestBed.Add<InventoryManager>();
                inventory.AddStageMaterials([35, 20, 15, 10, 2]);
                inventory.AddToInventory("PaperPlane", 2);
                inventory.AddToInventory("TinRobot", 0);
                inventory.SaveInventory();
                Component.Destroy(inventory.gameObject);
                break;
            case LevelSaveData.FileName:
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
                var world = SaveTestBed.Add<WorldProgress>();
                var levels = SaveTestBed.Add<LevelManager>();
                var best = LevelSaveData.SavedData("stage1-1");
                Component.Destroy(world.gameObject);
                Component.Destroy(levels.gameObject);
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
                inventory.AddStageMaterials([5, 5, 5, 5, 0]);
                Component.Destroy(inventory.gameObject);
                break;
            case LevelSaveData.FileName:
                LevelSaveData.SaveCampaignModeProgress(1, 2, 2, 300);
                break;
            default:
                MagicPyramidManager.RecordRun(new StageRun(100, 0f, 0), Now);
                break;
        }
    }

    private static bool Parses(string file, string text) => file switch
    {
        InventoryManager.FileName => JsonMapper.TryFromJson<Inventory>(text, out _, out _),
        LevelSaveData.FileName => JsonMapper.TryFromJson<LevelSaveArray>(text, out _, out _),
        _ => JsonMapper.TryFromJson<MagicPyramidSave>(text, out _, out _),
    };

    private string Defaults(string file)
    {
        _bed.ClearSaves();
        var summary = StartGame(file);
        _bed.ClearSaves();
        return summary;
    }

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
        Assert.NotEqual(fresh, Restored(file, real));
        for (var length = 0; length < real.Length; length++)
        {
            _bed.ClearSaves();
            var cut = real[..length];
            _bed.Write(file, cut);

            Assert.Equal(fresh, StartGame(file));
            PlayOn(file);

            var aside = Assert.Single(_bed.SetAside(file));
            Assert.Equal(cut, File.ReadAllBytes(aside));
            Assert.True(Parses(file, _bed.Read(file)), $"{file} cut at {length} left no readable save");
        }
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void A_zero_filled_file_is_set_aside_and_kept(string file)
    {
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
        var stray = _bed.PathOf("." + file + ".4242.tmp");
        File.WriteAllBytes(stray, real[..(real.Length / 3)]);

        Assert.Equal(good, StartGame(file));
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
        _bed.Write(file + ".bak", real[..5]);
        _bed.Write(file, real[..^1]);
        Assert.Equal(fresh, StartGame(file));
        Assert.Equal(real[..5], _bed.ReadBytes(file + ".bak"));
        Assert.Equal(real[..^1], File.ReadAllBytes(Assert.Single(_bed.SetAside(file))));
    }
}
