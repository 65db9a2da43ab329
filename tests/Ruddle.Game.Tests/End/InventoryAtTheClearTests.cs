/*
 * Clears a stage over an inventory file that is cut off in the middle, and checks that the broken
 * text is set aside under a .corrupt- name while the inventory goes on from the best values at
 * hand. ClearWithFourPaper takes a started host to the clear panel, by which time the inventory
 * has been written. InventoryOf and SetAside then read the outcome from the host's data folder.
 */
using Ruddle.Game.Arcade;
using Ruddle.Game.Center;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Tests.End;

/// <summary>The inventory file through a cleared stage, when it could not be read.</summary>
public class InventoryAtTheClearTests
{
    /// <summary>
    /// Ends inside a key, so it does not parse. Its 35 paper differs from the 30 in Good, so the
    /// result tells which text was used: 30 + 4 gives 34, while 35 + 4 would give 39.
    /// </summary>
    private const string Broken = "{\"items\":[{\"name\":\"Paper\",\"numberAvailable\":35},{\"name\":\"Vase\",\"numberAv";
    private const string Good = "{\"items\":[{\"name\":\"Paper\",\"numberAvailable\":30},{\"name\":\"Vase\",\"numberAvailable\":1}]}";

    private static string InventoryOf(Ruddle.Engine.Hosting.HeadlessHost host) => File.ReadAllText(Path.Combine(host.dataDir, InventoryManager.FileName));

    private static string[] SetAside(Ruddle.Engine.Hosting.HeadlessHost host) =>
        Directory.GetFiles(host.dataDir, InventoryManager.FileName + ".corrupt-*");

    private static void ClearWithFourPaper(Ruddle.Engine.Hosting.HeadlessHost host)
    {
        // Pieces left in play can be counted at the clear, so they are removed first and only the
        // four papers reach the inventory.
        EndHost.ClearPlay();
        EndHost.Gm.AddPoints(PointClass.UpToTwoThirdsBin, 4, TrashType.Paper);
        EndHost.Gm.GameOver(true);
        EndHost.RunToPanel(host);
    }

    [Fact]
    public void A_broken_file_is_kept_aside_whole_and_the_clear_starts_the_inventory_afresh()
    {
        using var host = EndHost.StartWithFiles(EndHost.QuietStage(), (InventoryManager.FileName, Broken));
        // Already true before the clear: the broken file is set aside when the game starts. The
        // second check below shows that the clear adds no further copy.
        var aside = Assert.Single(SetAside(host));
        Assert.Equal(Broken, File.ReadAllText(aside));
        ClearWithFourPaper(host);
        Assert.StartsWith("{\"items\":[{\"name\":\"Paper\",\"numberAvailable\":4},", InventoryOf(host));
        Assert.Equal(Broken, File.ReadAllText(Assert.Single(SetAside(host))));
    }

    [Fact]
    public void A_broken_file_with_a_good_backup_carries_on_from_the_backup()
    {
        using var host = EndHost.StartWithFiles(EndHost.QuietStage(),
            (InventoryManager.FileName, Broken), (InventoryManager.FileName + ".bak", Good));
        ClearWithFourPaper(host);
        Assert.StartsWith("{\"items\":[{\"name\":\"Paper\",\"numberAvailable\":34},{\"name\":\"Vase\",\"numberAvailable\":1},", InventoryOf(host));
        Assert.Equal(Broken, File.ReadAllText(Assert.Single(SetAside(host))));
    }

    [Fact]
    public void A_file_that_breaks_during_the_stage_is_not_written_over_at_the_clear()
    {
        using var host = EndHost.StartWithFiles(EndHost.QuietStage(), (InventoryManager.FileName, Good));
        // Breaks the file after the start has read it, so the damage can only be noticed when the
        // clear comes to save.
        File.WriteAllText(Path.Combine(host.dataDir, InventoryManager.FileName), Broken);
        ClearWithFourPaper(host);
        Assert.Equal(Broken, File.ReadAllText(Assert.Single(SetAside(host))));
        Assert.StartsWith("{\"items\":[{\"name\":\"Paper\",\"numberAvailable\":34},{\"name\":\"Vase\",\"numberAvailable\":1},", InventoryOf(host));
    }
}
