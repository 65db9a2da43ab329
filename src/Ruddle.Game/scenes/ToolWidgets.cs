/*
 * Creates form controls from code for the designer tools' screens. A control starts from At, which
 * turns a top-left position into the centre and negative y that Box takes; pictures, labels and
 * the interactive component are then added to that box. Callers keep the returned component to set
 * it up further or store it. ClickSounds works differently: it runs on a finished screen and adds
 * listeners to the buttons and toggles it finds there.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell;
using Ruddle.Game.Tools;
using static Ruddle.Game.Scenes.ScreenWidgets;

namespace Ruddle.Game.Scenes;

/// <summary>
/// The designer tools' form controls, placed by their top-left corner in reference pixels: labelled text fields,
/// check boxes, drop-downs, sliders and small pill buttons, in the menus' ink and paper colours.
/// </summary>
internal static class ToolWidgets
{
    public const int FontSize = 30;
    public static readonly Color FieldColor = Color.white;
    public static readonly Color Hint = new(0.45f, 0.47f, 0.55f, 1f);
    public static readonly Color Frame = new(0.8f, 0.82f, 0.88f, 1f);

    /// <summary>A box whose top-left corner is (left, top) from the parent's top-left corner.</summary>
    public static RectTransform At(string name, Transform parent, float left, float top, float width, float height) =>
        Box(name, parent, TopLeft, new Vector2(left + width / 2f, -(top + height / 2f)), new Vector2(width, height));

    public static Text Caption(Transform parent, string name, string key, float left, float top, float width, float height, int fontSize = FontSize,
        TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var text = LocalizedLabel(At(name, parent, left, top, width, height), key, fontSize, alignment);
        // The smallest size the text may shrink to is two thirds of the requested one in integer
        // arithmetic, so 30 gives 20 and 26 gives 17, but not below 12.
        text.resizeTextMinSize = Math.Max(12, fontSize * 2 / 3);
        return text;
    }

    /// <summary>A plain text line for messages set from code.</summary>
    public static Text Message(Transform parent, string name, float left, float top, float width, float height, int fontSize = FontSize)
    {
        var text = Label(At(name, parent, left, top, width, height), fontSize, TextAnchor.MiddleLeft);
        // Messages may shrink further than captions, to half size: 30 gives 15, and 24 or less
        // gives 12.
        text.resizeTextMinSize = Math.Max(12, fontSize / 2);
        return text;
    }

    /// <summary>A text field; the placeholder is the default value, or a localized hint when <paramref name="hintKey"/> is given.</summary>
    public static InputField Field(Transform parent, string name, float left, float top, float width, float height, string placeholder = "",
        string? hintKey = null, bool multiLine = false)
    {
        var box = At(name, parent, left, top, width, height);
        var face = Picture(box, null, preserveAspect: false, takesHits: true);
        face.color = FieldColor;
        var field = box.gameObject.AddComponent<InputField>();
        field.targetGraphic = face;
        field.multiLine = multiLine;
        var alignment = multiLine ? TextAnchor.UpperLeft : TextAnchor.MiddleLeft;
        var hint = Label(Inset("Placeholder", box), FontSize, alignment, Hint);
        hint.resizeTextForBestFit = false;
        // A hintKey takes precedence over the placeholder text. The lookup relies on the name
        // given to Inset just above, so the two must change together.
        if (hintKey != null) box.Find("Placeholder")!.gameObject.AddComponent<TextLocalizer>().key = hintKey;
        else hint.text = placeholder;
        var text = Label(Inset("Text", box), FontSize, alignment);
        text.resizeTextForBestFit = false;
        if (!multiLine)
        {
            // A long line runs on out of sight rather than breaking onto lines the field has no room for.
            text.horizontalOverflow = HorizontalWrapMode.Overflow;
            box.gameObject.AddComponent<Mask>();
        }
        field.textComponent = text;
        field.placeholder = hint;
        return field;
    }

    /// <summary>A check box with its label to the right.</summary>
    public static Toggle CheckBox(Transform parent, string name, string labelKey, float left, float top, float width, float height)
    {
        var box = At(name, parent, left, top, width, height);
        // An invisible picture over the whole box takes the hits, so the label's area works as
        // well as the square.
        var hit = Picture(box, null, preserveAspect: false, takesHits: true);
        hit.color = Color.clear;
        // Centres the square vertically: a height of 54 puts it 3 from the top. Inside it, the
        // 40-unit face leaves a 4-wide ink border, and the tick is centred as 10 + 28 + 10 = 48.
        var square = At("Box", box, 0, (height - 48) / 2f, 48, 48);
        Picture(square, null, preserveAspect: false).color = Ink;
        Picture(At("Inside", square, 4, 4, 40, 40), null, preserveAspect: false).color = FieldColor;
        var tick = At("Checkmark", square, 10, 10, 28, 28);
        var mark = Picture(tick, null, preserveAspect: false);
        mark.color = Ink;
        var toggle = box.gameObject.AddComponent<Toggle>();
        toggle.targetGraphic = hit;
        toggle.graphic = mark;
        Caption(box, "Label", labelKey, 60, 0, width - 60, height);
        return toggle;
    }

    /// <summary>A drop-down whose options show the localized texts of <paramref name="optionKeys"/>, in that order.</summary>
    public static Dropdown Menu(Transform parent, string name, float left, float top, float width, float height, params string[] optionKeys)
    {
        var box = At(name, parent, left, top, width, height);
        var face = Picture(box, null, preserveAspect: false, takesHits: true);
        face.color = FieldColor;
        var dropdown = box.gameObject.AddComponent<Dropdown>();
        dropdown.targetGraphic = face;
        // The right inset of 44 ends the caption's box where the arrow's begins, at width - 44.
        var caption = Label(Inset("Label", box, right: 44), FontSize, TextAnchor.MiddleLeft);
        dropdown.captionText = caption;
        var arrow = Label(At("Arrow", box, width - 44, 0, 40, height), FontSize, TextAnchor.MiddleCenter);
        arrow.text = "▼";
        dropdown.itemHeight = 64f;
        dropdown.itemFontSize = FontSize;
        dropdown.itemTextColor = Ink;
        // Without keys the dropdown is left empty and gets no DropdownOptionKeys, as for the stage
        // picker. Otherwise one array supplies both the options and the stored keys, so their
        // indexes agree.
        if (optionKeys.Length > 0)
        {
            dropdown.AddOptions(optionKeys);
            box.gameObject.AddComponent<DropdownOptionKeys>().keys = optionKeys;
        }
        return dropdown;
    }

    /// <summary>A slider in whole steps from 0 to <paramref name="max"/>.</summary>
    public static Slider Steps(Transform parent, string name, float left, float top, float width, float height, int max)
    {
        var box = At(name, parent, left, top, width, height);
        // The track and the fill area occupy the same 16-high strip, centred in the box: a height
        // of 70 puts it from 27 to 43.
        var track = At("Track", box, 0, height / 2f - 8, width, 16);
        Picture(track, null, preserveAspect: false, takesHits: true).color = Frame;
        var fillArea = At("Fill Area", box, 0, height / 2f - 8, width, 16);
        var fill = Fill("Fill", fillArea);
        Picture(fill, null, preserveAspect: false).color = new Color(0.3f, 0.55f, 0.9f, 1f);
        var handleArea = Fill("Handle Slide Area", box);
        var handle = Box("Handle", handleArea, Centre, Vector2.Zero, new Vector2(64, 64));
        Picture(handle, "UI/SliderHandle", takesHits: true);
        // Covers the whole box, so the slider can also be pressed above and below its thin track.
        var hit = Picture(box, null, preserveAspect: false, takesHits: true);
        hit.color = Color.clear;
        var slider = box.gameObject.AddComponent<Slider>();
        slider.targetGraphic = hit;
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.minValue = 0;
        slider.maxValue = max;
        slider.wholeNumbers = true;
        return slider;
    }

    /// <summary>A small pill button with a localized label.</summary>
    public static Button Pill(Transform parent, string name, string labelKey, float left, float top, float width, float height, Action onClick,
        bool secondary = false)
    {
        var box = At(name, parent, left, top, width, height);
        var face = Picture(box, secondary ? "UI/ButtonWideSecondary" : "UI/ButtonWide", preserveAspect: false, takesHits: true);
        var button = box.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.onClick.AddListener(onClick);
        // The label's box is 50 narrower than the button and 55% of its height, so 240 by 104
        // gives 190 by 57.2. Positive y points up here, so the 4 raises it slightly.
        var label = LocalizedLabel(Box("Label", box, Centre, new Vector2(0, 4), new Vector2(width - 50, height * 0.55f)), labelKey, 44,
            color: secondary ? Paper : Ink);
        label.resizeTextMinSize = 18;
        return button;
    }

    /// <summary>Every button and check box under <paramref name="root"/> clicks as it is pressed, through the sound-effects switch.</summary>
    public static void ClickSounds(Transform root)
    {
        var holder = new SceneObject("ClickSound");
        var source = holder.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = GameSounds.Sound(GameSounds.ButtonClickSound);
        var click = holder.AddComponent<Shell.PlaySound>();
        click.playOnAwake = false;
        // The search covers what exists now, inactive objects included, so call this after the
        // screen is built. A second call on the same root would add a second listener and play the
        // sound twice per press. Toggles click on a change in either direction.
        foreach (var button in root.gameObject.GetComponentsInChildren<Button>(true)) button.onClick.AddListener(click.PlaySoundClip);
        foreach (var toggle in root.gameObject.GetComponentsInChildren<Toggle>(true)) toggle.onValueChanged.AddListener(_ => click.PlaySoundClip());
    }

    /// <summary>
    /// Leaves 14 at the left, 4 above and below, and the given margin at the right. offsetMax is
    /// measured from the top-right corner, hence the negative values; a 300 by 60 box leaves 272 by
    /// 52 by default.
    /// </summary>
    private static RectTransform Inset(string name, RectTransform parent, float right = 14)
    {
        var r = Fill(name, parent);
        r.offsetMin = new Vector2(14, 4);
        r.offsetMax = new Vector2(-right, -4);
        return r;
    }
}
