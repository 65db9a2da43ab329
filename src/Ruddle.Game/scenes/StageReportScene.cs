/*
 * Builds the playtest report at fixed positions on one centred panel and connects its inputs to a
 * StageReport component. Build stores the rating sliders, the thoughts field and the status line
 * on that component, then attaches its Submit and Skip methods to the buttons. RatingLabel ties a
 * line of text to a slider, so the slider must be made before its label.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell;
using Ruddle.Game.Shell.Navigation;
using Ruddle.Game.Tools;
using static Ruddle.Game.Scenes.ScreenWidgets;
using static Ruddle.Game.Scenes.ToolWidgets;
using K = Ruddle.Game.Tools.StageToolsStringKeys;

namespace Ruddle.Game.Scenes;

/// <summary>Builds the playtest report: which run it is about, the two ratings, the free text, Submit and Skip.</summary>
public static class StageReportScene
{
    public const string Name = "StageReport";

    public static void Build(Scene scene)
    {
        Camera();
        Strings(StringTables.StageTools, StringTables.Shared);
        BackgroundMusic.Create();
        new SceneObject("Navigation").AddComponent<SceneManagerScript>();

        var canvas = Canvas("ReportCanvas", 0);
        Picture(Fill("Background", canvas.transform), "Backgrounds/Center", preserveAspect: false);
        // The positions below count from this panel's top-left corner. The lowest controls end at
        // 1200 + 150 = 1350, inside its height of 1400.
        var panel = Box("Panel", canvas.transform, Centre, new Vector2(0, 40), new Vector2(980, 1400));
        Picture(panel, null, preserveAspect: false).color = new Color(0.93f, 0.94f, 0.97f, 0.96f);
        Transform p = panel;

        var report = new SceneObject("StageReport").AddComponent<StageReport>();
        Caption(p, "Title", K.ReportTitle, 50, 40, 880, 100, 64, TextAnchor.MiddleCenter);
        var run = Message(p, "LastRun", 50, 150, 880, 70, 34);
        run.alignment = TextAnchor.MiddleCenter;
        run.gameObject.AddComponent<StageReportRunText>();

        Caption(p, "FunLabel", K.ReportHowFun, 50, 260, 880, 60, 40);
        report.howFunSlider = Steps(p, "HowFunSlider", 80, 330, 820, 70, 2);
        // A max of 2 allows the values 0, 1 and 2, so three keys are listed; the hard rating's max
        // of 4 needs five. Change a slider's max and its key list together.
        RatingLabel(p, "FunRating", report.howFunSlider, 410, [K.FunNot, K.FunFun, K.FunSuper]);

        Caption(p, "HardLabel", K.ReportHowHard, 50, 500, 880, 60, 40);
        report.howHardSlider = Steps(p, "HowHardSlider", 80, 570, 820, 70, 4);
        RatingLabel(p, "HardRating", report.howHardSlider, 650, [K.HardVeryEasy, K.HardEasy, K.HardMedium, K.HardHard, K.HardVeryHard]);

        Caption(p, "ThoughtsLabel", K.ReportThoughts, 50, 740, 880, 60, 40);
        report.otherThoughtsField = Field(p, "OtherThoughtsField", 50, 810, 880, 300, hintKey: K.ReportThoughtsHint, multiLine: true);
        report.statusText = Message(p, "Status", 50, 1125, 880, 60, 28);
        report.statusText.color = new Color(0.7f, 0.12f, 0.1f, 1f);

        Pill(p, "SubmitButton", K.ReportSubmit, 50, 1200, 420, 150, report.Submit);
        Pill(p, "SkipButton", K.ReportSkip, 510, 1200, 420, 150, report.Skip, secondary: true);
        ClickSounds(canvas.transform);
    }

    /// <summary>
    /// Sets no wording itself: the SliderRatingText placed on the same object receives the slider
    /// and the keys, listed from the lowest rating to the highest.
    /// </summary>
    private static void RatingLabel(Transform parent, string name, Slider slider, float top, string[] keys)
    {
        var text = Message(parent, name, 50, top, 880, 60, 34);
        text.alignment = TextAnchor.MiddleCenter;
        var shows = text.gameObject.AddComponent<SliderRatingText>();
        shows.slider = slider;
        shows.keys = keys;
    }
}
