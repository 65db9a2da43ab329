/*
 * Supplies the interface of the first two demo scenes as ready-made draw items. Collect picks the
 * array for the active scene, builds it on first use and appends its items to the caller's list on
 * later frames too. The small helpers below each fill in one kind of item or add a clip or
 * rotation to it.
 */
using Ruddle.Engine;
using Ruddle.Engine.Ui;

namespace Ruddle.Demo;

/// <summary>The demo's interface, made once and handed to the backend every frame without allocating.</summary>
internal static class DemoUi
{
    /// <summary>
    /// Built on first use rather than in an initialiser, since building loads sprites through
    /// Resources. Both arrays are then kept for the life of the process, across scene changes.
    /// </summary>
    private static UiDrawItem[]? _demo;
    private static UiDrawItem[]? _next;

    public static void Collect(World world, List<UiDrawItem> into)
    {
        var scene = world.activeScene.name;
        // The late scene has no interface, so its picture shows only the sprites.
        if (scene == DemoScenes.Late) return;
        // Any name other than the next scene's gets the first demo's items, so callers must check
        // DemoScenes.IsDemo first.
        var items = scene == DemoScenes.Next ? _next ??= BuildNext() : _demo ??= BuildDemo();
        foreach (var item in items) into.Add(item);
    }

    /// <summary>
    /// Items that overlap are listed from back to front: bar before its label, button before its
    /// text. The green bar's clip is 520 wide, which is 65 % of 800, and reaches 10 pixels past the
    /// bar above and below so that only the width is cut.
    /// </summary>
    private static UiDrawItem[] BuildDemo() =>
    [
        Text(new Rect(40, 1680, 1000, 160), "Ruddle", 150, TextAnchor.MiddleCenter, new Color(0.17f, 0.18f, 0.26f)),
        Text(new Rect(40, 1560, 1000, 90), "Sort it! リサイクル・再生 — àéîõü ñ ç ß", 52, TextAnchor.MiddleCenter, new Color(0.17f, 0.18f, 0.26f)),
        // A filled bar: a plain panel behind, the same panel clipped to 65 % in front.
        Panel(new Rect(140, 860, 800, 60), new Color(0.17f, 0.18f, 0.26f, 0.35f)),
        Clipped(Panel(new Rect(140, 860, 800, 60), new Color(0.35f, 0.78f, 0.35f)), new Rect(140, 850, 520, 80)),
        Text(new Rect(140, 860, 800, 60), "65 %", 40, TextAnchor.MiddleCenter, Color.white),
        Image(DemoScenes.PlayButton, "Demo/Button"),
        Text(DemoScenes.PlayButton, "Play ▶", 64, TextAnchor.MiddleCenter, Color.white),
        Rotated(Text(new Rect(620, 740, 400, 100), "Tilted text", 44, TextAnchor.MiddleCenter, new Color(0.55f, 0.36f, 0.77f)), 15f),
        Text(new Rect(40, 40, 1000, 180), "Left, two lines\nof wrapped text", 40, TextAnchor.LowerLeft, new Color(0.17f, 0.18f, 0.26f)),
    ];

    private static UiDrawItem[] BuildNext() =>
    [
        Text(new Rect(40, 1500, 1000, 200), "Next screen", 110, TextAnchor.MiddleCenter, new Color(0.17f, 0.18f, 0.26f)),
        Image(DemoScenes.PlayButton, "Demo/Button"),
        Text(DemoScenes.PlayButton, "◀ Back", 64, TextAnchor.MiddleCenter, Color.white),
    ];

    /// <summary>
    /// Lines are split here, once, so no strings are made per frame. Only '\n' breaks a line;
    /// nothing is wrapped to the rectangle's width at this point.
    /// </summary>
    private static UiDrawItem Text(Rect rect, string text, float size, TextAnchor alignment, Color color) => new()
    {
        kind = UiDrawKind.Text,
        rect = rect,
        color = color,
        lines = text.Split('\n'),
        fontSize = size,
        alignment = alignment,
    };

    private static UiDrawItem Image(Rect rect, string sprite) => new()
    {
        kind = UiDrawKind.Image,
        rect = rect,
        color = Color.white,
        sprite = Resources.Load<Sprite>(sprite),
        preserveAspect = true,
    };

    /// <summary>
    /// Has no sprite, so the rectangle is filled with the plain colour.
    /// </summary>
    private static UiDrawItem Panel(Rect rect, Color color) => new() { kind = UiDrawKind.Image, rect = rect, color = color };

    /// <summary>
    /// Sets the flag along with the rectangle, and returns the item so that calls can be nested
    /// inside the array.
    /// </summary>
    private static UiDrawItem Clipped(UiDrawItem item, Rect clip)
    {
        item.clip = clip;
        item.clipped = true;
        return item;
    }

    private static UiDrawItem Rotated(UiDrawItem item, float degrees)
    {
        item.rotation = degrees;
        return item;
    }
}
