/*
 * Puts together the endless mode's records screen from a world-space background and a canvas with
 * one tall panel. MagicPyramidManager sits on the canvas and receives each text that shows a
 * figure; the fixed captions stay with the panel. Caption, Figure and Collected keep the rows
 * alike, and BuildStars makes the star row. Tutorial panels are built last, because the button
 * that reopens the tutorial needs the finished tutorial object.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Arcade.End;
using Ruddle.Game.Localization;
using Ruddle.Game.Progress;

namespace Ruddle.Game.Scenes;

/// <summary>Builds "MagicPyramidWorld", the endless mode's screen: the lifetime total, the next star, the best run and the stars.</summary>
public static class MagicPyramidWorldScene
{
    public const string Name = "MagicPyramidWorld";

    /// <summary>
    /// Ties the scene's name to Build, so the registry can build the screen by name.
    /// </summary>
    public static void Register(SceneRegistry scenes) => scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { tag = "MainCamera" };
        camera.transform.localPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().orthographicSize = 9.6f;

        var localization = new SceneObject("Localization").AddComponent<LocalizationManager>();
        localization.scene_name = StringTables.LevelSelect;
        // The tutorial table is loaded besides the shared one because this screen shows a tutorial
        // panel of its own.
        localization.scene_keys = [StringTables.Shared, StringTables.Tutorials];
        new SceneObject("WorldProgress").AddComponent<WorldProgress>();
        new SceneObject("BackKey").AddComponent<Shell.Navigation.BackHandler>().backScene = Shell.Navigation.SceneNames.WorldSelection;

        var bg = new SceneObject("Background");
        // The backdrop is a sprite in the world and not part of the canvas. It lies behind the
        // origin as seen from the camera at z = -10, and its very low sorting order keeps it under
        // other sprites.
        bg.transform.localPosition = new Vector3(0, 0, 50);
        var picture = bg.AddComponent<SpriteRenderer>();
        picture.sprite = Resources.Load<Sprite>("Backgrounds/World7");
        picture.sortingOrder = -1000;

        Shell.BackgroundMusic.Create();

        var canvas = UiBuild.ScreenCanvas("Screen", 0);
        var records = canvas.gameObject.AddComponent<MagicPyramidManager>();
        // Children are placed from the panel's centre, so its 1560 of height gives them y from
        // -780 to 780. The play button at -610 is 247 high and just fits at the foot.
        var panel = UiBuild.Box("RecordsPanel", canvas.transform, 0, 40, 960, 1560);
        UiBuild.Picture(panel, "UI/ClearPanel");
        UiBuild.LocalizedLabel(UiBuild.Box("RecordsTitle", panel, 0, 720, 860, 100), StringKeys.MagicPyramidWorldName, 64, Color.white);

        records.stars = BuildStars(panel);
        Caption(panel, "TotalCaption", ScreenStringKeys.EndlessTotalScore, 430);
        records.totalScoreText = Figure(panel, "TotalScore", 355, 72);
        Caption(panel, "NextCaption", ScreenStringKeys.EndlessNextPicture, 250);
        records.toUnlockNextImageText = Figure(panel, "ToNextPicture", 180, 56);
        Caption(panel, "RecordCaption", ScreenStringKeys.EndlessRecord, 70);
        records.recordScoreText = Figure(panel, "RecordScore", 0, 64);
        // Here caption and figure share a line: the caption spans x from -410 to 50 and the figure
        // from 100 to 400. The full-width rows above put the figure below its caption instead.
        Caption(panel, "LevelCaption", ScreenStringKeys.EndlessLevelReached, -100, x: -180, w: 460);
        records.recordLevelReachedText = Figure(panel, "RecordLevel", -100, 56, x: 250, w: 300);
        Caption(panel, "CollectedCaption", ScreenStringKeys.EndlessCollected, -200);
        records.recordPaperText = Collected(panel, "Paper", -330);
        records.recordPlasticText = Collected(panel, "Plastic", -110);
        records.recordMetalText = Collected(panel, "Metal", 110);
        records.recordGlassText = Collected(panel, "Glass", 330);
        Caption(panel, "DateCaption", ScreenStringKeys.EndlessRecordDate, -420, x: -180, w: 460);
        records.recordDateText = Figure(panel, "RecordDate", -420, 44, x: 250, w: 300);
        // Caption returns nothing, so the date's caption is looked up by name. The string must
        // match the one given two lines up, or the field is left null.
        records.recordDateCaption = panel.Find("DateCaption")?.gameObject;

        UiBuild.Button("PlayButton", panel, 0, -610, 240, 247, "UI/ButtonPlay", EndFlowScenes.PlayEndlessStage).gameObject.AddComponent<DefaultFocus>();
        // Anchored to the bottom left corner, 110 in from both edges, and a child of the canvas,
        // so it does not move with the panel.
        UiBuild.Button("BackButton", canvas.transform, 110, 110, 160, 166, "UI/ButtonBack", EndFlowScenes.LoadWorldSelect, anchorX: 0, anchorY: 0);

        // The first visit explains the endless world; the pyramid's picture beside the title shows it again.
        var tutorials = TutorialPanelBuilder.Build();
        var tutorial = TutorialPanelBuilder.Add<Tutorial.MagicPyramidTutorial>(tutorials.transform, StringKeys.MagicPyramidTutorial, "LevelSelect/world7_selected");
        // Bound to this tutorial's own method, so pressing it can show the explanation again after
        // the first visit.
        UiBuild.Button("TutorialButton", panel, 380, 720, 130, 130, "LevelSelect/world7_selected", tutorial.ShowTutorial);
    }

    /// <summary>The row of the endless world's eleven stars, centred at y on the panel.</summary>
    internal static MagicPyramidStars BuildStars(Transform panel, float y = 560)
    {
        // Taken from the manager, so the row grows with the number of stars there. At 76 a star,
        // eleven need 836 of the panel's 960.
        const int count = MagicPyramidManager.MaxStars;
        const float size = 70f, step = 76f;
        var row = UiBuild.Box("RecordStars", panel, 0, y, step * count, size);
        var stars = row.gameObject.AddComponent<MagicPyramidStars>();
        stars.filledStar = Resources.Load<Sprite>("HUD/StarFull");
        stars.unfilledStar = Resources.Load<Sprite>("HUD/StarEmpty");
        for (var i = 0; i < count; i++)
        {
            // Subtracting half of count - 1 centres the row: eleven stars run from -380 to 380,
            // with the sixth at 0 and gaps of 6 between them.
            var star = UiBuild.Box("Star" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), row, (i - (count - 1) / 2f) * step, 0, size, size);
            // Each star starts empty; both sprites are on the component so that it can swap them.
            UiBuild.Picture(star, "HUD/StarEmpty");
        }
        return stars;
    }

    private static void Caption(Transform panel, string name, string key, float y, float x = 0, float w = 820) =>
        UiBuild.LocalizedLabel(UiBuild.Box(name, panel, x, y, w, 64), key, 40, UiBuild.Ink.WithAlpha(0.75f));

    /// <summary>
    /// The box is 24 higher than the font size, so a figure of 72 gets a height of 96.
    /// </summary>
    private static Text Figure(Transform panel, string name, float y, int fontSize, float x = 0, float w = 820) =>
        UiBuild.Label(UiBuild.Box(name, panel, x, y, w, fontSize + 24), fontSize, UiBuild.Ink);

    /// <summary>
    /// Builds one material's icon with its count to the right, around x. The icon covers x - 95 to
    /// x - 5 and the count x - 5 to x + 115, so a pair is 210 wide and fits the spacing of 220 used
    /// above.
    /// </summary>
    private static Text Collected(Transform panel, string material, float x)
    {
        // The material's name is part of the picture's path as well as the object's name, so
        // "Paper" loads Arcade/PaperIcon and a renamed material needs a picture to match.
        UiBuild.Picture(UiBuild.Box(material + "Icon", panel, x - 50, -290, 90, 90), "Arcade/" + material + "Icon");
        return UiBuild.Label(UiBuild.Box(material + "Count", panel, x + 55, -290, 120, 70), 44, UiBuild.Ink, TextAnchor.MiddleLeft);
    }
}
