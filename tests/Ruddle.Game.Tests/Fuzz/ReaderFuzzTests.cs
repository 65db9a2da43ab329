/*
 * Feeds damaged bytes to the game's file readers and checks that each copes in its own way: the
 * string parser and the recipe reader must not throw, while preferences and save files must be
 * kept aside unchanged when they cannot be read. Each test takes a sound file, either shipped or
 * written by the game's own code, and lets `Mutations` damage it anew for each case. `FuzzSize`
 * sets the number of cases, so a scale of 10 turns 2000 into 20000. Files are written to the data
 * folder of `_host`.
 */
using System.Text;
using CsCheck;
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Game.Center;
using Ruddle.Game.Localization;
using Ruddle.Game.Progress;

namespace Ruddle.Game.Tests.Fuzz;

public sealed class ReaderFuzzTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each has its own host,
    /// disposed at the end.
    /// </summary>
    private readonly HeadlessHost _host = new(new HeadlessOptions { setup = RuddleGame.Register });

    public void Dispose() => _host.Dispose();

    private string Data(string file) => Path.Combine(_host.dataDir, file);

    [Fact]
    public void The_string_file_parser_reads_any_bytes()
    {
        var real = File.ReadAllBytes(_host.world.services.folders.ReadOnlyFile("arcade_fr.strings"));
        // Mixes near-valid files, which get deep into the parser, with arbitrary arrays of up to
        // 400 bytes. An exception from `Parse` fails the sample.
        Gen.OneOf(Mutations.Of(real), Gen.Byte.Array[0, 400]).Sample(bytes =>
        {
            var table = new Dictionary<string, string>();
            StringFileParser.Parse(bytes, table);
            Assert.All(table.Keys, k => Assert.NotNull(k));
        }, iter: FuzzSize.Iterations(2000));
    }

    [Fact]
    public void The_recipe_book_reader_reports_damage_and_never_throws()
    {
        var real = File.ReadAllBytes(_host.world.services.folders.ReadOnlyFile(RecipeBook.FileName));
        var path = Data("recipes-fuzz.json");
        Mutations.Of(real).Sample(bytes =>
        {
            File.WriteAllBytes(path, bytes);
            var book = RecipeBook.Read(path, out var problem);
            Assert.NotNull(book.recipes);
            // Damage can leave the file readable, so no problem is a valid outcome. If one is
            // reported, the book must be empty, not partly filled.
            if (problem != null) Assert.Empty(book.recipes);
        }, iter: FuzzSize.Iterations(600));
    }

    [Fact]
    public void A_malformed_preference_file_is_set_aside_whole()
    {
        // The store writes its own seed file, so the mutations start from the format it really
        // saves, with an integer, a float and a string in it.
        var store = new PreferenceStore(Data("seed-prefs.json"));
        store.SetInt("CurrentWorld", 3);
        store.SetFloat("volume", 0.5f);
        store.SetString("language", "fr");
        store.Save();
        var real = File.ReadAllBytes(Data("seed-prefs.json"));
        var n = 0;
        Mutations.Of(real).Sample(bytes =>
        {
            // A fresh folder for each case keeps one case's set-aside file out of the next one's
            // search.
            var dir = Data("prefs-" + Interlocked.Increment(ref n));
            Directory.CreateDirectory(dir);
            var path = Path.Combine(dir, "prefs.json");
            File.WriteAllBytes(path, bytes);
            var loaded = new PreferenceStore(path);
            var aside = Directory.GetFiles(dir, "prefs.json.corrupt-*");
            // A file was set aside: it must hold the exact damaged bytes, and none of its readable
            // part may have been loaded, which the missing `CurrentWorld` shows.
            if (aside.Length == 1)
            {
                Assert.Equal(bytes, File.ReadAllBytes(aside[0]));
                Assert.False(loaded.HasKey("CurrentWorld"));
            }
            else
            {
                // The damaged bytes still read as preferences, so loading must leave the file as
                // it was.
                Assert.Equal(bytes, File.ReadAllBytes(path));
            }
        }, iter: FuzzSize.Iterations(400), threads: 1);
    }

    /// <summary>
    /// A name added here also needs its own arm in `SampleSave` and `Read`; without one it falls
    /// through to the inventory's.
    /// </summary>
    public static TheoryData<string> SaveFiles => new() { LevelSaveData.FileName, MagicPyramidManager.FileName, InventoryManager.FileName };

    [Theory]
    [MemberData(nameof(SaveFiles))]
    public void A_damaged_save_file_is_kept_aside_and_the_game_goes_on(string fileName)
    {
        var real = Encoding.UTF8.GetBytes(SampleSave(fileName));
        Mutations.Of(real).Sample(bytes =>
        {
            // Removes the save and what earlier cases set aside, so `Assert.Single` below counts
            // this case alone. The cases share one path, hence the single thread.
            foreach (var f in Directory.GetFiles(_host.dataDir, fileName + "*")) File.Delete(f);
            File.WriteAllBytes(Data(fileName), bytes);
            var status = Read(fileName);
            var aside = Directory.GetFiles(_host.dataDir, fileName + ".corrupt-*");
            if (status == SaveFileStatus.Loaded)
            {
                Assert.Empty(aside);
                Assert.Equal(bytes, File.ReadAllBytes(Data(fileName)));
            }
            else
            {
                // For a status other than `Loaded`, the player's bytes must survive in exactly one
                // set-aside copy, and a warning must name the file.
                Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(aside)));
                Assert.True(_host.log.Contains(fileName, LogLevel.Warning));
            }
        }, iter: FuzzSize.Iterations(300), threads: 1);
    }

    private static string SampleSave(string fileName) => fileName switch
    {
        LevelSaveData.FileName => JsonMapper.ToJson(new LevelSaveArray
        {
            levelSaves = [new() { levelName = "stage1-1", numStars = 3, highScore = 1200 }, new() { levelName = "stage2-10", numStars = 1, highScore = 90 }],
        }),
        MagicPyramidManager.FileName => JsonMapper.ToJson(new MagicPyramidSave { totalScore = 5000, recordScore = 3000, recordLevel = 140, recordPaper = 20, dateTicks = 638000000000000000 }),
        _ => JsonMapper.ToJson(new Inventory { items = [new() { name = "Paper", numberAvailable = 25 }, new() { name = "Metal", numberAvailable = 10 }] }),
    };

    /// <summary>
    /// Goes through the game's own `SaveFile` objects and drops the value read, since the test
    /// judges the status and the files on disk.
    /// </summary>
    private SaveFileStatus Read(string fileName) => fileName switch
    {
        LevelSaveData.FileName => LevelSaveData.SaveFile.Read(out _),
        MagicPyramidManager.FileName => MagicPyramidManager.SaveFile.Read(out _),
        _ => InventoryManager.SaveFile.Read(out _),
    };
}
