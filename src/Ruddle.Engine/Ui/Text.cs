/*
 * Turns a string into measured lines and emits them as one draw item. Emit, CaretPosition, lines
 * and effectiveFontSize first call Layout, which compares the current inputs with the _laid fields
 * and calls Rebuild only on a difference. Rebuild picks the font size, wraps through TextWrapper
 * and fills the parallel line arrays. The preferred sizes bypass that cache and measure at the
 * plain font size, ignoring best fit.
 */
using System.Numerics;

namespace Ruddle.Engine.Ui;

/// <summary>
/// Draws text in its rectangle: size, colour, alignment, wrapping, line spacing and best-fit shrinking. The wrapped
/// lines are kept and only worked out again when the text, the size settings or the rectangle change, so drawing
/// allocates nothing from frame to frame.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    /// <summary>
    /// Starts null on each thread, so users create it on demand. Its contents last only until the
    /// next Wrap call, which clears the list.
    /// </summary>
    [ThreadStatic] private static List<TextLine>? _scratch;

    [Cloned] private string _text = "";

    public int fontSize = 40;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;

    /// <summary>Multiplies the font's distance between baselines.</summary>
    public float lineSpacing = 1f;

    /// <summary>Shrink the font, down to <see cref="resizeTextMinSize"/>, until the text fits its rectangle.</summary>
    public bool resizeTextForBestFit;

    public int resizeTextMinSize = 10;

    // The last layout and what it was made from.
    private string? _laidText;
    /// <summary>
    /// The first Layout rebuilds whatever the font size, because _laidText starts null and the text
    /// is never set to null.
    /// </summary>
    private int _laidFontSize = -1;
    private int _laidMinSize;
    private Vector2 _laidSize;
    private HorizontalWrapMode _laidWrap;
    private VerticalWrapMode _laidOverflow;
    private float _laidSpacing;
    private bool _laidBestFit;
    private ITextMeasurer? _laidMeasurer;
    private string[] _lines = [];
    /// <summary>
    /// Index in _text of each line's first character. The line arrays share one length and are
    /// replaced together.
    /// </summary>
    private int[] _lineStarts = [];
    private float[] _lineWidths = [];
    private float[] _drawnWidths = [];
    /// <summary>
    /// The horizontal scale _drawnWidths was filled for. NaN equals nothing, so it forces a refill.
    /// </summary>
    private float _drawnScale = float.NaN;
    private int _effectiveFontSize;
    private float _lineHeight;

    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            if (_text == value) return;
            _text = value;
            gameObject.MarkGraphicChanged();
        }
    }

    /// <summary>The lines as laid out for the current rectangle.</summary>
    public IReadOnlyList<string> lines
    {
        get
        {
            Layout(rectTransform.rect.size);
            return _lines;
        }
    }

    /// <summary>The font size used after best fit (the font size itself without it).</summary>
    public int effectiveFontSize
    {
        get
        {
            Layout(rectTransform.rect.size);
            return _effectiveFontSize;
        }
    }

    /// <summary>Width of the widest line without wrapping.</summary>
    public float preferredWidth
    {
        get
        {
            var scratch = _scratch ??= new List<TextLine>();
            // With wrapping off only "\n" breaks. Empty text yields no lines and so a width of 0.
            TextWrapper.Wrap(_text, fontSize, 0f, false, MeasurerFor(gameObject.world), scratch);
            var w = 0f;
            foreach (var line in scratch) w = MathF.Max(w, line.width);
            return w;
        }
    }

    /// <summary>Height of all the lines at the font size, wrapped to the current width.</summary>
    public float preferredHeight
    {
        get
        {
            var m = MeasurerFor(gameObject.world);
            var scratch = _scratch ??= new List<TextLine>();
            TextWrapper.Wrap(_text, fontSize, rectTransform.rect.width, horizontalOverflow == HorizontalWrapMode.Wrap, m, scratch);
            // A trailing newline counts: "a\n" is two lines, so twice the spaced line height.
            // Empty text gives 0.
            return scratch.Count * m.LineHeight(fontSize) * lineSpacing;
        }
    }

    internal static ITextMeasurer MeasurerFor(World? world) => world?.services.Get<ITextMeasurer>() ?? ApproximateTextMeasurer.Instance;

    internal float laidLineHeight => _lineHeight;

    /// <summary>Works the lines out again if anything they depend on changed.</summary>
    internal void Layout(Vector2 size)
    {
        var m = MeasurerFor(gameObject.world);
        // The settings are plain fields that announce no change, so they are compared by value
        // here. A new field that affects layout must join both this test and the copies below.
        var same = _laidFontSize == fontSize && _laidSize == size && _laidWrap == horizontalOverflow &&
            _laidOverflow == verticalOverflow && _laidSpacing == lineSpacing && _laidBestFit == resizeTextForBestFit &&
            _laidMinSize == resizeTextMinSize && ReferenceEquals(_laidMeasurer, m);
        // Equal words in a new string (a display that rebuilds its text every frame) keep their lines.
        if (same && string.Equals(_laidText, _text, StringComparison.Ordinal))
        {
            // Keeping the newest instance lets the next comparison succeed by reference, without
            // reading the characters.
            _laidText = _text;
            return;
        }
        _laidText = _text;
        _laidFontSize = fontSize;
        _laidSize = size;
        _laidWrap = horizontalOverflow;
        _laidOverflow = verticalOverflow;
        _laidSpacing = lineSpacing;
        _laidBestFit = resizeTextForBestFit;
        _laidMinSize = resizeTextMinSize;
        _laidMeasurer = m;
        Rebuild(size, m);
    }

    private void Rebuild(Vector2 size, ITextMeasurer m)
    {
        var scratch = _scratch ??= new List<TextLine>();
        var wrap = horizontalOverflow == HorizontalWrapMode.Wrap;
        var chosen = Math.Max(1, fontSize);
        if (resizeTextForBestFit && !Fits(chosen, size, wrap, m, scratch))
        {
            // Binary search for the largest size that fits. From 40 with a minimum of 10, lo is 10
            // and hi 39, so 25 is tried first. The minimum itself is never tested: it is the
            // result when nothing larger fits. A minimum at or above the font size leaves the size
            // unchanged.
            var lo = Math.Clamp(resizeTextMinSize, 1, chosen);
            var hi = chosen - 1;
            while (lo < hi)
            {
                // Rounds up so that lo = mid always advances; with 10 and 11, rounding down would
                // try 10 forever.
                var mid = (lo + hi + 1) / 2;
                if (Fits(mid, size, wrap, m, scratch)) lo = mid;
                else hi = mid - 1;
            }
            chosen = lo;
        }
        _effectiveFontSize = chosen;
        _lineHeight = m.LineHeight(chosen) * lineSpacing;
        // The list still holds the last size tried, which need not be the chosen one, so wrap
        // again.
        TextWrapper.Wrap(_text, chosen, size.X, wrap, m, scratch);
        var count = scratch.Count;
        if (verticalOverflow == VerticalWrapMode.Truncate && _lineHeight > 0 && count > 1)
        {
            // A height of 100 with lines of 30 keeps 3. The small allowance stops rounding from
            // dropping a line that fits exactly, and one line stays even in a shorter box.
            var fit = (int)MathF.Floor((size.Y + 0.01f) / _lineHeight);
            count = Math.Clamp(fit, 1, count);
        }
        // With an unchanged count the arrays are overwritten in place, so whoever holds them, such
        // as an earlier draw item, sees the new lines.
        if (_lines.Length != count)
        {
            _lines = new string[count];
            _lineStarts = new int[count];
            _lineWidths = new float[count];
            _drawnWidths = new float[count];
        }
        for (var i = 0; i < count; i++)
        {
            var line = scratch[i];
            _lines[i] = line.start == 0 && line.length == _text.Length ? _text : _text.Substring(line.start, line.length);
            _lineStarts[i] = line.start;
            _lineWidths[i] = line.width;
        }
        // The widths are new, so the scaled copies are stale even if the scale stays the same.
        _drawnScale = float.NaN;
    }

    /// <summary>
    /// Fails on a word broken inside, on too much height for all the lines before truncation, or,
    /// without wrapping, on a line wider than the box.
    /// </summary>
    private bool Fits(int size, Vector2 box, bool wrap, ITextMeasurer m, List<TextLine> scratch)
    {
        var broke = TextWrapper.Wrap(_text, size, box.X, wrap, m, scratch);
        if (broke) return false;
        if (scratch.Count * m.LineHeight(size) * lineSpacing > box.Y + 0.01f) return false;
        if (wrap) return true;
        foreach (var line in scratch)
        {
            if (line.width > box.X + 0.01f) return false;
        }
        return true;
    }

    internal override void Emit(in UiNode node, List<UiDrawItem> into)
    {
        if (_text.Length == 0) return;
        var c = DrawColor(node.alpha);
        if (c.a <= 0f) return;
        Layout(node.size);
        if (_lines.Length == 0) return;
        var m = node.toScreen;
        // Length of the transformed x axis, which rotation does not alter: scale 2 turned by 90
        // degrees has M11 0 and M12 2, giving 2.
        var sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        var sy = UiGeometry.VerticalScale(node);
        if (_drawnScale != sx)
        {
            for (var i = 0; i < _lineWidths.Length; i++) _drawnWidths[i] = _lineWidths[i] * sx;
            _drawnScale = sx;
        }
        // Widths carry the horizontal scale, font size and line height the vertical one. Place
        // then fills in the rectangle, rotation, mirroring and clip.
        var item = new UiDrawItem
        {
            kind = UiDrawKind.Text,
            color = c,
            lines = _lines,
            lineWidths = _drawnWidths,
            fontSize = _effectiveFontSize * sy,
            alignment = alignment,
            lineHeight = _lineHeight * sy,
        };
        UiGeometry.Place(ref item, node, node.LocalRect);
        into.Add(item);
    }

    /// <summary>Bottom of the caret before character <paramref name="index"/>, in local space, with the caret's height.</summary>
    internal Vector2 CaretPosition(int index, Rect local, out float height)
    {
        Layout(local.size);
        var m = MeasurerFor(gameObject.world);
        // Empty text has no lines but counts as one, so the caret still gets a position and a
        // height.
        var count = Math.Max(1, _lines.Length);
        var line = 0;
        // Takes the last line starting at or before the index. With lines starting at 0 and 3,
        // index 2 is on the first and 3 on the second.
        for (var i = 1; i < _lines.Length; i++)
        {
            if (_lineStarts[i] <= index) line = i;
        }
        var start = _lines.Length > 0 ? _lineStarts[line] : 0;
        var length = _lines.Length > 0 ? _lines[line].Length : 0;
        var lineWidth = _lines.Length > 0 ? _lineWidths[line] : 0f;
        // An index among dropped trailing spaces, or in truncated text, stops at the end of its
        // line.
        var upto = Math.Clamp(index - start, 0, length);
        var x = m.MeasureWidth(_text.AsSpan(start, upto), _effectiveFontSize);
        // Relies on the anchors being numbered row by row, three to a row: 4 is column 1, row 1,
        // the centre.
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var left = column switch
        {
            0 => local.xMin,
            1 => local.center.X - lineWidth / 2f,
            _ => local.xMax - lineWidth,
        };
        var block = count * _lineHeight;
        var top = row switch
        {
            0 => local.yMax,
            1 => local.center.Y + block / 2f,
            _ => local.yMin + block,
        };
        height = _lineHeight;
        // Y grows upwards, so lines are subtracted from the top: with top 100 and line height 30,
        // the second line's bottom is 40.
        return new Vector2(left + x, top - (line + 1) * _lineHeight);
    }
}
