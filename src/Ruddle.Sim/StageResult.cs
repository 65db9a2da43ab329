/*
 * Carries the figures of a finished run from StageRun, which fills the fields, to the play
 * command, which prints them through ToJson or ToText.
 */
using System.Globalization;
using System.Text.Json;

namespace Ruddle.Sim;

/// <summary>What one headless stage run ended with.</summary>
public sealed class StageResult
{
    public string stage = "";
    public string name = "";
    public int seed;
    public string bot = "";
    /// <summary>
    /// One of "running", "cleared" or "failed"; "running" means the run stopped before the game was
    /// over.
    /// </summary>
    public string outcome = "running";
    public float gameSeconds;
    public float playSeconds;
    public int ticks;
    public int spawnEvents;
    public int piecesSpawned;
    public int catches;
    public int mistakes;
    public float health;
    public int score;
    public int truckloads;
    /// <summary>
    /// Pieces received, keyed by the name of the trash type; the text form prints them as "Paper
    /// 12, Metal 3".
    /// </summary>
    public Dictionary<string, int> delivered = new();
    public double wallSeconds;
    public double startupSeconds;
    /// <summary>
    /// Play seconds per wall-clock second, or 0 when no wall time was measured.
    /// </summary>
    public double speedup;

    /// <summary>Lines the game logged as errors (a save that failed among them); the run then exits non-zero.</summary>
    public int errors;
    public string? firstError;

    /// <summary>
    /// The serializer skips fields unless told otherwise and would write "{}". The field names are
    /// the JSON keys, so renaming a field changes the output that scripts read.
    /// </summary>
    public string ToJson() => JsonSerializer.Serialize(this, new JsonSerializerOptions { IncludeFields = true });

    public string ToText() => string.Create(CultureInfo.InvariantCulture, $"""
        stage        {stage} "{name}" (seed {seed}, bot {bot})
        outcome      {outcome}
        game time    {gameSeconds:0.00} s ({playSeconds:0.00} s of play)
        ticks        {ticks}
        spawn events {spawnEvents}
        pieces       {piecesSpawned}
        catches      {catches}
        mistakes     {mistakes}
        health       {health:0.000}
        score        {score}
        truckloads   {truckloads}
        delivered    {string.Join(", ", delivered.Select(p => p.Key + " " + p.Value))}
        wall clock   {wallSeconds:0.000} s of play ({speedup:0}x real time), {startupSeconds:0.000} s start-up
        errors       {errors}{(firstError == null ? "" : ", the first: " + firstError)}
        """);
}
