/*
 * Builds the stage description once, hidden, and stores the widgets that change with the stage in
 * LevelManager's fields. The play and close buttons call the manager directly. LevelSelectScene
 * calls this while building its canvas and afterwards reads levelDescriptionPanel back from the
 * manager, so that field must be set here.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Localization;
using Ruddle.Game.Progress.Select;
using Ruddle.Game.Shell.Navigation;
using static Ruddle.Game.Scenes.ScreenWidgets;

namespace Ruddle.Game.Scenes;

/// <summary>
/// The level select's stage description: a card over a darkened screen with the stage's title, its goal with the
/// goal's picture, the best score, Play and close.
/// </summary>
internal static class LevelDescriptionPanel
{
    public static void Build(Transform canvas, LevelManager manager, SceneManagerScript navigation)
    {
        var panel = Fill("LevelDescriptionPanel", canvas);
        var shade = panel.gameObject.AddComponent<Image>();
        shade.color = new Color(0.05f, 0.06f, 0.12f, 0.55f);
        manager.levelDescriptionPanel = panel.gameObject;

        var card = Box("Card", panel, Centre, new Vector2(0, -40), new Vector2(900, 900));
        // The card takes hits itself, so a tap between its controls lands on the card and not on
        // what lies behind it.
        Picture(card, "UI/Panel", preserveAspect: false, takesHits: true);
        manager.levelNameText = Label(Box("LevelName", card, Top, new Vector2(0, -110), new Vector2(700, 110)), 72);

        var banner = Box("SpecialStageBanner", card, Top, new Vector2(0, -210), new Vector2(640, 90));
        LocalizedLabel(banner, ScreenStringKeys.ChallengeStage, 44);
        // Only the banner's object is handed over, since its text is fixed and the manager needs
        // no more than to show or hide it.
        manager.specialStageBanner = banner.gameObject;

        LocalizedLabel(Box("GoalHeading", card, Centre, new Vector2(0, 210), new Vector2(700, 70)), ScreenStringKeys.StageGoal, 44);
        manager.goalConditionImage = Picture(Box("GoalImage", card, Centre, new Vector2(-310, 60), new Vector2(150, 150)), "HUD/GoalDelivered");
        var goal = manager.goalConditionImage.gameObject.AddComponent<Displays.StageCompletionConditionImage>();
        // The stat is set before the pictures are loaded, so the component has a defined goal from
        // the start.
        goal.stat = Stage.StageCompletionStat.RecyclingDelivered;
        goal.LoadGoalPictures();
        // The picture spans x from -385 to -235 and this text from -220 to 380, which leaves 15
        // between them.
        manager.goalConditionText = Label(Box("GoalText", card, Centre, new Vector2(80, 60), new Vector2(600, 200)), 44, TextAnchor.MiddleLeft);
        manager.highScoreText = Label(Box("HighScore", card, Centre, new Vector2(0, -110), new Vector2(700, 80)), 48);

        RoundButton("PlayButton", card, Bottom, new Vector2(0, 150), "UI/ButtonPlay", 240, manager.PlayDescribedStage).gameObject.AddComponent<DefaultFocus>();
        RoundButton("CloseButton", card, TopRight, new Vector2(-40, -40), "UI/ButtonClose", 150, manager.HideDescription);
        // Hidden last, once all the children and components are in place.
        panel.gameObject.SetActive(false);
    }
}
