namespace Ruddle.Engine;

/// <summary>A component whose colour animation clips may drive (sprite renderers are driven directly).</summary>
public interface IColorAnimatable
{
    Color color { get; set; }
}
