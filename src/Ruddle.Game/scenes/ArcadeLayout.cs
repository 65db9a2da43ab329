namespace Ruddle.Game.Scenes;

/// <summary>Where the arcade's fixed pieces stand, in world units (the view is 10.8 × 19.2 units, centred on 0).</summary>
public static class ArcadeLayout
{
    /// <summary>Height of row 0, where pieces appear.</summary>
    public const float SpawnY = 7.0f;

    /// <summary>Where the placeholder bin stands; with <see cref="Rows"/> it fixes the row height.</summary>
    public const float PositioningBinY = -6.2f;

    /// <summary>Rows a piece falls from the spawn zone to the bins.</summary>
    public const int Rows = 8;

    public const float TruckX = 2.6f;
    public const float TruckY = -8.0f;
}
