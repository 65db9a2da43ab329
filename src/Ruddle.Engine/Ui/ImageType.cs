namespace Ruddle.Engine.Ui;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole sprite, stretched (or fitted, with preserve aspect).</summary>
    Simple,

    /// <summary>Only the part given by <see cref="Image.fillAmount"/>: gauges and progress bars.</summary>
    Filled,
}
