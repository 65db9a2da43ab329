/*
 * Lays out a controls card: a panel over which four groups of caps and labels are built, one for
 * each pairing of keyboard or pad with stage or menu. Build creates the root, the background and
 * the ControlsCard component, then calls Rows once per table and stores each returned group on the
 * component. Rows works out the column arithmetic and has Glyph fill each cap with arrow pictures
 * or text. The background and all four groups are left inactive, so the card shows nothing until
 * they are activated.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell;
using static Ruddle.Game.Scenes.ScreenWidgets;
using K = Ruddle.Game.Localization.ControlsStringKeys;

namespace Ruddle.Game.Scenes;

/// <summary>Builds the controls card: a strip of key caps (or pad buttons) each beside what it does.</summary>
internal static class ControlsCardBuilder
{
    /// <summary>
    /// Order matters: Rows fills the left column top to bottom before the right, so these seven
    /// entries split into four and three. Words separated by spaces become separate arrows only if
    /// all of them are in Arrows.
    /// </summary>
    private static readonly (string glyph, string key)[] KeyboardStage =
        [("Left Right", K.Move), ("1-4", K.Pick), ("Up", K.Truck), ("Enter", K.Tap), ("Space", K.Bag), ("Down", K.Fast), ("P", K.Pause)];

    private static readonly (string glyph, string key)[] PadStage =
        [("Left Right", K.Move), ("LB RB", K.Pick), ("A", K.Truck), ("X", K.Tap), ("Y", K.Bag), ("RT", K.Fast), ("Start", K.Pause)];

    private static readonly (string glyph, string key)[] KeyboardMenu = [("Left Up Right Down", K.Choose), ("Enter", K.Press), ("Esc", K.Back)];

    private static readonly (string glyph, string key)[] PadMenu = [("Left Up Right Down", K.Choose), ("A", K.Press), ("B", K.Back)];

    /// <summary>
    /// Build sizes the card for four rows, 64 * 4 + 40 = 296 high. A table of more than eight
    /// entries would need a fifth row and overflow it.
    /// </summary>
    private const float RowHeight = 64f;

    // Arrow keys are drawn (the font has no arrows); a glyph of several arrows shares the cap.
    private static readonly string[] Arrows = ["Left", "Right", "Up", "Down"];

    private static void Glyph(RectTransform cap, string glyph, Color colour)
    {
        var parts = glyph.Split(' ');
        // Every word must be an arrow name for pictures to be used. "Left Right" passes, while "LB
        // RB" fails and is written whole as one label.
        if (Array.TrueForAll(parts, p => Array.IndexOf(Arrows, p) >= 0))
        {
            // Four arrows at 40 would span 166 and spill out of the 140-wide cap that Rows makes;
            // at 30 they span 126.
            var size = parts.Length > 2 ? 30f : 40f;
            for (var i = 0; i < parts.Length; i++)
            {
                // Centres the arrows around the middle of the cap with a gap of 2. Two arrows of
                // 40 land at -21 and 21; a single one lands at 0.
                var x = (i - (parts.Length - 1) / 2f) * (size + 2);
                var arrow = Picture(Box(parts[i], cap, Centre, new Vector2(x, 2), new Vector2(size, size)), "UI/Arrow" + parts[i]);
                arrow.color = colour;
            }
            return;
        }
        Label(Box("Glyph", cap, Centre, new Vector2(0, 2), new Vector2(128, 50)), 28, color: colour).text = glyph;
    }

    /// <summary>A card of the given width whose centre sits at <paramref name="position"/> from the parent's centre.</summary>
    public static ControlsCard Build(Transform parent, Vector2 position, float width)
    {
        var root = Box("ControlsCard", parent, Centre, position, new Vector2(width, RowHeight * 4 + 40));
        // The component sits on the root, which stays active, while the background it controls is
        // a child that can be switched off separately.
        var component = root.gameObject.AddComponent<ControlsCard>();
        var background = Fill("Background", root);
        var image = Picture(background, "UI/Panel", preserveAspect: false);
        image.color = new Color(1f, 1f, 1f, 0.94f);
        component.card = background.gameObject;
        component.keyboardStage = Rows("KeyboardStage", root, width, KeyboardStage, "UI/KeyCap", UiBuild.Ink);
        component.padStage = Rows("PadStage", root, width, PadStage, "UI/PadButton", Color.white);
        component.keyboardMenu = Rows("KeyboardMenu", root, width, KeyboardMenu, "UI/KeyCap", UiBuild.Ink);
        component.padMenu = Rows("PadMenu", root, width, PadMenu, "UI/PadButton", Color.white);
        background.gameObject.SetActive(false);
        return component;
    }

    private static SceneObject Rows(string name, RectTransform root, float width, (string glyph, string key)[] rows, string cap, Color glyphColour)
    {
        var group = Fill(name, root);
        // Up to three actions in one column, more in two.
        var columns = rows.Length <= 3 ? 1 : 2;
        // Division rounded up, so an odd count puts the extra entry in the first column: seven
        // entries give (7 + 1) / 2 = 4.
        var perColumn = (rows.Length + columns - 1) / columns;
        var columnWidth = (width - 40) / columns;
        for (var i = 0; i < rows.Length; i++)
        {
            var column = i / perColumn;
            var row = i % perColumn;
            var left = -width / 2 + 20 + column * columnWidth;
            // Centres the rows vertically on the card: four rows sit at 96, 32, -32 and -96, three
            // at 64, 0 and -64.
            var y = (perColumn - 1) * RowHeight / 2 - row * RowHeight;
            var (glyph, key) = rows[i];
            var capBox = Box("Cap" + i, group, Centre, new Vector2(left + 80, y), new Vector2(140, 56));
            Picture(capBox, cap, preserveAspect: false);
            Glyph(capBox, glyph, glyphColour);
            // The cap covers left + 10 to left + 150 and the label starts at left + 170, so taking
            // off 180 ends it 10 short of the column's edge. The column must be wider than 180.
            var labelWidth = columnWidth - 180;
            var label = Label(Box("Label" + i, group, Centre, new Vector2(left + 170 + labelWidth / 2, y), new Vector2(labelWidth, 56)), 30,
                TextAnchor.MiddleLeft, UiBuild.Ink);
            label.resizeTextForBestFit = true;
            label.resizeTextMinSize = 18;
            label.gameObject.AddComponent<TextLocalizer>().key = key;
        }
        group.gameObject.SetActive(false);
        return group.gameObject;
    }
}
