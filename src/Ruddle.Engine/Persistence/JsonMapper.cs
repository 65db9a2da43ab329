using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Ruddle.Engine;

/// <summary>
/// The JSON object mapper: public fields in declaration order, compact, absent members left at their defaults,
/// invariant numbers, floats that round-trip exactly.
/// </summary>
public static class JsonMapper
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        PropertyNamingPolicy = null,
        DefaultIgnoreCondition = JsonIgnoreCondition.Never,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        ReadCommentHandling = JsonCommentHandling.Disallow,
        AllowTrailingCommas = false,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
    };

    private static readonly object Gate = new();
    private static readonly HashSet<Type> Generated = new();
    private static readonly List<JsonSerializerContext> Contexts = new();

    /// <summary>
    /// Adds a program's generated metadata for its own types, ahead of reflection (which stays for every other
    /// type): generated accessors need no code made at run time, so the first save read at start-up is quick.
    /// Call it before the mapper's first use; once the options are in use it changes nothing.
    /// </summary>
    public static void UseGenerated(JsonSerializerContext context)
    {
        lock (Gate)
        {
            if (Options.IsReadOnly || !Generated.Add(context.GetType())) return;
            try
            {
                Options.TypeInfoResolver = JsonTypeInfoResolver.Combine(context, Options.TypeInfoResolver ?? new DefaultJsonTypeInfoResolver());
                Contexts.Add(context);
            }
            catch (InvalidOperationException)
            {
                // Another thread began mapping meanwhile: reflection serves, as it did before.
            }
        }
    }

    /// <summary>
    /// Readies the mapping of every type the generated metadata covers, ahead of its first use: on a worker thread
    /// at start-up, so the first save read on the game thread does not pay for it. Freezes the options.
    /// </summary>
    public static void Prepare()
    {
        JsonSerializerContext[] contexts;
        lock (Gate) contexts = [.. Contexts];
        foreach (var context in contexts)
        {
            foreach (var property in context.GetType().GetProperties())
            {
                if (!typeof(JsonTypeInfo).IsAssignableFrom(property.PropertyType) || property.GetIndexParameters().Length > 0) continue;
                if (property.GetValue(context) is not JsonTypeInfo info) continue;
                try
                {
                    Options.GetTypeInfo(info.Type);
                }
                catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
                {
                    // The type maps when first used, and fails there as it would have.
                }
            }
        }
    }

    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Parses JSON into a new T; throws JsonException (or a NotSupportedException) on malformed text.</summary>
    public static T FromJson<T>(string json) => JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException("The text holds null.");

    /// <summary>Parses JSON into a new T, or returns false with the reason.</summary>
    public static bool TryFromJson<T>(string? json, out T? value, out string error)
    {
        value = default;
        error = "";
        if (string.IsNullOrWhiteSpace(json))
        {
            error = "empty text";
            return false;
        }
        try
        {
            value = FromJson<T>(json);
            return true;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException or FormatException or OverflowException)
        {
            error = e.Message;
            return false;
        }
    }
}
