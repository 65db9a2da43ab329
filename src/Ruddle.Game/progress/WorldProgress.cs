using System.Text.RegularExpressions;
using Ruddle.Engine;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Progress;

/// <summary>
/// Which worlds are open and which are fully starred, read once from the campaign save when the component is
/// created. World 7 is the endless mode, whose stars come from its own records. The first instance holds
/// <see cref="manager"/>; later ones run without it.
/// </summary>
public sealed class WorldProgress : Component
{
    /// <summary>Campaign worlds 1 to 6; world 7 is the endless mode.</summary>
    public const int CampaignWorlds = 6;
    public const int EndlessWorld = 7;

    /// <summary>Ten levels and the challenge stage.</summary>
    public const int LevelsPerWorld = 11;

    /// <summary>Eleven levels of three stars.</summary>
    public const int FullWorldStars = 33;

    /// <summary>By world number 1 to 7; index 0 holds nothing.</summary>
    [NotCloned] public bool[] worldUnlocked = new bool[EndlessWorld + 1];

    /// <summary>By world number: the sum of its best stars; index 7 holds the endless-mode stars (0 to 11).</summary>
    [NotCloned] public int[] worldStars = new int[EndlessWorld + 1];

    /// <summary>Best stars by [world − 1, level − 1] for worlds 1 to 6.</summary>
    [NotCloned] public int[,] starsRecieved = new int[CampaignWorlds, LevelsPerWorld];

    public static WorldProgress? manager => ManagerSlot<WorldProgress>.Instance;

    /// <summary>The stage-key expression.</summary>
    public Regex worldStageRegex => StageKey.Regex;

    protected override void Awake()
    {
        ManagerSlot<WorldProgress>.Claim(this, ManagerPolicy.KeepFirstLetLaterRun);
        LoadProgress();
    }

    protected override void OnDestroy() => ManagerSlot<WorldProgress>.Release(this);

    /// <summary>Whether the world's button may be pressed; false outside 0 to 7.</summary>
    public bool isUnlocked(int worldIndex) => worldIndex >= 0 && worldIndex <= EndlessWorld && worldUnlocked[worldIndex];

    /// <summary>World 7: all eleven endless stars; worlds 1 to 6: all 33 stars.</summary>
    public bool hasFullStars(int worldIndex)
    {
        if (worldIndex < 0 || worldIndex > EndlessWorld) return false;
        return worldIndex == EndlessWorld ? worldStars[EndlessWorld] == MagicPyramidManager.MaxStars : worldStars[worldIndex] == FullWorldStars;
    }

    /// <summary>World 7: at least that many endless stars; worlds 1 to 6: three stars on that level.</summary>
    public bool hasFullStars(int worldIndex, int levelIndex)
    {
        if (worldIndex == EndlessWorld) return worldStars[EndlessWorld] >= levelIndex;
        if (worldIndex < 1 || worldIndex > CampaignWorlds || levelIndex < 1 || levelIndex > LevelsPerWorld) return false;
        return starsRecieved[worldIndex - 1, levelIndex - 1] == 3;
    }

    private void LoadProgress()
    {
        Array.Clear(worldUnlocked);
        Array.Clear(worldStars);
        Array.Clear(starsRecieved);
        worldUnlocked[1] = true;
        foreach (var entry in LevelSaveData.LoadCreatingIfMissing().levelSaves)
        {
            // The game writes no world-7 campaign entries (the endless stage keeps its own file), so one found in
            // the file is ignored like a test stage rather than read past the end of the campaign grid.
            if (!StageKey.TryParse(entry.levelName, out var w, out var l)) continue;
            if (w < 1 || w > CampaignWorlds || l < 1 || l > LevelsPerWorld) continue;
            starsRecieved[w - 1, l - 1] = entry.numStars;
            worldStars[w] += entry.numStars;
            worldUnlocked[w] = true;
            if (l == 10 && entry.numStars >= 1) worldUnlocked[w + 1] = true;
        }
        worldStars[EndlessWorld] = MagicPyramidManager.StarsEarned(MagicPyramidManager.LoadSaveData());
    }
}
