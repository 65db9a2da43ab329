using Ruddle.Game.Stage;

namespace Ruddle.Game.Arcade;

/// <summary>One queued material pop-up.</summary>
public sealed record MaterialReceivedAnimation(TrashType trashType, int plus, int newTotal);
