namespace Ruddle.Game.Center;

/// <summary>The showcase's preference keys and the texts of its "showcase" string table.</summary>
public static class ShowcaseKeys
{
    /// <summary>0-based page, kept across a trip to the recycling machine.</summary>
    public const string CurrentShowcasePage = "CurrentShowcasePage";

    /// <summary>1 once the showcase's welcome has been shown.</summary>
    public const string ShowcaseVisited = "ShowcaseVisited";

    /// <summary>The item the machine just made, to reveal on return; "none" when there is nothing to reveal.</summary>
    public const string LoadedFromRecyclingCenter = "LoadedFromRecyclingCenter";

    public const string Nothing = "none";

    /// <summary>What the machine is asked to make, and where it returns to.</summary>
    public const string RecyclingCenterToMake = "RecyclingCenterToMake";
    public const string RecyclingMachineLoadedFrom = "RecyclingMachineLoadedFrom";
    public const string FromShowcase = "Showcase";

    public const string Title = "showcase_title";
    public const string Craft = "showcase_craft";
    public const string Tutorial = "showcase_tutorial";
    public const string NeedMore = "showcase_need_more";
    public const string Owned = "showcase_owned";
    public const string Debug = "showcase_debug";
    public const string Prompt = "showcase_prompt";

    /// <summary>Every key the "showcase" table must define.</summary>
    public static readonly string[] Texts = [Title, Craft, Tutorial, NeedMore, Owned, Debug, Prompt];
}
