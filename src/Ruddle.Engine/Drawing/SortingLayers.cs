namespace Ruddle.Engine;

/// <summary>The sorting layers, back to front.</summary>
public static class SortingLayers
{
    public const string Default = "Default";
    public const string Dragging = "Dragging Layer";
    public const string Ui = "UI";

    /// <summary>Drawing rank of a layer name; unknown names draw with "Default".</summary>
    public static int Rank(string layer) => layer switch
    {
        Dragging => 1,
        Ui => 2,
        _ => 0,
    };
}
