using Ruddle.Engine;
using Ruddle.Engine.Ui;

namespace Ruddle.Game.Alley;

/// <summary>A sticker-tray button: shows a crafted item and adds a sticker of it to the middle of the street.</summary>
public sealed class StickerButton : Component
{
    public string key = "";

    /// <summary>The picture element that shows the item; its own object's when not set.</summary>
    public Image? image;

    public void SetSprite(Sprite? newSprite)
    {
        var target = image ?? GetComponent<Image>();
        if (target == null) return;
        target.sprite = newSprite;
        // An item whose picture is not drawn yet leaves an empty slot rather than a plain block.
        target.enabled = newSprite != null;
    }

    protected override void Start() => GetComponent<Button>()?.onClick.AddListener(OnClick);

    private void OnClick() => AlleyManager.manager?.AddSticker(key);
}
