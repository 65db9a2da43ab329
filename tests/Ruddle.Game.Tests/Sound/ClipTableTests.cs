/*
 * Checks which sounds are started by reading the list of started clips kept by the silent audio
 * backend. Two tables pair a clip with an action: a row of Events acts on a host already running a
 * stage, a row of ScreenEvents starts its own host in the recycling center or the alley. Two
 * theories play the rows, and the coverage test adds both tables to what it hears on a walk
 * through scenes and stages. The remaining tests cover the effect and music switches, the menu
 * music between scenes, and a disabled button.
 */
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Engine.Ui;
using Ruddle.Game.Arcade;
using Ruddle.Game.Shell;
using Ruddle.Game.Shell.Navigation;
using Ruddle.Game.Stage;
using Ruddle.Game.Tests.Navigation;
using static Ruddle.Game.Tests.Play.PlayBed;

namespace Ruddle.Game.Tests.Sound;

/// <summary>
/// Which clips each screen and each stage event starts. Every sound the game registers must be heard somewhere:
/// on a registered screen played for a few seconds with a tap on its first button, or in one of the events below.
/// A new sound is covered by playing it on a screen, or by adding its event to the table.
/// </summary>
public class ClipTableTests
{
    private const float SecondsOnAScreen = 4f;

    private static readonly TrashType[] Four = [TrashType.Paper, TrashType.Metal, TrashType.Plastic, TrashType.Glass];

    /// <summary>The stage events and the sound each is heard with; each row is played by <see cref="An_event_plays_its_sound"/>.</summary>
    private static readonly (string clip, string what, Action<HeadlessHost> play)[] Events =
    [
        (GameSounds.CatchSound, "a catch", h => Fall(h, TrashType.Paper, BinHomes.A)),
        (GameSounds.WrongBinSound, "a piece in the wrong bin", h => Fall(h, TrashType.Metal, BinHomes.A)),
        (GameSounds.MissSound, "a piece falling past the bins", h => Fall(h, TrashType.Paper, BinHomes.D)),
        (GameSounds.BinFullSound, "a bin filling up", h => Fill(Bin(TrashType.Paper), 5)),
        (GameSounds.TruckSound, "a delivery", h => DeliverFull(TrashType.Paper)),
        (GameSounds.EmptySound, "a bin tipped into the truck", h => DeliverFull(TrashType.Paper)),
        (GameSounds.PropellerSound, "bins flying while the truck waits", h =>
        {
            // The delivery brings the truck, and the two steps after it give the waiting bins time
            // to take off.
            DeliverFull(TrashType.Paper);
            h.Step(2);
        }),
        (GameSounds.FreezeSound, "a second full bin freezing the clock", h =>
        {
            // Order counts here: the paper delivery is already under way when the full metal bin
            // arrives, and that second one stops the clock.
            DeliverFull(TrashType.Paper);
            DeliverFull(TrashType.Metal);
        }),
        (GameSounds.CountUpTickSound, "the delivery pop-up turning to the new total", h =>
        {
            DeliverFull(TrashType.Paper);
            // The pop-up appears some time after the delivery, so the row lets three seconds run.
            h.RunSeconds(3f);
        }),
        (GameSounds.BagBurstSound, "a bag tapped", h =>
        {
            // The bag is dropped as type Unknown, falls for two ticks and is burst by a direct
            // call on its component, without a touch.
            var bag = Drop(TrashType.Unknown, BinHomes.C);
            Ticks(h, 2);
            bag.GetComponent<UBag>()!.Burst();
        }),
        (GameSounds.PhaseBannerSound, "a new phase", h =>
        {
            // Fails if phase 2 is not reached within the limit of 60 * 120 = 7200, so a stage that
            // stalls is told apart from a missing sound.
            Assert.True(h.RunUntil(() =>
            {
                // The pieces are cleared at each check, so that they do not pile up as catches or
                // misses while the phases go by.
                ClearPieces();
                return Gm.currentPhase >= 2;
            }, 60 * 120));
            // The phase number changes first; the half second gives the banner time to appear and
            // sound.
            h.RunSeconds(0.5f);
        }),
    ];

    /// <summary>
    /// Sounds of the recycling center and the alley, heard only when the player does something there; each row
    /// starts its own host and is played by <see cref="A_screen_event_plays_its_sound"/>.
    /// </summary>
    private static readonly (string clip, string what, Func<HeadlessHost> play)[] ScreenEvents =
    [
        (GameSounds.HolderSound, "paper put in the machine's slot", () =>
        {
            // The inventory starts with 12 pieces of paper, so there is something to put in the
            // slot.
            var h = Center.CenterHost.Start(Center.CenterHost.InventoryJson(("Paper", 12)));
            h.Open(SceneNames.RecyclingCenter);
            // Thirty steps let the screen settle before the button is clicked.
            h.Step(30);
            h.Click(h.Button("PaperButton"));
            return h;
        }),
        (GameSounds.MachineSound, "the machine at work", () => Craft(2f)),
        (GameSounds.GiftSound, "the gift coming out of the machine", () => Craft(6.5f)),
        (GameSounds.PresentSound, "the present panel opening", () => Craft(7.5f)),
        (GameSounds.NewStickerSound, "a sticker added to the street", () =>
        {
            var h = Alley.AlleyBed.Start();
            Alley.AlleyBed.Alley.AddSticker(Alley.AlleyBed.Items[0]);
            return h;
        }),
        (GameSounds.StickerPickUpSound, "a sticker picked up", () => Sticker(up: false)),
        (GameSounds.StickerPutDownSound, "a sticker put down", () => Sticker(up: true)),
        (GameSounds.NewBackgroundSound, "the street's background changed", () =>
        {
            // Two worlds are open, to match the World2 background chosen next.
            var h = Alley.AlleyBed.Start(openWorlds: 2);
            Alley.AlleyBed.Alley.SetBackground("World2");
            return h;
        }),
    ];

    /// <summary>
    /// Opens the machine on a paper plane and stops after the given time. The table uses it three
    /// times, at 2, 6.5 and 7.5 seconds, for the work, the gift and the present panel. A change to
    /// the machine's timing may need these numbers changed too.
    /// </summary>
    private static HeadlessHost Craft(float seconds)
    {
        var h = Center.CenterHost.Start(Center.CenterHost.InventoryJson(("Paper", 12)));
        // Both preferences are stored before the scene opens, since that is how the machine learns
        // what to make and where it was opened from.
        Prefs.SetString("RecyclingCenterToMake", "PaperPlane");
        Prefs.SetString("RecyclingMachineLoadedFrom", "RecyclingCenter");
        h.Open(SceneNames.RecyclingMachine);
        h.RunSeconds(seconds);
        return h;
    }

    /// <summary>
    /// Adds a sticker, touches it and drags it. With up false the finger stays down, so the sticker
    /// is still held at the end; with up true it is let go.
    /// </summary>
    private static HeadlessHost Sticker(bool up)
    {
        var h = Alley.AlleyBed.Start();
        Alley.AlleyBed.Alley.AddSticker(Alley.AlleyBed.Items[0]);
        h.Step();
        // The touch goes to the zero point, so this counts on a newly added sticker lying there.
        Alley.AlleyBed.TouchDown(System.Numerics.Vector2.Zero);
        Alley.AlleyBed.TouchMove(System.Numerics.Vector2.One);
        if (up) Alley.AlleyBed.TouchUp(System.Numerics.Vector2.One);
        return h;
    }

    /// <summary>
    /// Passes the clip alone, a plain string that the test runner can show as the case's name; the
    /// test looks up the action by it.
    /// </summary>
    public static TheoryData<string> ScreenEventClips()
    {
        var data = new TheoryData<string>();
        foreach (var (clip, _, _) in ScreenEvents) data.Add(clip);
        return data;
    }

    [Theory]
    [MemberData(nameof(ScreenEventClips))]
    public void A_screen_event_plays_its_sound(string clip)
    {
        // First takes one row per clip, so a second row with the same clip in this table would not
        // be played here.
        var (_, what, play) = ScreenEvents.First(e => e.clip == clip);
        // The row starts the host and this test disposes it.
        using var host = play();
        host.Step(2);
        Assert.True(Heard(host).Contains(ClipName(clip)), $"{what} should play {clip}; heard: {string.Join(", ", Heard(host))}");
    }

    /// <summary>The events played on a catalogue stage of many phases rather than the plain test stage.</summary>
    private static readonly string[] OnAPhasedStage = [GameSounds.PhaseBannerSound];

    /// <summary>Stages whose music the screen walk does not reach: one stage of each world.</summary>
    private static readonly string[] StageOfEachWorld = ["stage1-2", "stage2-1", "stage3-1", "stage4-1", "stage5-1", "stage6-1", "stage7-1"];

    /// <summary>
    /// The rows of Events rely on this layout: paper dropped in column A is caught, metal in A is
    /// in the wrong bin, and paper in D falls past.
    /// </summary>
    private static HeadlessHost Stage() => Start(Config(bins: [TrashType.Paper, TrashType.Metal, TrashType.Plastic, TrashType.Unknown], bag: true));

    private static void Fall(HeadlessHost host, TrashType type, BinHomes column)
    {
        Drop(type, column);
        // Twelve ticks give the piece time to come down to the bins and be judged.
        Ticks(host, 12);
    }

    /// <summary>
    /// Fills the bin to its own capacity and hands it to the truck by a direct call instead of a
    /// drag. The assertion makes a refused delivery fail here, not later as a sound that was not
    /// heard.
    /// </summary>
    private static void DeliverFull(TrashType type)
    {
        var bin = Bin(type);
        Fill(bin, bin.binCapacity);
        Assert.True(Truck.BinDroppedOntoTruck(bin.gameObject));
    }

    /// <summary>
    /// The cast needs a host that runs on the silent backend and throws with any other. Clips are
    /// listed by name, not by path, so compare them through ClipName.
    /// </summary>
    private static IReadOnlyCollection<string> Heard(HeadlessHost host) =>
        ((SilentAudioBackend)AudioSetup.BackendFor(host.world)).startedClips;

    /// <summary>
    /// Turns a registered path into the clip name the backend lists. If no sound is found the path
    /// itself comes back, so the failure message still has something to show.
    /// </summary>
    private static string ClipName(string path) => GameSounds.Sound(path)?.name ?? path;

    public static TheoryData<string> EventClips()
    {
        var data = new TheoryData<string>();
        foreach (var (clip, _, _) in Events) data.Add(clip);
        return data;
    }

    [Theory]
    [MemberData(nameof(EventClips))]
    public void An_event_plays_its_sound(string clip)
    {
        // The plain stage does not serve for the phase banner, so its clip gets stage7-1.
        using var host = Array.IndexOf(OnAPhasedStage, clip) >= 0 ? Start("stage7-1") : Stage();
        var (_, what, play) = Events.First(e => e.clip == clip);
        play(host);
        host.Step(2);
        Assert.True(Heard(host).Contains(ClipName(clip)), $"{what} should play {clip}; heard: {string.Join(", ", Heard(host))}");
    }

    [Fact]
    public void With_sound_effects_off_no_event_is_heard()
    {
        using var host = Stage();
        Prefs.SetInt("SFXOn", 0);
        // Clips already started with the stage are noted here and left out of the final
        // comparison.
        var before = Heard(host).ToHashSet();
        // The chosen rows run one after another on the same stage. The phase row is left out
        // because it needs the other stage, and the propeller is left out as well.
        foreach (var (_, _, play) in Events.Where(e => e.clip != GameSounds.PropellerSound && Array.IndexOf(OnAPhasedStage, e.clip) < 0)) play(host);
        host.Step(2);
        // Music is not an effect, so its paths are taken out and may still be heard with this
        // switch off.
        var effects = GameSounds.SoundPaths.Where(p => !p.StartsWith("Audio/Music/", StringComparison.Ordinal)).Select(ClipName);
        Assert.Empty(Heard(host).Except(before).Intersect(effects));
    }

    [Fact]
    public void Every_registered_sound_is_played_by_a_screen_or_an_event()
    {
        // Maps a clip name to the scenes, stages and events where it is heard.
        var heard = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var scene in RegisteredScenes())
        {
            using var host = NavHost.Start();
            // The arcade scene needs a chosen stage; the other scenes open without one.
            if (scene == Scenes.ArcadeScene.Name) Prefs.SetString("StageConfiguration", "stage2-1");
            host.Open(scene);
            host.RunSeconds(SecondsOnAScreen);
            TapFirstButton(host);
            // Read after the tap, so the click and whatever it sets off count for this scene.
            foreach (var clip in Heard(host)) Listed(heard, clip).Add(scene);
        }
        foreach (var stage in StageOfEachWorld)
        {
            // A new host per stage keeps the clips of one stage from being credited to the next.
            using var host = NavHost.Start();
            Prefs.SetString("StageConfiguration", stage);
            host.Open(Scenes.ArcadeScene.Name);
            host.Step(2);
            foreach (var clip in Heard(host)) Listed(heard, clip).Add(stage);
        }
        // The rows are counted here without being played; the two theories above prove them. A row
        // is therefore worth something only as long as its theory passes.
        foreach (var (clip, what, _) in Events) Listed(heard, ClipName(clip)).Add(what);
        foreach (var (clip, what, _) in ScreenEvents) Listed(heard, ClipName(clip)).Add(what);
        // The comparison is by clip name, so two paths that lead to the same name count as one
        // sound.
        var silent = GameSounds.SoundPaths.Where(p => !heard.ContainsKey(ClipName(p))).ToArray();
        Assert.True(silent.Length == 0, "never played: " + string.Join(", ", silent));
    }

    [Fact]
    public void The_menu_music_plays_on_the_menus_and_goes_on_without_a_restart_from_screen_to_screen()
    {
        using var host = NavHost.Start();
        host.Open(Scenes.MainMenuScene.Name);
        host.Step();
        var music = BackgroundMusic.instance;
        Assert.NotNull(music);
        var source = music!.GetComponent<AudioSource>()!;
        Assert.True(source.isPlaying);
        Assert.Equal(ClipName(GameSounds.MenuMusic), source.clip!.name);
        host.RunSeconds(1f);
        // After a second of play the position is past the start, so a restart on the next screen
        // would show as a smaller time.
        var position = source.time;
        host.Click(host.Button("PlayButton"));
        Assert.True(host.RunUntilScene(Scenes.WorldSelectScene.Name));
        host.Step();
        Assert.Same(music, BackgroundMusic.instance);
        Assert.True(source.time >= position, "the menu music restarted on the world select");
        // A second player would let the music sound twice even though the instance is unchanged.
        Assert.Single(Component.FindObjectsOfType<BackgroundMusic>());
    }

    [Fact]
    public void A_stage_stops_the_menu_music_and_leaving_it_brings_the_music_back()
    {
        using var host = NavHost.Start();
        host.Open(Scenes.MainMenuScene.Name);
        host.Step();
        // The same source is held across the stage, so the check at the end is about this player
        // and not a new one.
        var source = BackgroundMusic.instance!.GetComponent<AudioSource>()!;
        Prefs.SetString("StageConfiguration", "stage2-1");
        host.Open(Scenes.ArcadeScene.Name);
        host.Step();
        Assert.False(source.isPlaying);
        GameManagerScript.manager!.ExitLevelFromPause();
        Assert.True(host.RunUntilScene(Scenes.LevelSelectScene.Name));
        host.Step();
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void With_the_music_switch_off_the_menus_are_silent_and_their_clicks_still_sound()
    {
        using var host = NavHost.Start();
        // The music switch is stored before the first scene opens, so the player has no chance to
        // start. It is separate from SFXOn, which is why the click is still expected.
        Prefs.SetInt("BGMOn", 0);
        host.Open(Scenes.MainMenuScene.Name);
        host.RunSeconds(1f);
        host.Click(host.Button("PlayButton"));
        Assert.DoesNotContain(ClipName(GameSounds.MenuMusic), Heard(host));
        Assert.Contains(ClipName(GameSounds.ButtonClickSound), Heard(host));
    }

    [Fact]
    public void A_disabled_button_makes_no_click()
    {
        using var host = NavHost.Start();
        host.Open(Scenes.MainMenuScene.Name);
        var play = host.Button("PlayButton");
        play.interactable = false;
        // The click is sent all the same; it is the button's state that has to keep it silent.
        host.Click(play);
        Assert.DoesNotContain(ClipName(GameSounds.ButtonClickSound), Heard(host));
    }

    /// <summary>
    /// Returns the list stored for the clip, adding an empty one the first time, so what the caller
    /// adds goes straight into the dictionary.
    /// </summary>
    private static List<string> Listed(Dictionary<string, List<string>> heard, string clip)
    {
        if (!heard.TryGetValue(clip, out var where)) heard[clip] = where = new List<string>();
        return where;
    }

    private static string[] RegisteredScenes()
    {
        using var host = NavHost.Start();
        // The names are copied into an array before the host is disposed on return.
        return host.world.scenes.Names().ToArray();
    }

    // A real tap, through the interface's event system, on the first button that can be pressed.
    private static void TapFirstButton(HeadlessHost host)
    {
        // The lookup below is static and takes no world, so this host's world is made the current
        // one first.
        host.world.MakeCurrent();
        // A button without a ClickSound is passed over, and a scene with no fitting button is
        // simply not tapped.
        var button = Component.FindObjectsOfType<Button>().FirstOrDefault(b => b.IsInteractable() && b.gameObject.activeInHierarchy && b.gameObject.GetComponent<ClickSound>() != null);
        if (button != null) host.Click(button);
    }
}
