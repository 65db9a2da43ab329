/*
 * Checks a text field's focus, typing, caret movement, end of edit and drawing. A helper builds
 * the field with its text and placeholder, and the tests then click to focus it and feed typed
 * characters and held keys frame by frame. Focus comes first in these flows, because text typed
 * without it is dropped. Keys passed to one frame count as released in a later frame that leaves
 * them out, which matters where a key has to be pressed twice.
 */
using System.Numerics;
using Ruddle.Engine.Ui;

namespace Ruddle.Engine.Tests.Ui;

public class InputFieldTests
{
    private static readonly Vector2 OnField = new(300, 130);
    private static readonly Vector2 Elsewhere = new(800, 1500);

    /// <summary>
    /// Text and placeholder are both stretched over the whole field by anchors from zero to one
    /// with no extra size. The field shows one or the other, depending on whether it has text.
    /// </summary>
    private static InputField MakeField(out Text placeholder)
    {
        var canvas = UiRig.Canvas();
        var frame = UiRig.ImageBox("Field", canvas.transform, 100, 100, 600, 60);
        var field = frame.gameObject.AddComponent<InputField>();
        var label = new SceneObject("Text", frame.transform, rect: true).rectTransform;
        label.anchorMin = Vector2.Zero;
        label.anchorMax = Vector2.One;
        label.sizeDelta = Vector2.Zero;
        field.textComponent = label.gameObject.AddComponent<Text>();
        var hint = new SceneObject("Placeholder", frame.transform, rect: true).rectTransform;
        hint.anchorMin = Vector2.Zero;
        hint.anchorMax = Vector2.One;
        hint.sizeDelta = Vector2.Zero;
        placeholder = hint.gameObject.AddComponent<Text>();
        placeholder.text = "Unnamed Stage";
        field.placeholder = placeholder;
        return field;
    }

    [Fact]
    public void A_press_focuses_and_typed_text_arrives()
    {
        using var rig = new UiRig();
        var field = MakeField(out var placeholder);
        var changes = new List<string>();
        field.onValueChanged.AddListener(changes.Add);
        // Typed before the field has focus, so neither the text nor the placeholder may change.
        rig.Frame(typed: "ignored");
        Assert.Equal("", field.text);
        Assert.True(placeholder.enabled);

        rig.Click(OnField);
        Assert.True(field.isFocused);
        rig.Frame(typed: "Pa");
        rig.Frame(typed: "per");
        Assert.Equal("Paper", field.text);
        Assert.Equal("Paper", field.textComponent!.text);
        Assert.False(placeholder.enabled);

        rig.Frame(keys: Key.Backspace);
        rig.Frame(keys: Key.Backspace); // still held: no repeat
        Assert.Equal("Pape", field.text);
        // A backend may send the backspace both ways in one frame; it counts once.
        rig.Frame(typed: "\b", keys: Key.Backspace);
        Assert.Equal("Pap", field.text);
        // The held frame adds no entry, and the doubled backspace adds one, so changes are
        // reported once for each real edit.
        Assert.Equal(["Pa", "Paper", "Pape", "Pap"], changes);
    }

    [Fact]
    public void Pasted_text_loses_its_line_breaks_and_respects_the_limit()
    {
        using var rig = new UiRig();
        var field = MakeField(out _);
        field.characterLimit = 12;
        rig.Click(OnField);
        // Without the line break the text has 14 characters, and the limit of 12 cuts off the last
        // 2 and the brace. The break inside the paste must not end the edit as Enter does.
        rig.Frame(typed: "{\"a\":1,\r\n\"b\":22}");
        Assert.Equal("{\"a\":1,\"b\":2", field.text);
        Assert.True(field.isFocused);
    }

    [Fact]
    public void The_caret_moves_and_typing_goes_in_at_the_caret()
    {
        using var rig = new UiRig();
        var field = MakeField(out _);
        field.text = "1.5";
        rig.Click(OnField);
        rig.Frame(keys: Key.Left);
        // The empty frame lets the key go, so the next Left is a new press. The caret goes from 3
        // to 2 to 1, and the "0" lands between "1" and the point.
        rig.Frame();
        rig.Frame(keys: Key.Left);
        rig.Frame(typed: "0");
        Assert.Equal("10.5", field.text);
        // Home puts the caret before the "1", and Delete removes the character after the caret,
        // leaving "0.5".
        rig.Frame(keys: Key.Home);
        rig.Frame(keys: Key.Delete);
        Assert.Equal("0.5", field.text);
    }

    [Fact]
    public void Enter_or_a_press_elsewhere_ends_the_edit()
    {
        using var rig = new UiRig();
        var field = MakeField(out _);
        var ended = new List<string>();
        field.onEndEdit.AddListener(ended.Add);
        rig.Click(OnField);
        rig.Frame(typed: "12");
        // Enter arrives as a character and as a key in one frame. It must end the edit once and
        // leave no character in the text.
        rig.Frame(typed: "\r", keys: Key.Enter);
        Assert.False(field.isFocused);
        rig.Frame(typed: "3");
        Assert.Equal("12", field.text);

        // Focusing again keeps the old text with the caret at its end, so "3" makes "123". The
        // press elsewhere then reports that as the second ended edit.
        rig.Click(OnField);
        rig.Frame(typed: "3");
        rig.Click(Elsewhere);
        Assert.False(field.isFocused);
        Assert.Equal(["12", "123"], ended);
    }

    [Fact]
    public void A_focused_field_draws_a_blinking_caret_after_its_text()
    {
        using var rig = new UiRig();
        var field = MakeField(out _);
        // Text is set before the first count so that the placeholder is already out of the way and
        // the caret is the one item that focus adds.
        field.text = "ab";
        var unfocused = rig.Draw().Count;
        rig.Click(OnField);
        var items = rig.Draw();
        Assert.Equal(unfocused + 1, items.Count);
        var caret = items[^1];
        Assert.Null(caret.sprite);
        Assert.Equal(UiDrawKind.Image, caret.kind);
        // After "ab" at the field's left edge: the caret sits about one em in, at 40 px.
        Assert.InRange(caret.rect.center.X, 120, 150);
        // Thirty frames later the blink is in its hidden phase, so the count is back to the
        // unfocused one although the field was not left.
        rig.Frames(30);
        Assert.Equal(unfocused, rig.Draw().Count);
    }
}
