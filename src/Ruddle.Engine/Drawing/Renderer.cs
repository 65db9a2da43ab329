namespace Ruddle.Engine;

/// <summary>Base of everything drawn in the world: a sorting layer and an order within it.</summary>
public abstract class Renderer : Component
{
    [Cloned] private string _sortingLayerName = SortingLayers.Default;

    public string sortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            _sortingLayerName = value ?? SortingLayers.Default;
            sortingLayerRank = SortingLayers.Rank(_sortingLayerName);
        }
    }

    public int sortingOrder;

    [Cloned] internal int sortingLayerRank;

    protected internal override void OnEnable() => gameObject.world?.renderers.Add(this);

    protected internal override void OnDisable() => gameObject.world?.renderers.Remove(this);
}
