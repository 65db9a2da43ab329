using System.Text.RegularExpressions;
using Ruddle.Engine;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Progress;

/// <summary>
/// The level select's copy of the campaign progress: best stars and scores, which levels are open, and each
/// world's star total, loaded from the campaign save when the component is created. The level select screen's
/// own fields and handlers live in the other parts of this class.
/// </summary>
public sealed partial class LevelManager : Component
{
    /// <summary>A world's challenge stage (level index 10) opens at this many stars in the world.</summary>
    public const int ChallengeStars = 30;

    /// <summary>Levels 1 to 5 of world 1 are open from the start.</summary>
    public const int OpenFirstLevels = 5;

    private const int Worlds = WorldProgress.CampaignWorlds;
    private const int Levels = WorldProgress.LevelsPerWorld;

    /// <summary>Best stars by [world − 1, level − 1].</summary>
    [NotCloned] public int[,] starsRecieved = new int[Worlds, Levels];

    /// <summary>Best score by [world − 1, level − 1].</summary>
    [NotCloned] public int[,] highScore = new int[Worlds, Levels];

    /// <summary>Whether a level's button may be pressed, by [world − 1, level − 1].</summary>
    [NotCloned] public bool[,] levelUnlocked = new bool[Worlds, Levels];

    /// <summary>By world − 1: the sum of the best stars of levels 1 to 11.</summary>
    [NotCloned] public int[] totalStarsInWorld = new int[Worlds];

    public static LevelManager? manager => ManagerSlot<LevelManager>.Instance;

    /// <summary>The stage-key expression.</summary>
    public Regex worldStageRegex => StageKey.Regex;

    protected override void Awake()
    {
        ManagerSlot<LevelManager>.Claim(this, ManagerPolicy.KeepFirstLetLaterRun);
        LoadProgress();
    }

    protected override void OnDestroy() => ManagerSlot<LevelManager>.Release(this);

    /// <summary>Reads the campaign save (writing the empty one first when there is none) and works out the open levels.</summary>
    public void LoadProgress()
    {
        Array.Clear(starsRecieved);
        Array.Clear(highScore);
        Array.Clear(levelUnlocked);
        Array.Clear(totalStarsInWorld);
        foreach (var entry in LevelSaveData.LoadCreatingIfMissing().levelSaves)
        {
            // Test stages (levels above 11), other worlds and keys too long for an int are skipped.
            if (!StageKey.TryParse(entry.levelName, out var w, out var l)) continue;
            if (w < 1 || w > Worlds || l < 1 || l > Levels) continue;
            starsRecieved[w - 1, l - 1] = entry.numStars;
            highScore[w - 1, l - 1] = entry.highScore;
            totalStarsInWorld[w - 1] += entry.numStars;
            levelUnlocked[w - 1, l - 1] = true;
        }
        levelUnlocked[0, 0] = true;
        for (var i = 0; i < Worlds; i++)
        {
            if (i > 0 && starsRecieved[i - 1, 9] >= 1 && starsRecieved[i, 0] == 0) levelUnlocked[i, 0] = true;
            for (var j = 1; j <= 9; j++)
            {
                if (i == 0 && j < OpenFirstLevels)
                {
                    levelUnlocked[0, j] = true;
                    continue;
                }
                // Only the first gap after a starred level opens.
                if (starsRecieved[i, j - 1] >= 1 && starsRecieved[i, j] == 0)
                {
                    levelUnlocked[i, j] = true;
                    break;
                }
            }
            // An assignment: it also closes a stored challenge stage while the world's total is below 30.
            levelUnlocked[i, 10] = totalStarsInWorld[i] >= ChallengeStars;
        }
    }

    /// <summary>Overwrites the campaign save with the empty one.</summary>
    public void ResetProgress() => LevelSaveData.ResetProgress();
}
