using Microsoft.Xna.Framework.Graphics;
using Ruddle.Engine.Ui;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Ruddle.Engine.MonoGame.Drawing;

/// <summary>
/// The pictures and texts of one sprite batch, sent in an order with fewer texture changes (each one is a draw
/// call): an item joins the latest run of its texture queued before it when nothing queued after that run
/// overlaps it. Items that overlap keep their order, so every pixel sees the items covering it in drawing order
/// and comes out exactly as it would unsorted.
/// </summary>
internal sealed class BatchOrder
{
    private struct Item
    {
        public Texture2D? texture;
        public XnaRectangle source;
        public XnaVector2 at;
        public XnaVector2 origin;
        public XnaVector2 scale;
        public XnaColor color;
        public float radians;
        public SpriteEffects effects;
        public UiDrawItem text;
        public Letterbox box;
        public int run;
    }

    private readonly List<Item> _items = new();

    // Each run's texture (null for text, whose glyphs come from the font's own texture) and the pixels its items can touch.
    private readonly List<(Texture2D? texture, XnaRectangle bounds)> _runs = new();

    public int count => _items.Count;

    /// <summary>Queues a picture's quad, drawn as SpriteBatch draws it; bounds are the pixels it can touch.</summary>
    public void AddQuad(Texture2D texture, XnaVector2 at, XnaRectangle source, XnaColor color, float radians, XnaVector2 origin, XnaVector2 scale,
        SpriteEffects effects, XnaRectangle bounds) =>
        _items.Add(new Item
        {
            texture = texture, at = at, source = source, color = color, radians = radians, origin = origin, scale = scale, effects = effects,
            run = RunFor(texture, bounds),
        });

    /// <summary>Queues an interface text; bounds are the pixels its glyphs can touch.</summary>
    public void AddText(in UiDrawItem item, in Letterbox box, XnaRectangle bounds) =>
        _items.Add(new Item { text = item, box = box, run = RunFor(null, bounds) });

    /// <summary>Draws what is queued into the begun batch, run by run, and empties the queue.</summary>
    public void Send(SpriteBatch batch, TextDrawer? text)
    {
        for (var r = 0; r < _runs.Count; r++)
        {
            for (var i = 0; i < _items.Count; i++)
            {
                var item = _items[i];
                if (item.run != r) continue;
                if (item.texture != null) batch.Draw(item.texture, item.at, item.source, item.color, item.radians, item.origin, item.scale, item.effects, 0f);
                else text?.Draw(batch, item.text, item.box);
            }
        }
        // The queue holds texts' lines and textures only until they are drawn.
        _items.Clear();
        _runs.Clear();
    }

    private int RunFor(Texture2D? texture, XnaRectangle bounds)
    {
        for (var r = _runs.Count - 1; r >= 0; r--)
        {
            var (t, b) = _runs[r];
            if (ReferenceEquals(t, texture))
            {
                _runs[r] = (t, XnaRectangle.Union(b, bounds));
                return r;
            }
            if (b.Intersects(bounds)) break;
        }
        _runs.Add((texture, bounds));
        return _runs.Count - 1;
    }
}
