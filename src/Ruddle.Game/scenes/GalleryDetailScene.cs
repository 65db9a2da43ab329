/*
 * Assembles one gallery picture at full size from helper calls, hanging everything visible on a
 * single canvas. A GalleryImage component sits on an object of its own, gets the picture to fill,
 * and supplies the handler that the back button calls.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Game.Center;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell.Navigation;
using static Ruddle.Game.Scenes.ScreenWidgets;

namespace Ruddle.Game.Scenes;

/// <summary>Builds the full-picture screen: the picture as large as the screen allows and a back control to the gallery.</summary>
public static class GalleryDetailScene
{
    public const string Name = "GalleryDetail";

    public static void Build(Scene scene)
    {
        MenuScreen(SceneNames.Gallery, StringTables.Gallery, StringTables.Shared);

        var canvas = Canvas("GalleryDetailCanvas", 0);
        Picture(Fill("Background", canvas.transform), "Backgrounds/Center", preserveAspect: false);
        Picture(Fill("Shade", canvas.transform), null, preserveAspect: false).color = new Color(0.05f, 0.06f, 0.12f, 0.45f);
        var detail = new SceneObject("GalleryImage").AddComponent<GalleryImage>();
        // The Image is created without a sprite and handed to the component; its box of 1020 by
        // 1360 is the largest space the picture can take.
        detail.image = Picture(Box("Picture", canvas.transform, Centre, new Vector2(0, -60), new Vector2(1020, 1360)), null);
        detail.image.preserveAspect = true;
        RoundButton("BackButton", canvas.transform, TopLeft, new Vector2(120, -170), "UI/ButtonBack", 160, detail.BackToGallery);
    }
}
