using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Game.Arcade;
using Ruddle.Game.Stage;
using Ruddle.Game.Tests.Arcade;
using Ruddle.Game.Tutorial;

namespace Ruddle.Game.Tests.Tutorial;

/// <summary>The arcade with a quiet stage that lists the tutorials under test, and handles on its tutorial parts.</summary>
internal static class TutorialRig
{
    /// <summary>A stage with tutorials starts running (no curiosity panel to dismiss), after its first frame.</summary>
    public static HeadlessHost StageWith(params string[] tutorials)
    {
        var host = ArcadeHost.Start(ArcadeHost.Stage(ticksBetweenSpawns: 100000, interval: 0.5f, tutorials: tutorials), dismissCuriosity: false);
        host.Step();
        Assert.False(ArcadeHost.Gm.pauseMenuUp());
        return host;
    }

    public static TutorialManager Manager => TutorialManager.manager ?? throw new InvalidOperationException("no tutorial manager");
    public static TutorialPanel Panel => Manager.tutorialPanel!;
    public static string? Shown => Panel.tutorialShowing ? Manager.currTutorial?.tutorialKey : null;

    public static Game.Tutorial.Tutorial Get(string key) => Manager.tutorialDict[key];

    /// <summary>Puts pieces of the bin's own material straight into the first bin until it holds <paramref name="count"/>.</summary>
    public static RecycleBinProperties Fill(int count)
    {
        var gm = ArcadeHost.Gm;
        var bin = gm.GetBins().Select(b => b.GetComponent<RecycleBinProperties>()!).First(b => b.gameObject.activeInHierarchy);
        var template = gm.spawnZone!.recyclingToSpawn.First(t =>
            t.GetComponent<TrashBehaviour>() is { configuredFillAmount: 1 } p && p.trashType == bin.acceptsTrashOfType);
        while (bin.trashCount < count) bin.AddTrash(Component.Instantiate(template).GetComponent<TrashBehaviour>()!);
        return bin;
    }

    /// <summary>Runs ticks by hand, without frames, so that no tutorial is asked in between.</summary>
    public static void TickTo(int tick)
    {
        var gm = ArcadeHost.Gm;
        while (gm.tickCounter < tick) gm.RunTick();
    }
}
