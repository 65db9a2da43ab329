using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Tools;
using static Ruddle.Game.Scenes.ScreenWidgets;
using static Ruddle.Game.Scenes.ToolWidgets;
using K = Ruddle.Game.Tools.StageToolsStringKeys;

namespace Ruddle.Game.Scenes;

/// <summary>The editor's bot check row: its button, the progress bar, the results and the button that plays the first failing seed.</summary>
internal static class StageBotCheckBuilder
{
    public static StageBotCheck Build(Transform form, StageEditor editor, float left, float top)
    {
        var root = At("BotCheck", form, left, top, 1000, 190);
        var check = root.gameObject.AddComponent<StageBotCheck>();
        check.editor = editor;
        check.checkButton = Pill(root, "CheckButton", K.ButtonCheck, 0, 0, 300, 96, () => { });
        check.failingSeedButton = Pill(root, "FailingSeedButton", K.CheckFirstFailing, 0, 104, 300, 80, () => { }, secondary: true);
        check.failingSeedLabel = check.failingSeedButton.GetComponentInChildren<Text>();
        // Its text names the seed, so the key's pattern must not be put back over it.
        var localizer = check.failingSeedButton.GetComponentInChildren<Localization.TextLocalizer>();
        if (localizer != null) localizer.enabled = false;

        var track = At("ProgressTrack", root, 320, 8, 680, 24);
        Picture(track, null, preserveAspect: false).color = Frame;
        var fill = Fill("ProgressFill", track);
        Picture(fill, null, preserveAspect: false).color = new Color(0.3f, 0.7f, 0.45f, 1f);
        check.progressFill = fill;
        check.progressTrack = track.gameObject;
        var results = Message(root, "Results", 320, 40, 680, 150, 27);
        results.alignment = TextAnchor.UpperLeft;
        results.resizeTextForBestFit = false;
        check.resultText = results;
        return check;
    }
}
