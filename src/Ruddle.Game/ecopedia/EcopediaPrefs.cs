namespace Ruddle.Game.Ecopedia;

/// <summary>Preference keys the encyclopedia's screens pass to each other (the set and page are the navigation's).</summary>
public static class EcopediaPrefs
{
    /// <summary>The text key of the entry the detail page shows.</summary>
    public const string EcopediaButton = "EcopediaButton";

    /// <summary>The picture name of the entry the detail page shows.</summary>
    public const string EcopediaIcon = "EcopediaIcon";

    /// <summary>1 once the encyclopedia's home has been visited.</summary>
    public const string EcopediaVisited = "EcopediaVisited";
}
