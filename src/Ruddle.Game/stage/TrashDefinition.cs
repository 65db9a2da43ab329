namespace Ruddle.Game.Stage;

/// <summary>A kind of piece: its material and whether it fills a bin at once.</summary>
public sealed record TrashDefinition(TrashType trashType, bool isFillImmediately)
{
    public TrashDefinition(TrashType trashType)
        : this(trashType, false)
    {
    }
}
