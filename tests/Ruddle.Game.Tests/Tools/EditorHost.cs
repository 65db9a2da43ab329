using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Engine.Platform;
using Ruddle.Engine.Ui;
using Ruddle.Game.Shell;
using Ruddle.Game.Stage;
using Ruddle.Game.Tests.Navigation;
using Ruddle.Game.Tools;

namespace Ruddle.Game.Tests.Tools;

/// <summary>The whole game headless with the developer switch on and every opened link recorded.</summary>
internal static class EditorHost
{
    public static HeadlessHost Start(List<string>? links = null, bool switchOn = true)
    {
        var host = NavHost.Start(alsoRegister: w => w.services.Set<IStageBotCheck>(new Ruddle.Bots.BotStageCheck()));
        host.world.services.urlOpener = new DesktopUrlOpener { recorder = links ?? new List<string>() };
        host.world.MakeCurrent();
        RuddleGameSettings.shouldShowExperimentalLevels = switchOn;
        return host;
    }

    /// <summary>Opens the editor with a stage under test, as the arcade leaves it.</summary>
    public static StageEditor OpenWith(this HeadlessHost host, StageConfiguration? stage)
    {
        host.world.MakeCurrent();
        if (stage != null) Prefs.SetString("CustomStageJSON", stage.ToJSON());
        host.Open("StageEditor");
        host.Step();
        return Component.FindObjectOfType<StageEditor>()!;
    }

    /// <summary>Clicks a field, types into it as a keyboard or a paste would, and ends the edit with Enter.</summary>
    public static void Type(this HeadlessHost host, InputField field, string text, bool replace = true)
    {
        host.Click(field);
        if (replace) host.TypeText(new string('\b', field.text.Length + 1));
        host.TypeText(text);
        host.Step();
        host.PressKeys(Key.Enter);
        host.Step(2);
    }

    public static string Status(this StageEditor editor) => editor.statusText!.text;
}
