using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Shell;

namespace Ruddle.Game.Scenes;

/// <summary>Puts the focus ring on every screen as it opens, so a screen added later needs nothing of its own.</summary>
internal static class FocusRingBuilder
{
    /// <summary>Above every panel and overlay of every screen.</summary>
    public const int SortingOrder = 32000;

    public static void AddTo(World world) => world.SceneActivated += _ => Build();

    public static FocusRing Build()
    {
        var canvas = UiBuild.ScreenCanvas("FocusRing", SortingOrder);
        var frame = UiBuild.Fill("Frame", canvas.transform).gameObject;
        var ring = canvas.gameObject.AddComponent<FocusRing>();
        ring.frame = frame;
        ring.sides = new RectTransform[4];
        for (var i = 0; i < 4; i++)
        {
            var side = UiBuild.Box("Side" + i, frame.transform, 0, 0, 10, 10, 0f, 0f);
            var picture = UiBuild.Picture(side, "UI/FocusBar");
            picture.preserveAspect = false;
            ring.sides[i] = side;
        }
        frame.SetActive(false);
        return ring;
    }
}
