/*
 * Gathers the lookup keys of the alley's texts, so callers such as PracticeAlleyManager.MakeButton
 * pass a constant to LocalizationManager and keep only a fallback wording themselves.
 */
namespace Ruddle.Game.Alley;

/// <summary>The alley's own texts, in the "alley" string table.</summary>
public static class AlleyStringKeys
{
    public const string Table = "alley";

    public const string Tutorial = "alley_tutorial";
    public const string BackgroundTray = "alley_backgrounds";
    public const string StickerTray = "alley_stickers";
    public const string RemoveMode = "alley_remove_mode";
    public const string RemoveDone = "alley_remove_done";
    public const string ResetQuestion = "alley_reset_confirm";
    public const string Yes = "alley_yes";
    public const string No = "alley_no";
    public const string NoStickers = "alley_no_stickers";
    public const string Practice = "alley_practice";

    /// <summary>"#" takes the material's word.</summary>
    public const string NoMore = "alley_no_more";

    /// <summary>
    /// Repeats the keys above but not Table, which names the table itself; nothing ties the two
    /// together, so a new key must be added here by hand.
    /// </summary>
    public static readonly string[] All =
        [Tutorial, BackgroundTray, StickerTray, RemoveMode, RemoveDone, ResetQuestion, Yes, No, NoStickers, Practice, NoMore];
}
