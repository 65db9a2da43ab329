using System.Numerics;

namespace Ruddle.Engine.Ui;

/// <summary>Draws a sprite (or, without one, a plain rectangle) in its element's rectangle, tinted by its colour.</summary>
public class Image : Graphic
{
    [Cloned] private float _fillAmount = 1f;

    public Sprite? sprite;

    /// <summary>Fit the sprite inside the rectangle keeping its proportions, instead of stretching it.</summary>
    public bool preserveAspect;

    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>0 fills from the left (or the bottom), 1 from the right (or the top).</summary>
    public int fillOrigin;

    /// <summary>
    /// The opacity a point of the sprite must reach to count as a hit; 0 takes hits on the whole rectangle. Needs an
    /// <see cref="ISpriteHitMaskProvider"/> in the world's services; without one the whole rectangle counts.
    /// </summary>
    public float alphaHitTestMinimumThreshold;

    /// <summary>How much of a filled image shows, 0..1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sizes the rectangle to the sprite's size in reference pixels.</summary>
    public void SetNativeSize()
    {
        if (sprite == null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(sprite.width, sprite.height);
    }

    /// <summary>The part of the rectangle the sprite covers.</summary>
    internal Rect DrawnRect(Rect local)
    {
        if (!preserveAspect || sprite == null || sprite.width <= 0 || sprite.height <= 0 || local.width <= 0 || local.height <= 0) return local;
        var spriteAspect = sprite.width / sprite.height;
        var rectAspect = local.width / local.height;
        if (spriteAspect > rectAspect)
        {
            var h = local.width / spriteAspect;
            return new Rect(local.x, local.y + (local.height - h) / 2f, local.width, h);
        }
        var w = local.height * spriteAspect;
        return new Rect(local.x + (local.width - w) / 2f, local.y, w, local.height);
    }

    internal override void Emit(in UiNode node, List<UiDrawItem> into)
    {
        var c = DrawColor(node.alpha);
        if (c.a <= 0f) return;
        var local = DrawnRect(node.LocalRect);
        var uv = new Rect(0, 0, 1, 1);
        var cropped = false;
        if (type == ImageType.Filled)
        {
            var f = _fillAmount;
            if (f <= 0f) return;
            if (f < 1f)
            {
                cropped = true;
                if (fillMethod == FillMethod.Horizontal)
                {
                    var w = local.width * f;
                    if (fillOrigin == 1)
                    {
                        local.x += local.width - w;
                        uv.x = 1f - f;
                    }
                    local.width = w;
                    uv.width = f;
                }
                else
                {
                    var h = local.height * f;
                    if (fillOrigin == 1)
                    {
                        local.y += local.height - h;
                        uv.y = 1f - f;
                    }
                    local.height = h;
                    uv.height = f;
                }
            }
        }
        var item = new UiDrawItem
        {
            kind = UiDrawKind.Image,
            color = c,
            sprite = sprite,
            preserveAspect = preserveAspect,
            uvRect = uv,
            hasUvRect = cropped,
        };
        UiGeometry.Place(ref item, node, local);
        into.Add(item);
    }

    internal override bool IsRaycastLocationValid(Vector2 local, in UiNode node)
    {
        if (alphaHitTestMinimumThreshold <= 0f || sprite == null) return true;
        var provider = gameObject.world?.services.Get<ISpriteHitMaskProvider>();
        if (provider == null) return true;
        var drawn = DrawnRect(node.LocalRect);
        if (drawn.width <= 0 || drawn.height <= 0) return false;
        var uv = new Vector2((local.X - drawn.x) / drawn.width, (local.Y - drawn.y) / drawn.height);
        if (uv.X < 0 || uv.Y < 0 || uv.X > 1 || uv.Y > 1) return false;
        if (!provider.TryGetAlpha(sprite, uv, out var alpha)) return true;
        return alpha >= alphaHitTestMinimumThreshold;
    }
}
