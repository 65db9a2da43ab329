using System.Text.Json.Serialization;
using Ruddle.Game.Center;

namespace Ruddle.Game.Progress;

/// <summary>
/// Generated JSON metadata for the game's saves and data files, with the same rules as the engine's mapper
/// (public fields in declaration order), so reading them at start-up makes no code at run time.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Metadata)]
[JsonSerializable(typeof(LevelSaveArray))]
[JsonSerializable(typeof(Inventory))]
[JsonSerializable(typeof(MagicPyramidSave))]
[JsonSerializable(typeof(RecipeBook))]
internal sealed partial class SaveJsonContext : JsonSerializerContext;
