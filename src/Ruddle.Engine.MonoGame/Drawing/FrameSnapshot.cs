using System.Numerics;
using Ruddle.Engine.Ui;
using XnaRectangle = Microsoft.Xna.Framework.Rectangle;

namespace Ruddle.Engine.MonoGame.Drawing;

/// <summary>How a frame differs from the one drawn before it.</summary>
internal enum FrameChange
{
    /// <summary>Every pixel would come out the same.</summary>
    None,

    /// <summary>Only the pixels inside the dirty rectangle can differ.</summary>
    Region,

    /// <summary>Anything may differ: the first frame, another size, other art, a moved camera.</summary>
    All,
}

/// <summary>
/// What one frame puts on screen, kept to tell what the next frame changes: the target's size, the art's version,
/// the camera, every sprite as placed and tinted, and every interface item, in drawing order, each with the texture
/// it is drawn from (an atlas page that grows is replaced, and its pictures' edges may sample new texels) and the
/// window pixels it can touch. Compared value by value (no hashing), so a change is never taken for no change.
/// </summary>
/// <remarks>
/// The two frames' lists are matched in order, allowing for items added or removed. Every item not matched to an
/// equal one, in either frame, marks its pixels dirty. A pixel outside them is covered, in both frames, only by
/// matched items, equal and in the same order, so it comes out the same: redrawing the dirty rectangles alone, with
/// everything that overlaps them, gives the frame a full redraw would.
/// </remarks>
internal sealed class FrameSnapshot
{
    /// <summary>How far ahead the matching looks for an item that was added or removed in between.</summary>
    private const int LookAhead = 6;

    private List<(SpriteState state, XnaRectangle bounds)> _sprites = new();
    private List<(SpriteState state, XnaRectangle bounds)> _nextSprites = new();
    private List<(UiState state, XnaRectangle bounds)> _ui = new();
    private List<(UiState state, XnaRectangle bounds)> _nextUi = new();

    // The text lines as recorded, one array per interface item: a label may rewrite its own array in place, and
    // the last frame's item must still hold what was drawn then.
    private List<string[]?> _lines = new();
    private List<string[]?> _nextLines = new();
    private (int width, int height, int artVersion, bool hasText, CameraState camera) _frame;
    private bool _valid;
    private readonly DirtyRegion _dirty = new();

    /// <summary>Forgets the last frame, so the next one counts as all new.</summary>
    public void Invalidate() => _valid = false;

    /// <summary>The window pixels the last comparison found changed (empty unless it was <see cref="FrameChange.Region"/>).</summary>
    public DirtyRegion dirty => _dirty;

    /// <summary>Starts recording a frame: its size, art, text and camera.</summary>
    public void BeginFrame(int width, int height, int artVersion, bool hasText, Camera? camera)
    {
        var frame = (width, height, artVersion, hasText, CameraState.Of(camera));
        if (frame != _frame) _valid = false;
        _frame = frame;
        _nextSprites.Clear();
        _nextUi.Clear();
    }

    /// <summary>Records the frame's next sprite, its texture and the pixels it covers (empty when it draws nothing).</summary>
    public void AddSprite(Renderer renderer, object? texture, XnaRectangle bounds) => _nextSprites.Add((SpriteState.Of(renderer, texture), bounds));

    /// <summary>Records the frame's next interface item, its texture and the pixels it covers.</summary>
    public void AddUi(in UiDrawItem item, object? texture, XnaRectangle bounds)
    {
        var kept = item;
        var k = _nextUi.Count;
        if (k == _nextLines.Count) _nextLines.Add(null);
        if (item.lines != null)
        {
            var copy = _nextLines[k];
            if (copy == null || copy.Length != item.lines.Length) _nextLines[k] = copy = new string[item.lines.Length];
            item.lines.CopyTo(copy, 0);
            kept.lines = copy;
        }
        _nextUi.Add((new UiState(kept, texture), bounds));
    }

    /// <summary>Compares the frame recorded since <see cref="BeginFrame"/> with the last one, and keeps it as the last.</summary>
    public FrameChange EndFrame()
    {
        _dirty.Clear();
        var change = FrameChange.All;
        if (_valid)
        {
            Match(_sprites, _nextSprites, _dirty, static (in a, in b) => a == b && !a.live);
            Match(_ui, _nextUi, _dirty, static (in a, in b) => ReferenceEquals(a.texture, b.texture) && SameItem(a.item, b.item));
            change = _dirty.any ? FrameChange.Region : FrameChange.None;
        }
        (_sprites, _nextSprites) = (_nextSprites, _sprites);
        (_ui, _nextUi) = (_nextUi, _ui);
        (_lines, _nextLines) = (_nextLines, _lines);
        _valid = true;
        return change;
    }

    private delegate bool Same<T>(in T a, in T b);

    /// <summary>
    /// Walks both lists in order; where two items differ, a near match ahead in either list means items were
    /// removed or added, otherwise the item changed. Unmatched items' pixels go into the dirty rectangle.
    /// </summary>
    private static void Match<T>(List<(T, XnaRectangle)> old, List<(T, XnaRectangle)> now, DirtyRegion dirty, Same<T> same)
    {
        int i = 0, j = 0;
        while (i < old.Count && j < now.Count)
        {
            if (same(old[i].Item1, now[j].Item1))
            {
                i++;
                j++;
                continue;
            }
            var skip = 0;
            for (var d = 1; d <= LookAhead && skip == 0; d++)
            {
                if (i + d < old.Count && same(old[i + d].Item1, now[j].Item1)) skip = -d;
                else if (j + d < now.Count && same(old[i].Item1, now[j + d].Item1)) skip = d;
            }
            if (skip < 0)
            {
                for (; skip < 0; skip++) dirty.Add(old[i++].Item2);
            }
            else if (skip > 0)
            {
                for (; skip > 0; skip--) dirty.Add(now[j++].Item2);
            }
            else
            {
                dirty.Add(old[i++].Item2);
                dirty.Add(now[j++].Item2);
            }
        }
        while (i < old.Count) dirty.Add(old[i++].Item2);
        while (j < now.Count) dirty.Add(now[j++].Item2);
    }

    private static bool SameItem(in UiDrawItem a, in UiDrawItem b) =>
        a.kind == b.kind && a.rect == b.rect && a.rotation == b.rotation && a.flipX == b.flipX && a.color == b.color
        && a.clipped == b.clipped && (!a.clipped || a.clip == b.clip) && ReferenceEquals(a.sprite, b.sprite)
        // A picture of what a camera drew this frame may show other pixels however alike its item stays.
        && a.sprite?.renderTexture == null
        && a.preserveAspect == b.preserveAspect && a.hasUvRect == b.hasUvRect && (!a.hasUvRect || a.uvRect == b.uvRect)
        && a.fontSize == b.fontSize && a.alignment == b.alignment && a.lineHeight == b.lineHeight && SameLines(a.lines, b.lines);

    private static bool SameLines(string[]? a, string[]? b)
    {
        if (ReferenceEquals(a, b)) return true;
        if (a == null || b == null || a.Length != b.Length) return false;
        for (var i = 0; i < a.Length; i++)
        {
            if (!string.Equals(a[i], b[i], StringComparison.Ordinal)) return false;
        }
        return true;
    }

    private readonly record struct CameraState(Vector3 position, float unitsPerPixel, Color background)
    {
        public static CameraState Of(Camera? c) => c == null ? default : new CameraState(c.transform.position, c.unitsPerPixel, c.backgroundColor);
    }

    /// <summary>A sprite as drawn; <c>live</c> when it shows a camera's picture, which can change under an equal state.</summary>
    private readonly record struct SpriteState(Sprite? sprite, object? texture, Vector3 position, float rotation, Vector3 scale, Color color, bool flipX, bool flipY, bool live)
    {
        public static SpriteState Of(Renderer r, object? texture) => r is SpriteRenderer sr
            ? new SpriteState(sr.sprite, texture, sr.transform.position, sr.transform.rotation, sr.transform.lossyScale, sr.color, sr.flipX, sr.flipY, sr.sprite?.renderTexture != null)
            : default;
    }

    /// <summary>An interface item as drawn, with the texture it is drawn from (compared by reference).</summary>
    private readonly record struct UiState(UiDrawItem item, object? texture);
}
