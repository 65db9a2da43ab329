using Ruddle.Engine;
using Ruddle.Engine.Ui;

namespace Ruddle.Game.Center;

/// <summary>One ingredient line of the hint box: the ingredient's picture and "stock / needed".</summary>
public sealed class ShowcaseResourceCount : Component
{
    /// <summary>The ingredient's picture (scene-set).</summary>
    public Image? image;

    /// <summary>"3 / 5" (scene-set).</summary>
    public Text? countLabel;
}
