using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using Ruddle.Engine.MonoGame.Text;
using Ruddle.Engine.Ui;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Ruddle.Engine.MonoGame.Drawing;

/// <summary>
/// Draws interface text lines in their rectangle at the window's scale: the font is rasterised at the scaled size
/// (rounded to a whole pixel, the rest made up by a tiny scale), so text stays sharp at any window size.
/// </summary>
internal sealed class TextDrawer
{
    private readonly GameFont _font;
    private readonly ITextMeasurer _measurer;

    // Lines by the pixel size they were measured at: their width and the box their glyphs' quads cover. Measuring
    // walks every glyph and its kerning, and the interface draws the same lines frame after frame. Lines are told
    // apart by reference, as a text keeps its lines until they change: a copy is only measured once more.
    private readonly Dictionary<(string line, int size), LineMetrics> _lines = new(SameLine.Instance);

    /// <summary>How far past its last advance a line's glyphs may reach, in shares of the font size.</summary>
    private const float RightOverhang = 0.125f;

    /// <summary>Lines remembered before the list starts afresh, so numbers that keep changing cannot grow it.</summary>
    private const int MaxWidths = 512;

    public TextDrawer(GameFont font, ITextMeasurer measurer)
    {
        _font = font;
        _measurer = measurer;
    }

    public void Draw(SpriteBatch batch, in UiDrawItem item, in Letterbox box)
    {
        if (item.color.a <= 0) return;
        Place(item, box, batch, out _);
    }

    /// <summary>
    /// The box, in window pixels before the text turns, that the quads of its glyphs cover as <see cref="Draw"/>
    /// places them; false when it draws no glyph. The text turns about its rectangle's centre.
    /// </summary>
    public bool Bounds(in UiDrawItem item, in Letterbox box, out (float x0, float y0, float x1, float y1) bounds) => Place(item, box, null, out bounds);

    // Lays the lines out as drawn, drawing them into the batch when there is one, and gives their glyphs' box.
    private bool Place(in UiDrawItem item, in Letterbox box, SpriteBatch? batch, out (float x0, float y0, float x1, float y1) bounds)
    {
        bounds = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        var lines = item.lines;
        if (lines == null || lines.Length == 0 || item.fontSize <= 0) return false;
        var px = item.fontSize * box.scale;
        var size = Math.Max(1, (int)MathF.Round(px));
        var font = _font.At(size);
        var k = px / size;
        var lineHeight = (item.lineHeight > 0 ? item.lineHeight : _measurer.LineHeight(item.fontSize)) * box.scale;

        var topLeft = box.DesignToWindow(new System.Numerics.Vector2(item.rect.xMin, item.rect.yMax));
        var width = item.rect.width * box.scale;
        var height = item.rect.height * box.scale;
        var block = lineHeight * lines.Length;
        var top = TextAlign.Vertical(item.alignment) switch
        {
            0 => topLeft.Y,
            1 => topLeft.Y + (height - block) / 2f,
            _ => topLeft.Y + height - block,
        };
        var centre = new XnaVector2(topLeft.X + width / 2f, topLeft.Y + height / 2f);
        var rotation = -item.rotation * (MathF.PI / 180f);
        var color = XnaColors.Premultiplied(item.color);
        var scale = new XnaVector2(k, k);
        var glyphOffset = (lineHeight - font.LineHeight * k) / 2f;
        var any = false;

        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (string.IsNullOrEmpty(line)) continue;
            // Drawing needs the width only for centred and right-aligned lines, and measuring walks every glyph.
            var align = TextAlign.Horizontal(item.alignment);
            var m = batch == null || align != 0 ? Metrics(font, line, size) : default;
            var left = align switch
            {
                0 => topLeft.X,
                1 => topLeft.X + (width - m.width * k) / 2f,
                _ => topLeft.X + width - m.width * k,
            };
            var lineTop = top + i * lineHeight + glyphOffset;
            if (batch != null)
            {
                // Every line turns about the rectangle's centre; origin is in the font's unscaled pixels.
                var origin = new XnaVector2((centre.X - left) / k, (centre.Y - lineTop) / k);
                font.DrawText(batch, line, centre, color, rotation, origin, scale);
            }
            else if (m.glyphs)
            {
                any = true;
                bounds = (Math.Min(bounds.x0, left + m.x0 * k), Math.Min(bounds.y0, lineTop + m.y0 * k),
                    Math.Max(bounds.x1, left + m.x1 * k), Math.Max(bounds.y1, lineTop + m.y1 * k));
            }
        }
        return any;
    }

    private LineMetrics Metrics(DynamicSpriteFont font, string line, int size)
    {
        if (_lines.TryGetValue((line, size), out var m)) return m;
        if (_lines.Count >= MaxWidths) _lines.Clear();
        // The font's text bounds cover the glyphs' quads but end at the last advance, which a glyph's quad can
        // pass: by at most a twelfth of the size over every line of the string tables, at sizes 9 to 80.
        var b = font.TextBounds(line, XnaVector2.Zero);
        m = new LineMetrics
        {
            width = font.MeasureString(line).X, glyphs = b.X2 > b.X && b.Y2 > b.Y,
            x0 = b.X, y0 = b.Y, x1 = b.X2 + size * RightOverhang, y1 = b.Y2,
        };
        _lines[(line, size)] = m;
        return m;
    }

    /// <summary>A line's advance width and the box of its glyphs' quads, in the font's pixels from the line's top left.</summary>
    private struct LineMetrics
    {
        public float width;
        public bool glyphs;
        public float x0, y0, x1, y1;
    }

    private sealed class SameLine : IEqualityComparer<(string line, int size)>
    {
        public static readonly SameLine Instance = new();

        public bool Equals((string line, int size) a, (string line, int size) b) => ReferenceEquals(a.line, b.line) && a.size == b.size;

        public int GetHashCode((string line, int size) key) => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(key.line) * 31 + key.size;
    }
}
