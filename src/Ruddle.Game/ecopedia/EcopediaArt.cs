namespace Ruddle.Game.Ecopedia;

/// <summary>
/// The pictures the encyclopedia's screens draw besides the entries and the family icons, so that a content check
/// can tell a picture in use from one left behind.
/// </summary>
public static class EcopediaArt
{
    public const string Background = "Backgrounds/Ecopedia";
    public const string RoomDoor = "Ecopedia/RoomDoor";
    public const string RoomSymbols = "Ecopedia/RoomSymbols";
    public const string RoomMiscellaneous = "Ecopedia/RoomMiscellaneous";

    /// <summary>The curiosities' door, title icon, and the light bulb a curiosity's page shows.</summary>
    public const string RoomCuriosities = "Ecopedia/RoomCuriosities";

    public const string FamilyTile = "Ecopedia/FamilyTile";
    public const string EntryTile = "Ecopedia/EntryTile";
    public const string PictureFrame = "Ecopedia/PictureFrame";
    public const string PagePrev = "Ecopedia/PagePrev";
    public const string PageNext = "Ecopedia/PageNext";
    public const string PagePlate = "Ecopedia/PagePlate";
    public const string CuriosityCard = "Ecopedia/CuriosityCard";
    public const string CuriosityHeader = "Ecopedia/CuriosityHeader";

    /// <summary>Every picture under "Ecopedia/" that a screen draws.</summary>
    public static readonly string[] Screens =
    [
        RoomDoor, RoomSymbols, RoomMiscellaneous, RoomCuriosities, FamilyTile, EntryTile, PictureFrame,
        PagePrev, PageNext, PagePlate, CuriosityCard, CuriosityHeader,
    ];
}
