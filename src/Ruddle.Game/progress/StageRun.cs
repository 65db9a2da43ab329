namespace Ruddle.Game.Progress;

/// <summary>The facts of a finished run that the saves need from the stage controller.</summary>
/// <param name="score">The run's score.</param>
/// <param name="health">Health at the end, 0 to 1.</param>
/// <param name="totalMissCount">Mistakes made in the run.</param>
/// <param name="currentPhase">The phase reached (the endless record keeps it).</param>
/// <param name="paper">Paper received.</param>
/// <param name="metal">Metal received.</param>
/// <param name="plastic">Plastic received.</param>
/// <param name="glass">Glass received.</param>
public readonly record struct StageRun(
    int score,
    float health,
    int totalMissCount,
    int currentPhase = 0,
    int paper = 0,
    int metal = 0,
    int plastic = 0,
    int glass = 0);
