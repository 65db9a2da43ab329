/*
 * Copies the figures of a run from the game manager into the preferences, one key for each figure.
 * Save writes them with SetString, SetInt or SetFloat, so a reader has to use the getter of the
 * same type. StageReportRunText reads Name back to say which stage the last run was on.
 */
using Ruddle.Engine;
using Ruddle.Game.Arcade;

namespace Ruddle.Game.Tools;

/// <summary>The facts of the last run that ended, kept in the preferences for the playtest report.</summary>
public static class StageReportContents
{
    public const string Name = "StageReport-Name";
    public const string Identifier = "StageReport-Identifier";
    public const string IsCustom = "StageReport-IsCustom";
    public const string Ticks = "StageReport-Ticks";
    public const string Mistakes = "StageReport-Mistakes";
    public const string Catches = "StageReport-Catches";
    public const string Truckloads = "StageReport-Truckloads";
    public const string TrashSpawned = "StageReport-TrashSpawned";
    public const string SpawnEvents = "StageReport-SpawnEvents";
    public const string MaterialsGathered = "StageReport-MaterialsGathered";
    public const string LevelReached = "StageReport-LevelReached";
    public const string TimeElapsed = "StageReport-TimeElapsed";
    public const string Health = "StageReport-Health";
    public const string StageJson = "StageReport-StageJSON";

    /// <summary>Every key written, in the order of the report.</summary>
    public static readonly string[] Keys =
    [
        Name, Identifier, IsCustom, Ticks, Mistakes, Catches, Truckloads, TrashSpawned, SpawnEvents,
        MaterialsGathered, LevelReached, TimeElapsed, Health, StageJson,
    ];

    /// <summary>
    /// Needs a manager whose stageConfig is set. Each call overwrites the values of the run before,
    /// so only one run is kept.
    /// </summary>
    public static void Save(GameManagerScript gm)
    {
        var stage = gm.stageConfig;
        Prefs.SetString(Name, stage.name);
        Prefs.SetString(Identifier, stage.identifier);
        // Judged by whether the CustomStageJSON preference holds text at this moment, not by the
        // stage itself; stored as the word Yes or No.
        Prefs.SetString(IsCustom, Prefs.GetString("CustomStageJSON", "").Length > 0 ? "Yes" : "No");
        Prefs.SetInt(Ticks, gm.tickCounter);
        Prefs.SetInt(Mistakes, gm.totalMissCount);
        Prefs.SetInt(Catches, gm.totalCatchCount);
        Prefs.SetInt(Truckloads, gm.numberOfTruckloads);
        Prefs.SetInt(TrashSpawned, gm.totalRecyclingPiecesSpawned);
        Prefs.SetInt(SpawnEvents, gm.totalSpawnEvents);
        // Sums over the materials: counts of 3, 0 and 5 give 8, and an empty map gives 0.
        var gathered = 0;
        foreach (var count in gm.materialReceivedCounts.Values) gathered += count;
        Prefs.SetInt(MaterialsGathered, gathered);
        Prefs.SetInt(LevelReached, gm.GetLevel());
        Prefs.SetFloat(TimeElapsed, gm.elapsedRealTime);
        Prefs.SetFloat(Health, gm.health);
        Prefs.SetString(StageJson, stage.ToJSON());
    }
}
