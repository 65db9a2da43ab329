using System.Numerics;
using Ruddle.Engine.Ui;

namespace Ruddle.Engine.Tests.Ui;

public class AlphaHitTests
{
    /// <summary>Opaque on the right half of every sprite it knows, clear on the left.</summary>
    private sealed class RightHalfOpaque(string known) : ISpriteHitMaskProvider
    {
        public bool TryGetAlpha(Sprite sprite, Vector2 uv, out float alpha)
        {
            // At x 110 on an image spanning 100..200, u is 0.1 and alpha 0; at x 190, u is 0.9 and
            // alpha 1.
            alpha = uv.X >= 0.5f ? 1f : 0f;
            return sprite.path == known;
        }
    }

    [Theory]
    [InlineData(true, 0.1f, 110f, false)] // transparent corner: the touch passes
    [InlineData(true, 0.1f, 190f, true)]
    [InlineData(true, 0f, 110f, true)]    // no threshold: the whole rectangle
    [InlineData(false, 0.1f, 110f, true)] // no mask provider: the whole rectangle
    public void Transparent_parts_ignore_touches_when_a_threshold_is_set(bool provider, float threshold, float x, bool hit)
    {
        using var rig = new UiRig();
        if (provider) rig.world.services.Set<ISpriteHitMaskProvider>(new RightHalfOpaque("Shell/Leaf"));
        var image = UiRig.ImageBox("Leaf", UiRig.Canvas().transform, 100, 100, 100, 100);
        image.sprite = new Sprite("Shell/Leaf", 100, 100);
        image.alphaHitTestMinimumThreshold = threshold;
        Assert.Equal(hit, EventSystem.For(rig.world).Raycast(new Vector2(x, 150)) == image);
    }

    [Fact]
    public void A_sprite_without_a_mask_is_hit_on_its_rectangle()
    {
        using var rig = new UiRig();
        // The provider knows another path, so it returns false and the zero alpha it still writes
        // must be ignored.
        rig.world.services.Set<ISpriteHitMaskProvider>(new RightHalfOpaque("Shell/Other"));
        var image = UiRig.ImageBox("Leaf", UiRig.Canvas().transform, 100, 100, 100, 100);
        image.sprite = new Sprite("Shell/Leaf", 100, 100);
        image.alphaHitTestMinimumThreshold = 0.1f;
        Assert.Same(image, EventSystem.For(rig.world).Raycast(new Vector2(110, 150)));
    }
}
