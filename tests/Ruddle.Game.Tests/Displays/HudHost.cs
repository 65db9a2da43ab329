/*
 * Starts the arcade for the display tests and finds things in its scene. Both Start overloads
 * share one set of options and differ only in where the stage comes from; the caller owns the
 * returned host and disposes it. Gm takes no host because it reads a static controller, so it is
 * only of use once a stage has started.
 */
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Engine.Ui;
using Ruddle.Game.Arcade;
using Ruddle.Game.Localization;
using Ruddle.Game.Stage;
using Ruddle.Game.Tests.Arcade;

namespace Ruddle.Game.Tests.Displays;

/// <summary>The arcade headless with sprites sized from their SVGs, in a chosen language, on a catalogue or custom stage.</summary>
internal static class HudHost
{
    public static HeadlessHost Start(string stageId, Language language = Language.English, bool dismiss = true, Action<PreferenceStore>? prefs = null) =>
        ArcadeHost.Start(Options(language, dismiss, prefs) with { stageId = stageId });

    public static HeadlessHost Start(StageConfiguration custom, Language language = Language.English, bool dismiss = true, Action<PreferenceStore>? prefs = null) =>
        ArcadeHost.Start(Options(language, dismiss, prefs) with { custom = custom });

    /// <summary>
    /// PressPlay gets past the curiosity panel; FirstFrame leaves it up, for tests that examine it
    /// or call Dismiss later.
    /// </summary>
    private static ArcadeHostOptions Options(Language language, bool dismiss, Action<PreferenceStore>? prefs) =>
        new() { language = language, svgSprites = true, prefs = prefs, start = dismiss ? ArcadeStart.PressPlay : ArcadeStart.FirstFrame };

    /// <summary>Presses the curiosity panel's play button, as the player would.</summary>
    public static void Dismiss(HeadlessHost host)
    {
        var play = Find(host, "Play")?.GetComponent<Button>() ?? throw new InvalidOperationException("no play button");
        play.onClick.Invoke();
        // Steps once so the click has taken effect when the caller reads the scene.
        host.Step();
    }

    public static GameManagerScript Gm => GameManagerScript.manager ?? throw new InvalidOperationException("no stage controller");

    /// <summary>
    /// Returns the first match in walk order, hidden objects included, or null; the walk itself
    /// runs on to the end.
    /// </summary>
    public static SceneObject? Find(HeadlessHost host, string name)
    {
        SceneObject? hit = null;
        host.world.Walk(o => { if (hit == null && o.name == name) hit = o; }, includeInactive: true);
        return hit;
    }

    public static T Component<T>(HeadlessHost host) where T : Component =>
        host.world.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException("no " + typeof(T).Name);
}
