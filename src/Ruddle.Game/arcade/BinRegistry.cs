using Ruddle.Engine;

namespace Ruddle.Game.Arcade;

/// <summary>
/// The bins of the stage. Every falling piece asks for them at every step, so they are kept here as they come and
/// go instead of being searched for through the whole scene each time.
/// </summary>
public sealed class BinRegistry
{
    private readonly List<SceneObject> _bins = new();
    private SceneObject[] _binsInPlay = [];

    public void Add(SceneObject bin)
    {
        if (!_bins.Contains(bin)) _bins.Add(bin);
    }

    public void Remove(SceneObject bin) => _bins.Remove(bin);

    /// <summary>The live, active bins in the order they were made; the same array until that changes.</summary>
    public SceneObject[] InPlay()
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
}
