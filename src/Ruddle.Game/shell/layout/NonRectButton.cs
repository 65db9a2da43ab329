using Ruddle.Engine;
using Ruddle.Engine.Ui;

namespace Ruddle.Game.Shell.Layout;

/// <summary>Makes a button of irregular shape ignore touches on the see-through parts of its picture.</summary>
public sealed class NonRectButton : Component
{
    public const float AlphaThreshold = 0.1f;

    protected override void Start()
    {
        var image = GetComponent<Image>();
        if (image != null) image.alphaHitTestMinimumThreshold = AlphaThreshold;
    }
}
