using System.Numerics;
using Ruddle.Engine.Ui;

namespace Ruddle.Engine.MonoGame.Drawing;

/// <summary>
/// What one frame puts on screen, kept to tell whether the next frame would draw exactly the same pixels: the
/// target's size, the art's version, the camera, every sprite as placed and tinted, and every interface item, in
/// drawing order. Compared value by value (no hashing), so a change is never taken for no change.
/// </summary>
internal sealed class FrameSnapshot
{
    private readonly List<SpriteState> _sprites = new();
    private readonly List<UiDrawItem> _ui = new();
    private (int width, int height, int artVersion, bool hasText, CameraState camera) _frame;
    private bool _valid;

    /// <summary>Forgets the last frame, so the next one draws whatever it holds.</summary>
    public void Invalidate() => _valid = false;

    /// <summary>Whether this frame matches the last one recorded; records it either way.</summary>
    public bool SameAsLast(int width, int height, int artVersion, bool hasText, Camera? camera, List<Renderer> renderers, List<UiDrawItem> ui)
    {
        var frame = (width, height, artVersion, hasText, CameraState.Of(camera));
        var same = _valid && frame == _frame && renderers.Count == _sprites.Count && ui.Count == _ui.Count;
        _frame = frame;
        for (var i = 0; i < renderers.Count; i++)
        {
            var s = SpriteState.Of(renderers[i]);
            if (i < _sprites.Count)
            {
                same &= s == _sprites[i];
                _sprites[i] = s;
            }
            else
            {
                _sprites.Add(s);
            }
        }
        if (_sprites.Count > renderers.Count) _sprites.RemoveRange(renderers.Count, _sprites.Count - renderers.Count);
        for (var i = 0; i < ui.Count; i++)
        {
            if (i < _ui.Count)
            {
                same = same && SameItem(ui[i], _ui[i]);
                _ui[i] = ui[i];
            }
            else
            {
                _ui.Add(ui[i]);
            }
        }
        if (_ui.Count > ui.Count) _ui.RemoveRange(ui.Count, _ui.Count - ui.Count);
        _valid = true;
        return same;
    }

    private static bool SameItem(in UiDrawItem a, in UiDrawItem b) =>
        a.kind == b.kind && a.rect == b.rect && a.rotation == b.rotation && a.flipX == b.flipX && a.color == b.color
        && a.clipped == b.clipped && (!a.clipped || a.clip == b.clip) && ReferenceEquals(a.sprite, b.sprite)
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

    private readonly record struct SpriteState(Sprite? sprite, Vector3 position, float rotation, Vector3 scale, Color color, bool flipX, bool flipY)
    {
        public static SpriteState Of(Renderer r) => r is SpriteRenderer sr
            ? new SpriteState(sr.sprite, sr.transform.position, sr.transform.rotation, sr.transform.lossyScale, sr.color, sr.flipX, sr.flipY)
            : default;
    }
}
