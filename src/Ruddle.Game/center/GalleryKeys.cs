namespace Ruddle.Game.Center;

/// <summary>The gallery's preference keys and the texts of its "gallery" string table.</summary>
public static class GalleryKeys
{
    /// <summary>0-based page to open on; negative for the first page.</summary>
    public const string LastGalleryPage = "LastGalleryPage";

    /// <summary>1 once the gallery's tutorial has been shown.</summary>
    public const string GalleryVisited = "GalleryVisited";

    /// <summary>The picture the full-picture screen shows, as "Full&lt;page&gt;_&lt;k&gt;".</summary>
    public const string GalleryDetail = "GalleryDetail";

    public const string Title = "gallery_title";
    public const string Tutorial = "gallery_tutorial";
    public const string CampaignHint = "gallery_hint_campaign";
    public const string EndlessHint = "gallery_hint_endless";

    /// <summary>Every key the "gallery" table must define.</summary>
    public static readonly string[] Texts = [Title, Tutorial, CampaignHint, EndlessHint];
}
