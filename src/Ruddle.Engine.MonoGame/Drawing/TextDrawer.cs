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

    // Centred and right-aligned lines by the pixel size they were measured at: measuring walks every glyph and
    // its kerning, and the interface draws the same lines frame after frame. Lines are told apart by reference, as
    // a text keeps its lines until they change: a copy is only measured once more.
    private readonly Dictionary<(string line, int size), float> _widths = new(SameLine.Instance);

    /// <summary>Lines remembered before the list starts afresh, so numbers that keep changing cannot grow it.</summary>
    private const int MaxWidths = 512;

    public TextDrawer(GameFont font, ITextMeasurer measurer)
    {
        _font = font;
        _measurer = measurer;
    }

    public void Draw(SpriteBatch batch, in UiDrawItem item, in Letterbox box)
    {
        var lines = item.lines;
        if (lines == null || lines.Length == 0 || item.fontSize <= 0 || item.color.a <= 0) return;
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

        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            if (string.IsNullOrEmpty(line)) continue;
            // Only centred and right-aligned lines need their width, and measuring walks every glyph.
            var left = TextAlign.Horizontal(item.alignment) switch
            {
                0 => topLeft.X,
                1 => topLeft.X + (width - Width(font, line, size) * k) / 2f,
                _ => topLeft.X + width - Width(font, line, size) * k,
            };
            var lineTop = top + i * lineHeight + glyphOffset;
            // Every line turns about the rectangle's centre; origin is in the font's unscaled pixels.
            var origin = new XnaVector2((centre.X - left) / k, (centre.Y - lineTop) / k);
            font.DrawText(batch, line, centre, color, rotation, origin, scale);
        }
    }

    private float Width(DynamicSpriteFont font, string line, int size)
    {
        if (_widths.TryGetValue((line, size), out var w)) return w;
        if (_widths.Count >= MaxWidths) _widths.Clear();
        w = font.MeasureString(line).X;
        _widths[(line, size)] = w;
        return w;
    }

    private sealed class SameLine : IEqualityComparer<(string line, int size)>
    {
        public static readonly SameLine Instance = new();

        public bool Equals((string line, int size) a, (string line, int size) b) => ReferenceEquals(a.line, b.line) && a.size == b.size;

        public int GetHashCode((string line, int size) key) => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(key.line) * 31 + key.size;
    }
}
