using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Localization;

namespace Ruddle.Game.Ecopedia;

/// <summary>
/// One picture button of an encyclopedia grid: shows the entry's picture (transparent when there is none) and its
/// label, inset to the middle of the button unless the grid asks for edge-to-edge pictures.
/// </summary>
public sealed class EcopediaGridButton : Component
{
    /// <summary>The entry's image_key.</summary>
    public string id = "";

    public string description_key = "";

    /// <summary>The button's picture and label (the label is optional and carries a text localizer; scene-set).</summary>
    public Image? imageComponent;
    public Text? textComponent;

    /// <summary>Whether the picture fills the whole button.</summary>
    public bool fillToEdge = true;

    private string? _loadedId;
    private Sprite? _sprite;

    /// <summary>The picture "Ecopedia/" + <see cref="id"/>, or null when there is no such resource.</summary>
    public Sprite? sprite
    {
        get
        {
            if (_loadedId == id) return _sprite;
            _loadedId = id;
            // The index answers only for pictures it holds, whatever the name.
            _sprite = id.Length == 0 ? null : Resources.Load<Sprite>(EcopediaSets.PictureFolder + id);
            return _sprite;
        }
    }

    protected override void Start()
    {
        if (!fillToEdge && imageComponent?.transform is RectTransform rt)
        {
            rt.anchorMin = new Vector2(0.1f, 0.1f);
            rt.anchorMax = new Vector2(0.9f, 0.9f);
        }
        UpdateContents();
    }

    public void UpdateContents()
    {
        if (imageComponent != null)
        {
            var picture = sprite;
            imageComponent.sprite = picture;
            imageComponent.type = ImageType.Simple;
            imageComponent.preserveAspect = true;
            imageComponent.color = picture != null ? Color.white : new Color(1f, 1f, 1f, 0f);
        }
        if (textComponent == null) return;
        var localizer = textComponent.GetComponent<TextLocalizer>();
        if (localizer == null) return;
        localizer.key = EcopediaStringKeys.Label(description_key);
        localizer.Localize();
    }
}
