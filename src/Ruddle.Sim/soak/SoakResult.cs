using System.Globalization;

namespace Ruddle.Sim;

/// <summary>What a long run of the endless stage left behind.</summary>
public sealed class SoakResult
{
    public double gameSeconds;
    public double playSeconds;
    public int runs;
    public int errorsLogged;
    public List<string> errors = new();
    public int maxRegistry;
    public int baselineObjects;
    public int maxObjectsAfterReload;
    public int liveSequencesAtEnd;
    public long memoryAfterWarmup;
    public long memoryAtEnd;
    public List<long> memorySamples = new();
    public double wallSeconds;

    /// <summary>Managed memory after the warm-up grew by no more than this share (plus a little slack for caches).</summary>
    public bool memoryFlat => memoryAtEnd <= memoryAfterWarmup * 1.25 + 2_000_000;

    public bool objectsBounded => maxObjectsAfterReload <= baselineObjects + 5;

    public bool passed => errorsLogged == 0 && memoryFlat && objectsBounded && maxRegistry <= 64;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"""
        soak         {(passed ? "passed" : "FAILED")}
        game time    {gameSeconds / 60:0.0} min over {runs} runs ({playSeconds / 60:0.0} min of play, {wallSeconds:0.0} s wall)
        errors       {errorsLogged}{(errors.Count > 0 ? ": " + string.Join(" | ", errors.Take(3)) : "")}
        registry     at most {maxRegistry} pieces
        objects      {baselineObjects} after the first load, at most {maxObjectsAfterReload} after a reload
        sequences    {liveSequencesAtEnd} running at the end
        memory       {memoryAfterWarmup / 1024.0 / 1024:0.0} MiB after warm-up, {memoryAtEnd / 1024.0 / 1024:0.0} MiB at the end ({(memoryFlat ? "flat" : "growing")})
        """);
}
