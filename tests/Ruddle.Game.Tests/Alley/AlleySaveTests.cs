/*
 * Checks that the alley survives being saved and loaded, and what the load does with files that
 * are damaged, missing, empty or full of odd values. Most tests start from AlleyBed.Start, which
 * writes the given save before opening the alley and closes the tutorial. Those that need the
 * tutorial left open, or a backup in place first, use NavHost.Start and open the scene themselves.
 * Leaving the scene writes the save and opening it reads it back, so the tests move between
 * MainMenu and Alley to force both. Street gives the stickers back to front, the order in which
 * the file lists them.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Game.Alley;
using Ruddle.Game.Tests.Navigation;

namespace Ruddle.Game.Tests.Alley;

public class AlleySaveTests
{
    /// <summary>
    /// The order of the entries is the stacking, with the last one in front, and size becomes the
    /// sticker's scale.
    /// </summary>
    private const string ThreeStickers =
        "{\"background\":\"World4b\",\"alleyObjects\":[" +
        "{\"xvalue\":-2.5,\"yvalue\":-4,\"size\":0.6,\"objectType\":\"OrigamiCrane\"}," +
        "{\"xvalue\":1.5,\"yvalue\":-5,\"size\":0.8,\"objectType\":\"SnowGlobe\"}," +
        "{\"xvalue\":0.5,\"yvalue\":-3.5,\"size\":0.5,\"objectType\":\"TinCanPhone\"}]}";

    [Fact]
    public void A_saved_alley_comes_back_with_its_background_and_its_stickers_in_order()
    {
        using var host = AlleyBed.Start(alley: ThreeStickers);
        Assert.Equal("World4b", AlleyBed.Alley.background);
        Assert.Equal("World4b", AlleyBed.Alley.backgroundImage!.sprite!.name);
        Assert.False(AlleyBed.Alley.tutorial!.activeSelf);
        Assert.Equal([("OrigamiCrane", -2.5f, -4f, 0.6f), ("SnowGlobe", 1.5f, -5f, 0.8f), ("TinCanPhone", 0.5f, -3.5f, 0.5f)], AlleyBed.Street());
    }

    [Fact]
    public void Save_leave_and_return_keeps_every_stickers_place_size_and_stacking_for_random_touch_orders()
    {
        using var host = AlleyBed.Start(openWorlds: 6);
        // One host serves all the rounds, so each begins by clearing the alley the round before
        // left behind. The seed makes a failing round repeatable.
        for (var seed = 0; seed < 200; seed++)
        {
            var random = new Random(seed);
            var alley = AlleyBed.Alley;
            alley.ClearAlley();
            alley.SetBackground(AlleyRules.AllBackgrounds.ElementAt(seed % AlleyRules.AllBackgrounds.Count));
            for (var i = 0; i < 40; i++)
            {
                alley.AddSticker(AlleyBed.Items[random.Next(AlleyBed.Items.Length)]);
                var s = alley.stickers[^1];
                // Places within 5 across and 9 up or down, and sizes from 0.2 to 1.2, lie inside
                // the limits the load clamps to; anything beyond them would come back changed and
                // fail the comparison.
                s.transform.position = new Vector3(random.NextSingle() * 10 - 5, random.NextSingle() * 18 - 9, 0);
                var size = 0.2f + random.NextSingle();
                s.transform.localScale = new Vector3(size, size, 1);
            }
            host.Step();
            // Stickers picked up in a random order: each comes to the front as it is touched.
            for (var t = 0; t < 60; t++)
            {
                var s = alley.stickers[random.Next(alley.stickers.Count)];
                s.OnTouchDown(AlleyBed.At(s));
                s.OnTouchUp(AlleyBed.At(s));
            }
            // Taken before the scene closes, because the stickers are built anew on return. The
            // comparison is exact, so the numbers must pass through the text of the save without
            // losing a digit.
            var before = AlleyBed.Street();
            var background = alley.background;
            host.Open("MainMenu");
            host.Open("Alley");
            Assert.Equal(background, AlleyBed.Alley.background);
            Assert.Equal(before, AlleyBed.Street());
        }
    }

    /// <summary>
    /// Each name picks a branch in the test below, except "app closing", which matches none of
    /// them: there the host is disposed with the alley still open.
    /// </summary>
    public static TheoryData<string> WaysOut() => new() { "escape", "back button", "home button", "app closing" };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void Every_way_out_of_the_alley_saves_it(string way)
    {
        // The test owns this folder so that it can read the save after the host is gone.
        var data = Path.Combine(Path.GetTempPath(), "ruddle-alley-way-out-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            // The block has to end before the file is read, since for "app closing" the disposal
            // is what brings about the save.
            using (var host = AlleyBed.Start(openWorlds: 5, dataDir: data))
            {
                AlleyBed.Alley.SetBackground("World5b");
                AlleyBed.Alley.AddSticker(AlleyBed.Items[2]);
                AlleyBed.Alley.AddSticker(AlleyBed.Items[3]);
                host.Step();
                // The second sticker is touched first, then the first: the first ends up in front.
                AlleyBed.Alley.stickers[1].OnTouchDown(Vector2.Zero);
                AlleyBed.Alley.stickers[0].OnTouchDown(Vector2.Zero);
                if (way == "escape") host.Press(Key.Escape);
                if (way == "back button") host.Click(host.Button("BackButton"));
                if (way == "home button") host.Click(host.Button("HomeButton"));
                host.Step(2);
                Assert.Equal(way == "app closing" ? "Alley" : "MainMenu", host.Scene());
            }
            var saved = JsonMapper.FromJson<AlleySave>(File.ReadAllText(Path.Combine(data, AlleyManager.FileName)));
            Assert.Equal("World5b", saved.background);
            // Items[2] was touched last and stands in front, so it is listed last, the reverse of
            // the order in which the two were added.
            Assert.Equal([AlleyBed.Items[3], AlleyBed.Items[2]], saved.alleyObjects.Select(o => o.objectType));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void Escape_steps_out_of_the_question_the_remove_mode_and_an_open_tray_before_it_leaves()
    {
        using var host = AlleyBed.Start();
        var alley = AlleyBed.Alley;
        host.Click(host.Button("ResetButton"));
        host.Step();
        Assert.True(host.world.Find("ResetQuestion") != null);
        // Each Escape undoes one thing only, so the scene must still be the alley until nothing is
        // left open.
        host.Press(Key.Escape);
        Assert.Null(host.world.Find("ResetQuestion"));
        Assert.Equal("Alley", host.Scene());
        alley.ShowHideStickerTray();
        host.Press(Key.Escape);
        Assert.False(alley.stickerTray!.activeSelf);
        alley.EnterLeaveRemoveStickerMode();
        host.Press(Key.Escape);
        Assert.False(alley.InRemoveStickerMode());
        Assert.Equal("Alley", host.Scene());
        host.Press(Key.Escape);
        host.Step();
        Assert.Equal("MainMenu", host.Scene());
    }

    [Fact]
    public void A_damaged_save_is_set_aside_and_the_copy_kept_by_the_previous_save_comes_back()
    {
        using var host = AlleyBed.Start(alley: ThreeStickers);
        // Every departure saves. By the second one there is an earlier complete save to keep as
        // the .bak file.
        host.Open("MainMenu");
        host.Open("Alley");
        host.Open("MainMenu");
        Assert.True(File.Exists(host.SavePath() + ".bak"));
        // Cut off in the middle of a key, so it cannot be parsed.
        File.WriteAllText(host.SavePath(), "{\"background\":\"World4b\",\"alleyObj");
        host.Open("Alley");
        Assert.Equal(3, AlleyBed.Alley.stickers.Count);
        Assert.Single(Directory.GetFiles(host.dataDir, AlleyManager.FileName + ".corrupt*"));
        host.Open("MainMenu");
        // Leaving again writes the recovered stickers to the main file, so the recovery does not
        // depend on the backup a second time.
        Assert.Equal(3, host.ReadSave().alleyObjects.Count);
    }

    [Fact]
    public void A_missing_save_comes_back_from_its_backup_like_every_other_save()
    {
        // The alley must still be closed here, as the backup is only looked for when the scene
        // loads.
        using var host = NavHost.Start();
        File.WriteAllText(host.SavePath() + ".bak", ThreeStickers);
        host.Open("Alley");
        Assert.Equal(3, AlleyBed.Alley.stickers.Count);
        // A save that is absent is not damage, so nothing is set aside.
        Assert.Empty(Directory.GetFiles(host.dataDir, "*.corrupt*"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("  \n")]
    [InlineData("{\"background\":\"\",\"alleyObjects\":[]}")]
    public void A_missing_empty_or_reset_save_is_the_default_alley_and_never_damage(string? contents)
    {
        using var host = NavHost.Start();
        // A backup beside an empty or reset save is not brought back; a missing save has none here.
        if (contents != null)
        {
            File.WriteAllText(host.SavePath(), contents);
            File.WriteAllText(host.SavePath() + ".bak", ThreeStickers);
        }
        host.Open("Alley");
        Assert.Equal(AlleyRules.DefaultBackground, AlleyBed.Alley.background);
        Assert.Empty(AlleyBed.Alley.stickers);
        // The default alley counts as a first visit, which is why the tutorial is showing.
        Assert.True(AlleyBed.Alley.tutorial!.activeSelf);
        Assert.Empty(Directory.GetFiles(host.dataDir, "*.corrupt*"));
        // The reset save is left out because it does hold a readable alley, only an empty one; the
        // log line is expected just for a missing or blank file.
        if (contents is null or "" or "  \n") Assert.Contains(host.log.Recent(), e => e.message == AlleyManager.NoSaveLog);
    }

    [Fact]
    public void Names_and_numbers_from_the_file_are_checked_before_the_street_is_built()
    {
        // The first and third entries have a known item with impossible numbers, the second has
        // good numbers but a path for a name.
        const string odd = "{\"background\":\"../../etc/passwd\",\"alleyObjects\":[" +
                           "{\"xvalue\":\"NaN\",\"yvalue\":1e30,\"size\":0,\"objectType\":\"OrigamiCrane\"}," +
                           "{\"xvalue\":1,\"yvalue\":1,\"size\":1,\"objectType\":\"../Backgrounds/World1\"}," +
                           "{\"xvalue\":-90,\"yvalue\":2,\"size\":1e9,\"objectType\":\"SnowGlobe\"}]}";
        using var host = AlleyBed.Start(alley: odd);
        Assert.Equal(AlleyRules.DefaultBackground, AlleyBed.Alley.background);
        // A bad entry is mended where it can be: the NaN becomes 0, 1e30 and -90 are pulled to the
        // edge of the street, size 0 becomes 1 and 1e9 the largest size. The entry with a path for
        // a name is dropped.
        Assert.Equal([("OrigamiCrane", 0f, AlleyRules.StreetHalfHeight, 1f), ("SnowGlobe", -AlleyRules.StreetHalfWidth, 2f, AlleyRules.MaxSize)], AlleyBed.Street());
        Assert.DoesNotContain(host.log.Recent(), e => e.message.Contains("passwd"));
    }

    [Fact]
    public void A_save_with_more_stickers_than_a_street_holds_keeps_the_front_ones()
    {
        // The 50 surplus entries come first, at the back, and are the only snow globes, so a
        // street of nothing but cranes shows that the cut was made from the back.
        var many = Enumerable.Range(0, AlleyRules.MaxStickers + 50)
            .Select(i => $"{{\"xvalue\":{i % 5},\"yvalue\":0,\"size\":1,\"objectType\":\"{(i < 50 ? "SnowGlobe" : "OrigamiCrane")}\"}}");
        using var host = AlleyBed.Start(alley: "{\"background\":\"World2\",\"alleyObjects\":[" + string.Join(",", many) + "]}");
        Assert.Equal(AlleyRules.MaxStickers, AlleyBed.Alley.stickers.Count);
        Assert.All(AlleyBed.Alley.stickers, s => Assert.Equal("OrigamiCrane", s.gameObject.name));
        // At the limit a further sticker leaves the count as it was.
        AlleyBed.Alley.AddSticker("SnowGlobe");
        Assert.Equal(AlleyRules.MaxStickers, AlleyBed.Alley.stickers.Count);
    }

    [Theory]
    [InlineData("OrigamiCrane", true, true)]
    [InlineData("NotAnItem", true, false)]
    [InlineData("NotAnItem", false, true)]
    [InlineData("../Backgrounds/World1", false, false)]
    [InlineData("", false, false)]
    public void A_sticker_is_kept_when_the_book_knows_it_or_when_there_is_no_book_and_its_name_is_plain(string item, bool book, bool kept)
    {
        using var host = NavHost.Start();
        // An empty set stands for having no book. NotAnItem then passes on its plain name, while a
        // path or an empty name is still refused.
        host.Open("MainMenu");
        IReadOnlySet<string> items = book ? new HashSet<string> { "OrigamiCrane", "SnowGlobe" } : new HashSet<string>();
        var tidy = AlleyRules.Tidy(new AlleyObject { objectType = item, size = 1 }, items);
        // Tidy returns null for a sticker that is to be dropped.
        Assert.Equal(kept, tidy != null);
    }
}
