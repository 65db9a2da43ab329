namespace Ruddle.Game.Center;

/// <summary>The keys of the "recycling_center" string table, shared by the crafting screen and the machine.</summary>
public static class RecyclingCenterStringKeys
{
    public const string Table = "recycling_center";

    public const string Title = "recycling_center_title";
    public const string Go = "recycling_center_go";
    public const string Materials = "recycling_center_materials";
    public const string Creations = "recycling_center_creations";
    public const string NoCreations = "recycling_center_no_creations";

    /// <summary>"Page # of #": the page shown, then the number of pages.</summary>
    public const string Page = "recycling_center_page";
    public const string HowTo = "recycling_center_how_to";

    public const string SkipHint = "recycling_machine_skip";
    public const string Collect = "recycling_machine_collect";
    public const string NothingTitle = "recycling_machine_nothing_title";
    public const string NothingText = "recycling_machine_nothing_text";
    public const string NothingButton = "recycling_machine_nothing_button";

    public static readonly string[] All =
    [
        Title, Go, Materials, Creations, NoCreations, Page, HowTo,
        SkipHint, Collect, NothingTitle, NothingText, NothingButton,
    ];
}
