namespace Ruddle.Game.Stage;

/// <summary>How the level select presents a stage.</summary>
public enum StageType
{
    Normal = 0,
    Tutorial = 1,
    Challenge = 2,
}
