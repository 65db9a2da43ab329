/*
 * Lays out the opening screen in code: a camera, a canvas holding backdrop and logo, then separate
 * objects for the player, movie and navigation components.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Shell.Navigation;
using static Ruddle.Game.Scenes.ScreenWidgets;

namespace Ruddle.Game.Scenes;

/// <summary>Builds the app's first scene: the logo grows in on a warm backdrop, then the main menu opens.</summary>
public static class OpeningScene
{
    public const string Name = "Opening";

    public static void Build(Scene scene)
    {
        Camera();
        var canvas = Canvas("OpeningCanvas", 0);
        var backdrop = Fill("Backdrop", canvas.transform).gameObject.AddComponent<Image>();
        backdrop.color = new Color(1f, 0.95f, 0.82f, 1f);
        var logo = Picture(Box("Logo", canvas.transform, Centre, new Vector2(0, 120), new Vector2(1000, 340)), "UI/Logo");

        var player = new SceneObject("OpeningPlayer");
        var opening = player.AddComponent<OpeningPlayer>();
        // The player works on this very picture, so the logo has to be built before the player can
        // be given it.
        opening.logo = logo;
        player.AddComponent<OpeningMovie>();
        new SceneObject("Navigation").AddComponent<SceneManagerScript>();
    }
}
