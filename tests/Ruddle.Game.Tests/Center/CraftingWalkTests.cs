/*
 * Runs the simulator's scripted walk on a temporary data folder, from the crafting screen through
 * the machine and back, then checks the printed trace and the saved inventory.
 */
using Ruddle.Game.Center;
using Ruddle.Sim.Tools;
using static Ruddle.Game.Tests.Center.CenterHost;

namespace Ruddle.Game.Tests.Center;

public sealed class CraftingWalkTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("ruddle-walk-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void The_runners_walk_crafts_a_paper_plane_and_ends_back_on_the_crafting_screen()
    {
        File.WriteAllText(Path.Combine(_data, InventoryManager.FileName), InventoryJson(("Paper", 12)));
        var lines = UiPath.Run("RecyclingCenter", ["PaperButton", "GoButton", "PresentCloseButton"], _data).Split('\n');
        // The third trace line belongs to the third tap; its last word shows that the walk had
        // reached the machine by then.
        Assert.EndsWith("PresentCloseButton", lines[2].Split(' ')[0]);
        Assert.EndsWith("RecyclingMachine", lines[2].Trim());
        Assert.Equal("end - - RecyclingCenter", lines[^1].Trim());
        Assert.Equal(InventoryJson(("Paper", 7), ("PaperPlane", 1)), File.ReadAllText(Path.Combine(_data, InventoryManager.FileName)));
    }
}
