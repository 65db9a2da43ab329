using System.Globalization;
using Ruddle.Engine;

namespace Ruddle.Game.Localization;

/// <summary>
/// Chooses the interface language, loads this scene's string tables into one map, answers look-ups and fills
/// placeholders: "#" takes a value, "~" a word that callers put in themselves, "&lt;br&gt;" is a line break.
/// One stands in every scene that shows text; the first live one holds <see cref="manager"/>.
/// </summary>
/// <remarks>
/// It loads when it wakes, and wakes before the scene's other components, so every other component may look
/// texts up from its own Awake or Start on. A language change reloads at once; text components notice it on
/// their next frame.
/// </remarks>
[ExecutionOrder(ExecutionOrders.Localization)]
public sealed class LocalizationManager : Component
{
    /// <summary>Preference key of the language the player chose.</summary>
    public const string LanguagePreference = "language";

    /// <summary>Base name of this scene's own string table (scene-set).</summary>
    public string scene_name = "";

    /// <summary>Further tables loaded after <see cref="scene_name"/>, in order; a key in a later table wins (scene-set).</summary>
    public string[]? scene_keys;

    private Dictionary<string, string> localizedText = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    /// <summary>The single live instance, or null when no scene has one.</summary>
    public static LocalizationManager? manager => ManagerSlot<LocalizationManager>.Instance;

    /// <summary>The language the table is loaded in.</summary>
    [field: Cloned] public Language language { get; private set; }

    /// <summary>Number of entries in the current table.</summary>
    public int entryCount => localizedText.Count;

    protected override void Awake()
    {
        // A later manager destroys its own object but still loads for itself, so anything holding it keeps working.
        ManagerSlot<LocalizationManager>.Claim(this, ManagerPolicy.KeepFirstDestroyLater);
        language = Prefs.HasKey(LanguagePreference)
            ? (Language)Prefs.GetInt(LanguagePreference)
            : Languages.FromSystemLanguage(World.Current?.services.device.systemLanguage);
        ReloadLocalizedText();
    }

    protected override void OnDestroy() => ManagerSlot<LocalizationManager>.Release(this);

    /// <summary>Switches the language, reloads the table and remembers the choice.</summary>
    public void SetLanguage(Language newLanguage)
    {
        language = newLanguage;
        ReloadLocalizedText();
        Prefs.SetInt(LanguagePreference, (int)newLanguage);
    }

    /// <summary>The language drop-down's handler: its selected index is the language number.</summary>
    public void SetLanguage(int languageIndex) => SetLanguage((Language)languageIndex);

    /// <summary>Starts a new table from <see cref="scene_name"/> and then each of <see cref="scene_keys"/>.</summary>
    public void ReloadLocalizedText()
    {
        localizedText = new Dictionary<string, string>(StringComparer.Ordinal);
        _reportedMissing.Clear();
        Load(scene_name);
        if (scene_keys == null) return;
        foreach (var table in scene_keys) Load(table);
    }

    /// <summary>Adds one more table to the current one (not re-added by a later reload).</summary>
    public void AddLocalizedText(string newFile) => Load(newFile);

    /// <summary>Whether the current table defines the key.</summary>
    public bool HasKey(string id) => localizedText.ContainsKey(id ?? "");

    /// <summary>The text of a key with its line breaks; a missing key gives the key itself and is logged once.</summary>
    public string LocalizeString(string id)
    {
        id ??= "";
        if (localizedText.TryGetValue(id, out var text)) return text.Replace("<br>", "\n", StringComparison.Ordinal);
        if (_reportedMissing.Add(id)) Log.Error("Cannot find key: " + id + " for language: " + language);
        return id;
    }

    /// <summary>The text of a key with every "#" replaced by the value.</summary>
    public string LocalizeStringWithValue<T>(string id, T value) =>
        LocalizeString(id).Replace("#", TextOf(value), StringComparison.Ordinal);

    /// <summary>
    /// The text of a key with its "#" placeholders filled in order, one value each. Surplus values are dropped and
    /// surplus "#" stay. A "#" inside an inserted value is not taken for a placeholder.
    /// </summary>
    public string LocalizeStringWithValues<T>(string id, T[] values)
    {
        var text = LocalizeString(id);
        if (values == null || values.Length == 0) return text;
        var at = 0;
        foreach (var v in values)
        {
            var hash = text.IndexOf('#', at);
            if (hash < 0) break;
            var s = TextOf(v);
            text = string.Concat(text.AsSpan(0, hash), s, text.AsSpan(hash + 1));
            at = hash + s.Length;
        }
        return text;
    }

    /// <summary>A value's ordinary text form, numbers in the invariant culture.</summary>
    public static string TextOf<T>(T value) => value switch
    {
        null => "",
        string s => s,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    private void Load(string? baseName)
    {
        // An empty base name is a scene without a table of its own, not a missing file.
        if (string.IsNullOrEmpty(baseName)) return;
        var fileName = baseName + Languages.FileSuffix(language);
        var folders = World.Current?.services.folders;
        if (folders == null) return;
        string path;
        try
        {
            path = folders.ReadOnlyFile(fileName);
        }
        catch (ArgumentException)
        {
            Log.Error("String table name is not a plain file name: " + baseName);
            return;
        }
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
            {
                Log.Warn("String file not found: " + fileName);
                return;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("Cannot read string file " + fileName + ": " + e.Message);
            return;
        }
        var result = StringFileParser.Parse(bytes, localizedText);
        if (!result.hasProblems) return;
        Log.Warn(string.Create(CultureInfo.InvariantCulture,
            $"String file {fileName}: {result.invalidUtf8Lines} line(s) not valid UTF-8 and {result.malformedLines} unreadable line(s) skipped, first at line {result.firstProblemLine}"));
    }
}
