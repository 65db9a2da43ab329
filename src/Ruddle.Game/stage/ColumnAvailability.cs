namespace Ruddle.Game.Stage;

/// <summary>Whether a column takes part in a stage.</summary>
public enum ColumnAvailability
{
    Available = 0,
    Blocked = 1,
}
