namespace Ruddle.Game.Tools;

/// <summary>
/// Build settings of the playtest tools. The addresses are reserved examples until the playtest team's own are
/// given; they are written as a mail "to" list, addresses separated by a comma and a space.
/// </summary>
public static class PlaytestSettings
{
    public const string ReportRecipients = "playtest@example.com, designers@example.com";
}
