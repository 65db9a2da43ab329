using Ruddle.Engine;

namespace Ruddle.Game.Localization;

/// <summary>
/// Shows the localized text of <see cref="key"/> in the text element on its scene object, and shows it again in
/// the new language on the first frame after the language changed. Base of the components that build a text
/// around a localized pattern; a subclass with an every-frame step of its own overrides <see cref="Update"/> and so
/// does not follow language changes by itself.
/// </summary>
public class TextLocalizer : Component
{
    /// <summary>The key to show (scene-set; subclasses may set it before calling the base Start).</summary>
    public string key = "";

    /// <summary>The text element found by the last <see cref="Localize"/>.</summary>
    protected ILocalizedTextTarget? text;

    private Language _language;
    private bool _localized;

    protected override void Start()
    {
        var m = LocalizationManager.manager;
        if (m != null) _language = m.language;
        Localize();
    }

    /// <summary>Finds the text element and fills it with the localized text of <see cref="key"/>.</summary>
    public void Localize()
    {
        text = FindTextTarget();
        if (text == null)
        {
            Log.Error($"{this}: no text element to localize '{key}' into.");
            // Nothing to refill, so the every-frame step waits for the next language change instead of retrying.
            _localized = true;
            return;
        }
        var m = LocalizationManager.manager;
        if (m == null)
        {
            // Shown as the key, like any text that has no translation, until a manager turns up.
            text.text = key;
            _localized = false;
            return;
        }
        text.text = m.LocalizeString(key);
        _localized = true;
    }

    protected override void Update()
    {
        var m = LocalizationManager.manager;
        if (m == null || (_localized && m.language == _language)) return;
        try
        {
            Localize();
            _language = m.language;
        }
        catch (Exception)
        {
            // The manager or the text may be mid-replacement; the recorded language stays, so the next frame retries.
            _localized = false;
        }
    }

    /// <summary>A text target on this object, else whatever the registered resolver finds.</summary>
    protected ILocalizedTextTarget? FindTextTarget()
    {
        var own = GetComponent<ILocalizedTextTarget>();
        if (own != null) return own;
        return World.Current?.services.Get<ILocalizedTextResolver>()?.Find(gameObject);
    }
}
