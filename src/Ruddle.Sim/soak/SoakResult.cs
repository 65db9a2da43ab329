using System.Globalization;

namespace Ruddle.Sim.Soak;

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

    /// <summary>
    /// Growth of settled managed memory allowed between the warm-up and the end. An hour of endless play in the
    /// runner grows it by 30 to 40 KiB (4.54 to 4.58 MiB over 60 runs), four hours by about 100 KiB; inside the
    /// test host the same quarter of an hour shows about 285 KiB, the host's own. A leak of 8 KiB per restarted
    /// run fails within the hour.
    /// </summary>
    public const long AllowedGrowthBytes = 512 * 1024;

    /// <summary>Managed memory after the warm-up grew by no more than <see cref="AllowedGrowthBytes"/>.</summary>
    public bool memoryFlat => memoryAtEnd <= memoryAfterWarmup + AllowedGrowthBytes;

    public bool objectsBounded => maxObjectsAfterReload <= baselineObjects + 5;

    public bool passed => errorsLogged == 0 && memoryFlat && objectsBounded && maxRegistry <= 64;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"""
        soak         {(passed ? "passed" : "FAILED")}
        game time    {gameSeconds / 60:0.0} min over {runs} runs ({playSeconds / 60:0.0} min of play, {wallSeconds:0.0} s wall)
        errors       {errorsLogged}{(errors.Count > 0 ? ": " + string.Join(" | ", errors.Take(3)) : "")}
        registry     at most {maxRegistry} pieces
        objects      {baselineObjects} after the first load, at most {maxObjectsAfterReload} after a reload
        sequences    {liveSequencesAtEnd} running at the end
        memory       {memoryAfterWarmup / 1024.0 / 1024:0.00} MiB after warm-up, {memoryAtEnd / 1024.0 / 1024:0.00} MiB at the end, {(memoryAtEnd - memoryAfterWarmup) / 1024.0:0} KiB more ({(memoryFlat ? "flat" : "growing")})
        samples      {(memorySamples.Count == 0 ? "none" : $"{memorySamples.Min() / 1024.0 / 1024:0.00} to {memorySamples.Max() / 1024.0 / 1024:0.00} MiB over {memorySamples.Count} samples")}
        """);
}
