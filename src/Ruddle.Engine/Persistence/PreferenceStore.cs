using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Ruddle.Engine;

/// <summary>The key-value preference store (int, float, string), saved as one JSON file in the writable folder.</summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);
    private readonly string? _path;
    private bool _dirty;

    /// <summary>A store kept only in memory.</summary>
    public PreferenceStore()
    {
    }

    /// <summary>A store loaded from, and saved to, the given file. A file that fails to parse is set aside and its backup read instead.</summary>
    public PreferenceStore(string path)
    {
        _path = path;
        Load();
    }

    public string? path => _path;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value ?? "");

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _dirty = true;
    }

    /// <summary>Writes the file now if anything changed.</summary>
    public void Save()
    {
        _dirty = false;
        if (_path == null) return;
        AtomicFile.TryWriteAllText(_path, Serialize());
    }

    public void FlushIfDirty()
    {
        if (_dirty) Save();
    }

    private void Set(string key, object value)
    {
        if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
        _values[key] = value;
        _dirty = true;
    }

    private string Serialize()
    {
        var root = new JsonObject();
        foreach (var (k, v) in _values.OrderBy(static p => p.Key, StringComparer.Ordinal))
        {
            root[k] = v switch
            {
                int i => new JsonObject { ["int"] = i },
                float f => new JsonObject { ["float"] = f },
                _ => new JsonObject { ["string"] = (string)v },
            };
        }
        return root.ToJsonString();
    }

    private void Load()
    {
        var path = _path!;
        if (Directory.Exists(path))
        {
            AtomicFile.SetAside(path, "a folder is in its place");
        }
        else if (File.Exists(path) && new FileInfo(path).Length == 0)
        {
            // Never a store the game wrote, and reading a pipe standing in its place would wait for ever.
            AtomicFile.SetAside(path, "empty");
        }
        else if (File.Exists(path))
        {
            var text = AtomicFile.TryReadAllText(path);
            var error = "unreadable";
            if (text != null && TryParse(text, _values, out error)) return;
            // Set aside rather than written over; when even that fails, the next save replaces it by rename.
            AtomicFile.SetAside(path, error);
        }
        var backup = path + ".bak";
        var kept = File.Exists(backup) ? AtomicFile.TryReadAllText(backup) : null;
        if (kept != null && TryParse(kept, _values, out _))
        {
            Log.Warn($"{Path.GetFileName(path)}: carrying on from {Path.GetFileName(backup)}, the copy kept by the previous save.");
            _dirty = true;
        }
    }

    /// <summary>Parses the file's text into values; on failure leaves them untouched and says why.</summary>
    internal static bool TryParse(string text, Dictionary<string, object> into, out string error)
    {
        error = "";
        var parsed = new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            if (JsonNode.Parse(text) is not JsonObject root) { error = "not a JSON object"; return false; }
            foreach (var (k, node) in root)
            {
                if (node is not JsonObject entry || entry.Count != 1) { error = $"entry '{k}' is not a typed value"; return false; }
                var (kind, value) = entry.First();
                switch (kind)
                {
                    case "int" when value is JsonValue iv && iv.TryGetValue<int>(out var i): parsed[k] = i; break;
                    case "float" when value is JsonValue fv && fv.TryGetValue<float>(out var f): parsed[k] = f; break;
                    case "string" when value is JsonValue sv && sv.TryGetValue<string>(out var s): parsed[k] = s; break;
                    default: error = $"entry '{k}' has a bad {kind} value"; return false;
                }
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            error = e.Message;
            return false;
        }
        into.Clear();
        foreach (var (k, v) in parsed) into[k] = v;
        return true;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{_values.Count} preferences");
}
