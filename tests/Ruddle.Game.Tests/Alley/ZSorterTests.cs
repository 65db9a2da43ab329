/*
 * Checks ZSorter's two ways of ordering objects by drawing order, as a comparer for List.Sort and
 * through SortBackToFront, over 200 seeded shuffles per case. Names are compared only for
 * SortBackToFront, because List.Sort is not stable and may swap ties.
 */
using Ruddle.Engine;
using Ruddle.Game.Alley;
using Ruddle.Game.Tests.Navigation;

namespace Ruddle.Game.Tests.Alley;

public class ZSorterTests
{

    [Theory]
    [InlineData(17, false)]
    [InlineData(60, false)]
    [InlineData(100, false)]
    [InlineData(17, true)]
    [InlineData(100, true)]
    public void Sorting_puts_the_lowest_drawing_order_first_and_keeps_ties_in_their_listed_order(int count, bool ties)
    {
        using var host = NavHost.Start();
        host.Open("MainMenu");
        var objects = Enumerable.Range(0, count).Select(i => new SceneObject("s" + i)).ToList();
        var pictures = objects.Select(o => o.AddComponent<SpriteRenderer>()).ToArray();
        for (var seed = 0; seed < 200; seed++)
        {
            var random = new Random(seed);
            // With ties the values run from 0 to count / 4 - 1, so 17 objects share four of them;
            // without ties each value from 0 to count - 1 occurs once.
            var orders = Enumerable.Range(0, count).Select(i => ties ? random.Next(count / 4) : i).OrderBy(_ => random.Next()).ToArray();
            for (var i = 0; i < count; i++) pictures[i].sortingOrder = orders[i];
            var listSorted = new List<SceneObject>(objects);
            listSorted.Sort(ZSorter.Instance);
            Assert.Equal(orders.Order(), listSorted.Select(ZSorter.OrderOf));
            var stable = ZSorter.SortBackToFront(objects);
            Assert.Equal(orders.Select((o, i) => (o, i)).OrderBy(p => p.o).ThenBy(p => p.i).Select(p => "s" + p.i), stable.Select(o => o.name));
        }
    }
}
