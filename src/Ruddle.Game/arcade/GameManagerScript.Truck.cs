using Ruddle.Engine;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Arcade;

public sealed partial class GameManagerScript
{
    // The bins of the stage. Every falling piece asks for them at every step, so they are kept here as they come
    // and go instead of being searched for through the whole scene each time.
    private readonly List<SceneObject> _bins = new();
    private SceneObject[] _binsInPlay = [];

    internal void RegisterBin(SceneObject bin)
    {
        if (!_bins.Contains(bin)) _bins.Add(bin);
    }

    internal void UnregisterBin(SceneObject bin) => _bins.Remove(bin);

    /// <summary>The live, active bins in the order they were made; the same array until that changes.</summary>
    private SceneObject[] BinsInPlay()
    {
        var n = 0;
        var same = true;
        foreach (var b in _bins)
        {
            if (!b.IsAlive || !b.activeInHierarchy) continue;
            if (n >= _binsInPlay.Length || !ReferenceEquals(_binsInPlay[n], b)) same = false;
            n++;
        }
        if (same && n == _binsInPlay.Length) return _binsInPlay;
        var fresh = new SceneObject[n];
        n = 0;
        foreach (var b in _bins)
        {
            if (b.IsAlive && b.activeInHierarchy) fresh[n++] = b;
        }
        return _binsInPlay = fresh;
    }

    /// <summary>
    /// A bin delivered to the truck: it scores by how full it was, a full one starts the departure countdown, and
    /// it is emptied. An empty bin only counts as a truckload: with a capacity of 1 or 2 it would otherwise fall
    /// into a band above zero and queue a "+0" pop-up.
    /// </summary>
    public void RegisterTruckload(RecycleBinProperties bin)
    {
        var c = bin.trashCount;
        var cap = bin.binCapacity;
        var material = bin.acceptsTrashOfType;
        numberOfTruckloads++;
        PlayEffect(deliverySound);
        if (c >= cap)
        {
            RegisterFullTruckload();
            AddPoints(PointClass.FullBin, c, material);
            scoreFloaters?.Delivered(StageScoring.DeliveryPoints(c, cap), bin.transform.position);
            characterAnimator?.SetTrigger("truckFull");
        }
        else if (c > 0)
        {
            var (pointClass, trigger) = PartialBinBand(c, cap);
            AddPoints(pointClass, c, material);
            scoreFloaters?.Delivered(StageScoring.DeliveryPoints(c, cap), bin.transform.position);
            characterAnimator?.SetTrigger(trigger);
        }
        bin.EmptyBin();
    }

    /// <summary>How a bin holding 0 &lt; c &lt; cap units scores: below a third, below two thirds, or almost full (thirds rounded down).</summary>
    public static (PointClass pointClass, string trigger) PartialBinBand(int c, int cap) => StageScoring.PartialBinBand(c, cap);

    /// <summary>A full bin on the waiting truck: bins may fly until it departs, and from the second one the tick clock stops.</summary>
    public void RegisterFullTruckload()
    {
        if (_clock.LoadFullBin()) PlayEffect(freezeSound);
    }

    /// <summary>The countdown ran out (at zero or below): the truck departs and the full bins are gone.</summary>
    public void HandleTruckDeparture()
    {
        gameObject.world?.FindWithTag("Truck")?.GetComponent<TruckBehaviour>()?.Depart();
        _clock.TruckDeparted();
    }
}
