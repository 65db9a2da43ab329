using Ruddle.Engine;
using Ruddle.Engine.Ui;

namespace Ruddle.Game.Progress;

/// <summary>The endless mode's row of stars: the images on its object and below it, filled from the first.</summary>
public sealed class MagicPyramidStars : Component
{
    public Sprite? filledStar;
    public Sprite? unfilledStar;

    public void SetNumUnlocked(int numUnlocked)
    {
        var images = GetComponentsInChildren<Image>(includeInactive: true);
        for (var i = 0; i < images.Length; i++) images[i].sprite = i < numUnlocked ? filledStar : unfilledStar;
    }
}
