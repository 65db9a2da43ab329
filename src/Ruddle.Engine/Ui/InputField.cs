using System.Text;

namespace Ruddle.Engine.Ui;

/// <summary>
/// A text the player types into. A press focuses it; typed and pasted text arrive through the input's typed text;
/// Backspace and Delete erase, the arrow keys, Home and End move the caret, Enter (single line) or a press elsewhere
/// ends the edit. The placeholder shows while the text is empty.
/// </summary>
/// <remarks>
/// A backspace or line break may arrive either as a character in the typed text or as a key press; each frame only
/// one of the two counts, so a backend that delivers both does not erase twice. Line breaks inside pasted text
/// (typed text longer than one character) are dropped in a single-line field.
/// </remarks>
public class InputField : Selectable
{
    [Cloned] private string _text = "";
    private bool _focused;
    private int _caret;
    private float _focusTime;

    /// <summary>Shows the text.</summary>
    public Text? textComponent;

    /// <summary>Shown while the text is empty (often a hint, or the default value).</summary>
    public Graphic? placeholder;

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int characterLimit;

    public bool multiLine;
    public bool readOnly;
    public Color caretColor = new(0.2f, 0.2f, 0.2f, 1f);
    public float caretWidth = 4f;

    /// <summary>Seconds the caret is shown, then hidden, while blinking.</summary>
    public float caretBlinkPeriod = 0.5f;

    /// <summary>Told the text after every change.</summary>
    public ValueEvent<string> onValueChanged = new();

    /// <summary>Told the text when an edit ends.</summary>
    public ValueEvent<string> onEndEdit = new();

    public string text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public bool isFocused => _focused && isActiveAndEnabled;

    public int caretPosition
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (!multiLine && value.AsSpan().IndexOfAny('\n', '\r') >= 0) value = value.Replace("\r", "", StringComparison.Ordinal).Replace("\n", "", StringComparison.Ordinal);
        if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
        if (string.Equals(value, _text, StringComparison.Ordinal)) return;
        _text = value;
        _caret = Math.Clamp(_caret, 0, _text.Length);
        UpdateLabel();
        if (notify) onValueChanged.Invoke(_text);
    }

    protected internal override void Start() => UpdateLabel();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    private void UpdateLabel()
    {
        if (textComponent != null) textComponent.text = _text;
        if (placeholder != null) placeholder.enabled = _text.Length == 0;
    }

    /// <summary>Focuses the field, with the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!isActiveAndEnabled || !IsInteractable() || _focused) return;
        _focused = true;
        _caret = _text.Length;
        _focusTime = Time.unscaledTime;
        var es = gameObject.world is { } w ? EventSystem.For(w) : null;
        es?.SetSelectedGameObject(gameObject);
    }

    /// <summary>Ends the edit (telling the end-edit handlers) if the field is focused.</summary>
    public void DeactivateInputField()
    {
        if (!_focused) return;
        _focused = false;
        onEndEdit.Invoke(_text);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        ActivateInputField();
    }

    public override void OnDeselect(PointerEventData eventData) => DeactivateInputField();

    protected internal override void Update()
    {
        base.Update();
        if (!_focused) return;
        if (!IsInteractable())
        {
            DeactivateInputField();
            return;
        }
        var input = gameObject.world?.input;
        if (input == null) return;
        if (readOnly)
        {
            if (input.GetKeyDown(Key.Escape) || (!multiLine && input.GetKeyDown(Key.Enter))) EndFromKeyboard();
            return;
        }
        var typed = input.typedText;
        var sawBackspace = false;
        var sawBreak = false;
        StringBuilder? edit = null;
        var caret = _caret;
        var pasted = typed.Length > 1;
        foreach (var c in typed)
        {
            switch (c)
            {
                case '\b':
                    sawBackspace = true;
                    Erase(ref edit, ref caret, before: true);
                    break;
                case '\r' or '\n':
                    sawBreak = true;
                    if (multiLine)
                    {
                        if (c == '\n' || !pasted) Insert(ref edit, ref caret, '\n');
                    }
                    else if (!pasted)
                    {
                        Commit(edit, caret);
                        EndFromKeyboard();
                        return;
                    }
                    break;
                case '\u007f':
                    Erase(ref edit, ref caret, before: false);
                    break;
                default:
                    if (!char.IsControl(c)) Insert(ref edit, ref caret, c);
                    break;
            }
        }
        if (!sawBackspace && input.GetKeyDown(Key.Backspace)) Erase(ref edit, ref caret, before: true);
        if (input.GetKeyDown(Key.Delete)) Erase(ref edit, ref caret, before: false);
        var length = edit?.Length ?? _text.Length;
        if (input.GetKeyDown(Key.Left)) caret = Math.Max(0, caret - 1);
        if (input.GetKeyDown(Key.Right)) caret = Math.Min(length, caret + 1);
        if (input.GetKeyDown(Key.Home)) caret = 0;
        if (input.GetKeyDown(Key.End)) caret = length;
        Commit(edit, caret);
        if (input.GetKeyDown(Key.Escape)) EndFromKeyboard();
        else if (!sawBreak && input.GetKeyDown(Key.Enter))
        {
            if (multiLine) InsertNow('\n');
            else EndFromKeyboard();
        }
    }

    private void Insert(ref StringBuilder? edit, ref int caret, char c)
    {
        edit ??= new StringBuilder(_text);
        if (characterLimit > 0 && edit.Length >= characterLimit) return;
        edit.Insert(caret, c);
        caret++;
    }

    private void Erase(ref StringBuilder? edit, ref int caret, bool before)
    {
        edit ??= new StringBuilder(_text);
        if (before && caret > 0)
        {
            var n = caret >= 2 && char.IsLowSurrogate(edit[caret - 1]) && char.IsHighSurrogate(edit[caret - 2]) ? 2 : 1;
            edit.Remove(caret - n, n);
            caret -= n;
        }
        else if (!before && caret < edit.Length)
        {
            var n = caret + 1 < edit.Length && char.IsHighSurrogate(edit[caret]) && char.IsLowSurrogate(edit[caret + 1]) ? 2 : 1;
            edit.Remove(caret, n);
        }
    }

    private void InsertNow(char c)
    {
        StringBuilder? edit = null;
        var caret = _caret;
        Insert(ref edit, ref caret, c);
        Commit(edit, caret);
    }

    private void Commit(StringBuilder? edit, int caret)
    {
        if (edit != null) SetText(edit.ToString(), notify: true);
        _caret = Math.Clamp(caret, 0, _text.Length);
        if (edit != null) _focusTime = Time.unscaledTime;
    }

    private void EndFromKeyboard()
    {
        DeactivateInputField();
        var es = gameObject.world?.services.Get<EventSystem>();
        if (es != null && es.currentSelectedGameObject == gameObject) es.SetSelectedGameObject(null);
    }

    /// <summary>Adds the blinking caret after the field's own graphics and children.</summary>
    internal void EmitCaret(List<UiDrawItem> into)
    {
        if (textComponent == null || !textComponent.isActiveAndEnabled || readOnly) return;
        var period = caretBlinkPeriod <= 0f ? float.MaxValue : caretBlinkPeriod;
        if ((int)((Time.unscaledTime - _focusTime) / period) % 2 == 1) return;
        if (!UiGeometry.TryNodeOf(textComponent.transform, out var node)) return;
        var local = node.LocalRect;
        var bottom = textComponent.CaretPosition(_caret, local, out var height);
        var c = caretColor;
        c.a *= node.alpha;
        if (c.a <= 0f) return;
        var item = new UiDrawItem { kind = UiDrawKind.Image, color = c };
        UiGeometry.Place(ref item, node, new Rect(bottom.X - caretWidth / 2f, bottom.Y, caretWidth, height));
        into.Add(item);
    }
}
