using Ruddle.Engine;
using Ruddle.Game.Localization;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Tests.Arcade;

/// <summary>How far the arcade host takes the stage before a test begins.</summary>
internal enum ArcadeStart
{
    /// <summary>Loaded, no frame run.</summary>
    AsLoaded,

    /// <summary>One frame run, the curiosity panel left as it is.</summary>
    FirstFrame,

    /// <summary>One frame run, the curiosity panel hidden and a stage waiting behind it unpaused.</summary>
    HideCuriosity,

    /// <summary>One frame run, then the curiosity panel's play button pressed as the player would, and one more frame.</summary>
    PressPlay,
}

/// <summary>What the arcade test host starts on: the stage, seed, language, art, files and preferences.</summary>
internal sealed record ArcadeHostOptions
{
    /// <summary>A catalogue stage; ignored when <see cref="custom"/> is set.</summary>
    public string? stageId { get; init; }

    /// <summary>A stage record of the test's own, played as a custom stage.</summary>
    public StageConfiguration? custom { get; init; }

    public int seed { get; init; } = 1;

    /// <summary>The player's language; none leaves the preference unset.</summary>
    public Language? language { get; init; }

    /// <summary>Sprites sized from their SVGs, for layout tests.</summary>
    public bool svgSprites { get; init; }

    /// <summary>Files put in the data folder before the scene starts.</summary>
    public (string name, string text)[] files { get; init; } = [];

    /// <summary>Further preferences set before the scene loads.</summary>
    public Action<PreferenceStore>? prefs { get; init; }

    public ArcadeStart start { get; init; } = ArcadeStart.HideCuriosity;
}
