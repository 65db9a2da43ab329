namespace Ruddle.Engine;

/// <summary>What happens when a second manager of a kind appears while one holds the place.</summary>
public enum ManagerPolicy
{
    /// <summary>The first keeps the place; a later one destroys its own object.</summary>
    KeepFirstDestroyLater,

    /// <summary>The first keeps the place; a later one keeps running without it.</summary>
    KeepFirstLetLaterRun,

    /// <summary>The newest takes the place and destroys the older one's object.</summary>
    NewestTakesOver,
}
