/*
 * Builds the symbol room as a two-column block of tiles, one for each entry of
 * EcopediaSets.SymbolFamilies. All tiles share the click sound and hide animator on their Families
 * parent, and each tile's action plays the click, shrinks the block and opens that family's grid.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Ecopedia;
using Ruddle.Game.Shell;
using Ruddle.Game.Shell.Navigation;
using static Ruddle.Game.Scenes.ScreenWidgets;

namespace Ruddle.Game.Scenes;

/// <summary>Builds the symbol room: one button per symbol family, each opening that family's grid on its first page.</summary>
public static class EcopediaSymbolsScene
{
    public const string Name = "Ecopedia-Symbols";

    /// <summary>
    /// Matched by index with SymbolFamilies and EcopediaStringKeys.Families. Adding or reordering a
    /// family means changing all three, and a missing entry here throws while the room is built.
    /// </summary>
    private static readonly string[] ButtonNames = ["TriangleButton", "SquareButton", "HexagonButton", "CircleButton"];

    public static void Build(Scene scene)
    {
        var (navigation, _, canvas) = EcopediaWidgets.Room(SceneNames.Ecopedia);
        EcopediaWidgets.TitlePlate(canvas.transform, EcopediaStringKeys.SymbolsTitle);
        EcopediaWidgets.BackButton(canvas.transform, navigation.LoadEcopedia);

        var families = Fill("Families", canvas.transform);
        var click = EcopediaWidgets.ClickSound(families.gameObject);
        var hider = EcopediaWidgets.Hider(families.gameObject);
        for (var i = 0; i < EcopediaSets.SymbolFamilies.Length; i++)
        {
            // Declared inside the loop so that each button's action captures its own family;
            // capturing i would leave them all with its final value.
            var family = EcopediaSets.SymbolFamilies[i];
            // Left column for even i, right for odd, with a new row every two: i = 3 gives (245,
            // -320). Tiles of 450 by 560 are left 40 apart across and 60 down.
            var position = new Vector2(i % 2 == 0 ? -245 : 245, 300 - 620 * (i / 2));
            var box = Box(ButtonNames[i], families, Centre, position, new Vector2(450, 560));
            var face = Picture(box, EcopediaArt.FamilyTile, preserveAspect: false, takesHits: true);
            var button = box.gameObject.AddComponent<Button>();
            button.targetGraphic = face;
            button.onClick.AddListener(EcopediaWidgets.Leave(click, hider, () => navigation.LoadEcopediaSymbolButtonsAfter1(family)));
            Picture(Box("Icon", box, Centre, new Vector2(0, 70), new Vector2(300, 300)), EcopediaSets.HeaderIcon(family));
            LocalizedLabel(Box("Label", box, Bottom, new Vector2(0, 100), new Vector2(390, 130)), EcopediaStringKeys.Families[i], 54);
        }
    }
}
