/*
 * Registers two builder methods under template names, which the grid and curiosity scenes use to
 * load them. Each builder makes a parentless root with a picture, a button and an entry component,
 * then adds children placed by fractions of the root and stores them on that component. The roots
 * get no size here, so the children's areas follow whatever size the root is given.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Ecopedia;
using Ruddle.Game.Localization;
using static Ruddle.Game.Scenes.ScreenWidgets;

namespace Ruddle.Game.Scenes;

/// <summary>
/// The encyclopedia's templates: a grid button (picture over its label) and a curiosity entry (number and text),
/// which the detail page also copies as its header.
/// </summary>
internal static class EcopediaTemplates
{
    public const string GridButton = "Ecopedia/GridButton";
    /// <summary>
    /// Takes its name from EcopediaDetail, so the list and the detail page's header refer to the
    /// same template.
    /// </summary>
    public const string CuriosityButton = EcopediaDetail.HeaderTemplate;

    /// <summary>
    /// Must run before a scene that loads either template is built.
    /// </summary>
    public static void Register(ResourceIndex resources)
    {
        resources.RegisterTemplate(GridButton, BuildGridButton);
        resources.RegisterTemplate(CuriosityButton, BuildCuriosityButton);
    }

    private static SceneObject BuildGridButton()
    {
        var root = new SceneObject("GridButton", null, rect: true);
        var face = Picture(root.rectTransform, EcopediaArt.EntryTile, preserveAspect: false, takesHits: true);
        var button = root.AddComponent<Button>();
        button.targetGraphic = face;
        var entry = root.AddComponent<EcopediaGridButton>();

        // The picture fills this area edge to edge, or its middle when the grid insets it.
        var area = new SceneObject("PictureArea", root.transform, rect: true).rectTransform;
        // The area starts at 26% of the height and the label strip ends at 25%, so picture and
        // label do not overlap. Change the two together.
        area.anchorMin = new Vector2(0.06f, 0.26f);
        area.anchorMax = new Vector2(0.94f, 0.96f);
        area.sizeDelta = Vector2.Zero;
        // No sprite yet; the entry component keeps the image so that one can be set for each copy.
        entry.imageComponent = Picture(Fill("Picture", area), null);

        var strip = new SceneObject("LabelStrip", root.transform, rect: true).rectTransform;
        strip.anchorMin = new Vector2(0.05f, 0.03f);
        strip.anchorMax = new Vector2(0.95f, 0.25f);
        strip.sizeDelta = Vector2.Zero;
        entry.textComponent = LocalizedLabel(Fill("Label", strip), "", 40);
        return root;
    }

    private static SceneObject BuildCuriosityButton()
    {
        var root = new SceneObject("CuriosityButton", null, rect: true);
        var face = Picture(root.rectTransform, EcopediaArt.CuriosityCard, preserveAspect: false, takesHits: true);
        var button = root.AddComponent<Button>();
        button.targetGraphic = face;
        var entry = root.AddComponent<CuriosityButton>();
        // Only stored on the entry here. The face keeps the card sprite until something swaps it.
        entry.headerBackground = Resources.Load<Sprite>(EcopediaArt.CuriosityHeader);

        var number = new SceneObject("Number", root.transform, rect: true).rectTransform;
        // The number takes 3% to 22% of the width and the text 25% to 96%, leaving a 3% gap. Only
        // these areas scale with the root; the font sizes given are fixed.
        number.anchorMin = new Vector2(0.03f, 0.1f);
        number.anchorMax = new Vector2(0.22f, 0.9f);
        number.sizeDelta = Vector2.Zero;
        entry.idText = Label(number, 52, color: Paper);

        var text = new SceneObject("Text", root.transform, rect: true).rectTransform;
        text.anchorMin = new Vector2(0.25f, 0.08f);
        text.anchorMax = new Vector2(0.96f, 0.92f);
        text.sizeDelta = Vector2.Zero;
        var description = Label(text, 40, TextAnchor.MiddleLeft);
        description.lineSpacing = 1.05f;
        entry.descriptionText = description;
        return root;
    }
}
