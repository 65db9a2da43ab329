using Ruddle.Engine;
using Ruddle.Engine.Ui;

namespace Ruddle.Game.Tools;

/// <summary>Names the run the report is about: the last stage that ended, or that none has yet.</summary>
public sealed class StageReportRunText : Component
{
    protected override void Start()
    {
        var text = GetComponent<Text>();
        if (text == null) return;
        var name = Prefs.GetString(StageReportContents.Name, "");
        text.text = name.Length == 0
            ? StageEditor.Localize(StageToolsStringKeys.ReportNoRun)
            : StageEditor.Localize(StageToolsStringKeys.ReportLastRun, name);
    }
}
