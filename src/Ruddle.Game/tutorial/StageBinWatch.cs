using Ruddle.Engine;
using Ruddle.Game.Arcade;

namespace Ruddle.Game.Tutorial;

/// <summary>
/// The stage's bins as a tutorial sees them, looked up once and kept, so that a condition asked every frame does
/// not search the scene every frame. It looks again only when a kept bin is gone, or (at most once a second) while
/// it has found none.
/// </summary>
internal sealed class StageBinWatch
{
    private const float RetrySeconds = 1f;

    private readonly List<RecycleBinProperties> _bins = new();
    private float _retryAt = float.NegativeInfinity;

    public bool Any(Func<RecycleBinProperties, bool> test)
    {
        Refresh();
        foreach (var bin in _bins)
        {
            if (bin.IsAlive && test(bin)) return true;
        }
        return false;
    }

    private void Refresh()
    {
        var stale = _bins.Count == 0;
        foreach (var bin in _bins) stale |= !bin.IsAlive;
        if (!stale) return;
        if (_bins.Count == 0 && Time.unscaledTime < _retryAt) return;
        _bins.Clear();
        var world = World.Current;
        if (world != null)
        {
            foreach (var o in world.FindAllWithTag("RecyclingBin"))
            {
                var bin = o.GetComponent<RecycleBinProperties>();
                if (bin != null) _bins.Add(bin);
            }
        }
        _retryAt = Time.unscaledTime + RetrySeconds;
    }
}
