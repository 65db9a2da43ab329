/*
 * Tests how TextLocalizer puts the text for its key into a widget and keeps it in step with the
 * manager's language. The constructor writes one table in three languages, Scene builds labels
 * beside a manager in a headless host, and each test then steps the host, because texts are
 * written when components start or update and not when the language is set. The nested types stand
 * for two special cases: a localizer with its own Update, and a widget that only a registered
 * resolver can reach.
 */
using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Game.Localization;

namespace Ruddle.Game.Tests.Localization;

public sealed class TextLocalizerTests : IDisposable
{
    private readonly LocalizationTestBed _bed = new();

    public TextLocalizerTests()
    {
        _bed.Write("t", Language.English, "\"greeting\" = \"Hello\";")
            .Write("t", Language.Italian, "\"greeting\" = \"Ciao\";")
            .Write("t", Language.Spanish, "\"greeting\" = \"Hola\";");
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>A pattern component with an every-frame step of its own, as the stage displays have.</summary>
    private sealed class OwnStepLocalizer : TextLocalizer
    {
        public int steps;
        /// <summary>
        /// Replaces the inherited Update without calling it, so the base class's following of
        /// language changes does not run for this type.
        /// </summary>
        protected override void Update() => steps++;
    }

    /// <summary>A text widget that knows nothing of localization, reached through a registered resolver.</summary>
    private sealed class PlainLabel : Component
    {
        public string content = "";
    }

    private sealed class PlainLabelTarget(PlainLabel label) : ILocalizedTextTarget
    {
        /// <summary>
        /// Holds no text of its own: reads and writes go straight to the label, so a test can check
        /// the label itself.
        /// </summary>
        public string text { get => label.content; set => label.content = value; }
    }

    private sealed class PlainLabelResolver : ILocalizedTextResolver
    {
        /// <summary>
        /// Gives null for an object without a PlainLabel, so no target is made around a missing
        /// widget.
        /// </summary>
        public ILocalizedTextTarget? Find(SceneObject owner) =>
            owner.GetComponent<PlainLabel>() is { } label ? new PlainLabelTarget(label) : null;
    }

    /// <summary>
    /// The key is set only after the component has been added. That is early enough because the
    /// localizer reads it when it starts, not when it is added.
    /// </summary>
    private static FakeText Label<T>(string key, out T localizer) where T : TextLocalizer, new()
    {
        var o = new SceneObject("Label " + key);
        var text = o.AddComponent<FakeText>();
        localizer = o.AddComponent<T>();
        localizer.key = key;
        return text;
    }

    /// <summary>
    /// The build action runs inside the scene builder, after the manager component has been added.
    /// The bed keeps the host and disposes it, so tests must not need to.
    /// </summary>
    private (HeadlessHost host, LocalizationManager manager) Scene(Action build)
    {
        var host = _bed.Host();
        var m = LocalizationTestBed.LoadScene(host, "t", alsoBuild: build);
        return (host, m);
    }

    [Fact]
    public void A_text_shows_its_key_in_the_current_language_once_it_starts()
    {
        FakeText? text = null;
        var (host, _) = Scene(() => text = Label<TextLocalizer>("greeting", out _));
        host.Step();
        Assert.Equal("Hello", text!.text);
    }

    [Fact]
    public void Texts_switch_language_on_the_frame_after_the_change()
    {
        FakeText? a = null, b = null;
        var (host, m) = Scene(() =>
        {
            a = Label<TextLocalizer>("greeting", out _);
            b = Label<TextLocalizer>("greeting", out _);
        });
        host.Step();

        m.SetLanguage(Language.Italian);
        // SetLanguage alone leaves the widgets as they are; the new text arrives with the next
        // step.
        Assert.Equal("Hello", a!.text);

        host.Step();
        Assert.Equal("Ciao", a.text);
        Assert.Equal("Ciao", b!.text);

        m.SetLanguage(Language.Spanish);
        host.Step();
        Assert.Equal("Hola", a.text);
    }

    [Fact]
    public void A_key_missing_from_the_table_shows_the_key()
    {
        FakeText? text = null;
        var (host, _) = Scene(() => text = Label<TextLocalizer>("no_such_key", out _));
        host.Step();
        Assert.Equal("no_such_key", text!.text);
    }

    [Fact]
    public void An_empty_key_shows_an_empty_text_and_logs_the_missing_key()
    {
        FakeText? text = null;
        var (host, _) = Scene(() =>
        {
            text = Label<TextLocalizer>("", out _);
            // The old text shows that the localizer really writes the empty result: if it skipped
            // empty keys, this text would remain.
            text.text = "placeholder from the scene";
        });
        host.Step();
        Assert.Equal("", text!.text);
        // The message has two spaces in a row where the empty key stands. A count of 1 also means
        // that the lookup is not repeated with a new log line.
        Assert.Equal(1, LocalizationTestBed.LogCount(host, "Cannot find key:  for language: English"));
    }

    [Fact]
    public void A_pattern_component_with_its_own_step_does_not_follow_a_language_change_by_itself()
    {
        FakeText? text = null;
        OwnStepLocalizer? own = null;
        var (host, m) = Scene(() =>
        {
            text = Label<OwnStepLocalizer>("greeting", out var made);
            own = made;
        });
        host.Step();
        m.SetLanguage(Language.Italian);
        host.Step(3);

        Assert.Equal("Hello", text!.text);
        // One step before the change and three after it make 4, which proves that the override ran
        // on each frame while the text stayed in English.
        Assert.Equal(4, own!.steps);
        // Such a component has to be told: a direct call to Localize looks the key up in the
        // current language.
        own.Localize();
        Assert.Equal("Ciao", text.text);
    }

    [Fact]
    public void A_text_widget_of_another_kind_is_reached_through_the_registered_resolver()
    {
        PlainLabel? label = null;
        var host = _bed.Host();
        // Registered before the scene loads, so the resolver is in place when the localizer starts
        // and needs its target.
        host.world.services.Set<ILocalizedTextResolver>(new PlainLabelResolver());
        var m = LocalizationTestBed.LoadScene(host, "t", alsoBuild: () =>
        {
            var o = new SceneObject("Plain");
            label = o.AddComponent<PlainLabel>();
            o.AddComponent<TextLocalizer>().key = "greeting";
        });
        host.Step();
        Assert.Equal("Hello", label!.content);

        m.SetLanguage(Language.Italian);
        host.Step();
        Assert.Equal("Ciao", label.content);
    }
}
