using Ruddle.Engine;

namespace Ruddle.Game.Displays;

/// <summary>
/// Where the arcade's displays sit, in reference pixels from the bottom left of the 1080 × 1920 screen. Everything
/// keeps to the band above the spawn row (pieces waiting there reach about y 1717) and to the strip below the bins'
/// home row on the left (bins stand from about y 309 up; the truck takes the right from x 590).
/// </summary>
public static class HudLayout
{
    /// <summary>Bottom of the top band: just clear of the pieces waiting on the spawn row.</summary>
    public const float TopBandBottom = 1732f;

    /// <summary>Top of the bottom-left strip: just below the bins at home.</summary>
    public const float BottomStripTop = 300f;

    /// <summary>Right edge of the bottom-left strip: the truck stands beyond it.</summary>
    public const float BottomStripRight = 580f;

    /// <summary>The stage character, in world units (the view is 10.8 × 19.2 units, centred on 0): top left, in the band.</summary>
    public const float CharacterX = -4.51f;
    public const float CharacterY = 8.63f;
    public const float CharacterScale = 0.52f;

    // The top band: two rows right of the character.
    public static readonly Rect StageName = new(184, 1828, 390, 84);
    public static readonly Rect Score = new(582, 1828, 350, 84);
    public static readonly Rect Mood = new(184, 1732, 315, 84);
    public static readonly Rect Goal = new(508, 1732, 430, 84);
    public static readonly Rect SuperSpeed = new(944, 1732, 126, 84);

    /// <summary>Kept free for the pause button, top right.</summary>
    public static readonly Rect PauseButton = new(944, 1824, 130, 92);

    // The phase banner's ribbon rests just below the band's chips while it shows (its top edge this far below the screen's).
    public const float BannerWidth = 816f;
    public const float BannerHeight = 187f;
    public const float BannerTopInset = 200f;

    // The strip below the bins, left of the truck: departure bar and freeze, material counters, clock.
    public static readonly Rect DepartureBar = new(16, 218, 384, 60);

    /// <summary>The freeze: a snowflake and, beside it on a plate, the seconds until the truck leaves.</summary>
    public static readonly Rect Freeze = new(408, 204, 172, 88);
    public static readonly Rect CounterRow = new(16, 112, 544, 72);
    public const float CounterWidth = 130f;
    public const float CounterGap = 8f;
    public static readonly Rect Clock = new(16, 20, 240, 80);

    /// <summary>Free for the material pop-up, right of the clock.</summary>
    public static readonly Rect MaterialPopUp = new(270, 16, 310, 90);

    /// <summary>Free for the combo badge: the right margin beside the columns, above the bins.</summary>
    public static readonly Rect ComboBadge = new(944, 1300, 130, 130);

    /// <summary>The curiosity panel, centred; its round play button hangs over its bottom edge.</summary>
    public static readonly Rect CuriosityPanel = new(90, 330, 900, 1260);
}
