/*
 * Lays out the detail page as one card whose parts are placed by fractions of its size, then hands
 * the picture, the banner text and the back key to an EcopediaDetail component on the text box.
 * That component's LoadNewScene also serves the on-screen back button, so the button is created
 * last.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Ecopedia;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell.Navigation;
using static Ruddle.Game.Scenes.ScreenWidgets;

namespace Ruddle.Game.Scenes;

/// <summary>
/// Builds the detail page: a card with a banner, the entry's picture in a frame and its text. For a curiosity the
/// page swaps the frame for a numbered header, uncovering the light bulb behind it.
/// </summary>
public static class EcopediaDetailScene
{
    public const string Name = "EcopediaDetail";

    public static void Build(Scene scene)
    {
        // The back key starts out aimed at the triangle grid; the handler is passed to the detail
        // component below.
        var (_, back, canvas) = EcopediaWidgets.Room(SceneNames.EcopediaTriangle, StringTables.Curiosities);

        var card = Box("Card", canvas.transform, Centre, new Vector2(0, -110), new Vector2(1000, 1500));
        Picture(card, "UI/Panel", preserveAspect: false);

        var banner = Stretch("Banner", card, new Vector2(0.14f, 0.9f), new Vector2(0.86f, 0.98f));
        Picture(banner, "UI/ButtonWideSecondary", preserveAspect: false);
        var bannerText = LocalizedLabel(Box("Text", banner, Centre, new Vector2(0, 6), new Vector2(620, 90)), EcopediaStringKeys.SymbolsTitle, 56, color: Paper);

        // The bulb's area lies wholly inside the frame's, and it is added first so that the frame
        // covers it. Keep this order, and keep the bulb within the frame's bounds.
        Picture(Stretch("Bulb", card, new Vector2(0.35f, 0.68f), new Vector2(0.65f, 0.89f)), EcopediaArt.RoomCuriosities);
        var frame = Stretch("Frame", card, new Vector2(0.17f, 0.58f), new Vector2(0.83f, 0.89f));
        Picture(frame, EcopediaArt.PictureFrame, preserveAspect: false);
        // Starts without a sprite and is inset 6% on each side, leaving the frame's border
        // visible.
        var picture = Picture(Stretch("Picture", frame, new Vector2(0.06f, 0.06f), new Vector2(0.94f, 0.94f)), null);

        var textBox = Stretch("DetailText", card, new Vector2(0.08f, 0.05f), new Vector2(0.92f, 0.56f));
        var text = Label(textBox, 58, TextAnchor.UpperCenter);
        text.lineSpacing = 1.1f;
        var detail = textBox.gameObject.AddComponent<EcopediaDetail>();
        detail.image = picture;
        detail.bannerText = bannerText;
        detail.backKey = back;

        EcopediaWidgets.BackButton(canvas.transform, detail.LoadNewScene);
    }

    /// <summary>
    /// With a zero sizeDelta the rectangle is exactly the area between its anchors. On the 1000 by
    /// 1500 card the banner's anchors give 720 by 120.
    /// </summary>
    private static RectTransform Stretch(string name, Transform parent, Vector2 min, Vector2 max)
    {
        var r = new SceneObject(name, parent, rect: true).rectTransform;
        r.anchorMin = min;
        r.anchorMax = max;
        r.sizeDelta = Vector2.Zero;
        return r;
    }
}
