using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell;
using Ruddle.Game.Shell.Navigation;

namespace Ruddle.Game.Center;

/// <summary>
/// The machine's present panel: the new item's picture and "You made ~!", or the refusal when nothing could be made.
/// Its close control returns to the screen the request came from; only the crafting screen and the showcase are
/// places to return to.
/// </summary>
public sealed class OpenPresentPanel : Component
{
    public Image? image;
    public Text? text;

    /// <summary>The refusal's explanation, empty for a present; and the close control's label (scene-set, optional).</summary>
    public Text? detailText;
    public Text? closeLabel;

    /// <summary>Shown instead of an item on the refusal (scene-set, optional).</summary>
    public Sprite? nothingSprite;

    /// <summary>The panel's card, and its plain face for the refusal, without the present's sunburst (scene-set, optional).</summary>
    public Image? card;
    public Sprite? refusalCard;

    private Sprite? _presentCard;

    private string originalText = "";
    private bool _refusal;
    private bool _dismissed;

    /// <summary>Whether the panel shows the refusal rather than a present.</summary>
    public bool showsRefusal => _refusal;

    protected override void Start()
    {
        if (text != null && originalText.Length == 0) originalText = text.text;
        if (!_refusal) GetComponent<PlaySound>()?.PlaySoundClip();
    }

    public void UpdateImage(Sprite newSprite)
    {
        if (image == null || newSprite == null) return;
        image.sprite = newSprite;
        image.preserveAspect = true;
        image.color = Color.white;
    }

    /// <summary>"You made ~!" with the item's name, in the current language.</summary>
    public void UpdateText(string item)
    {
        _refusal = false;
        if (card != null && _presentCard != null) card.sprite = _presentCard;
        originalText = Localize(StringKeys.Made);
        if (text != null) text.text = originalText.Replace("~", Localize(InventoryStringKeys.Word(item ?? "")), StringComparison.Ordinal);
        if (detailText != null) detailText.text = "";
        if (closeLabel != null) closeLabel.text = Localize(RecyclingCenterStringKeys.Collect);
    }

    /// <summary>The panel as the refusal: nothing could be made, nothing was used up.</summary>
    public void ShowNothingMade()
    {
        _refusal = true;
        if (card != null && refusalCard != null)
        {
            _presentCard ??= card.sprite;
            card.sprite = refusalCard;
        }
        if (image != null)
        {
            image.sprite = nothingSprite;
            image.color = nothingSprite != null ? Color.white : Color.clear;
        }
        if (text != null) text.text = Localize(RecyclingCenterStringKeys.NothingTitle);
        if (detailText != null) detailText.text = Localize(RecyclingCenterStringKeys.NothingText);
        if (closeLabel != null) closeLabel.text = Localize(RecyclingCenterStringKeys.NothingButton);
    }

    /// <summary>Returns to the screen the request came from (the crafting screen for anything unknown); once.</summary>
    public void DismissPopup()
    {
        if (_dismissed) return;
        _dismissed = true;
        var scene = CraftingRequest.ReturnScene();
        var navigation = SceneManagerScript.manager;
        if (navigation != null) navigation.LoadScene(scene);
        else gameObject.world?.LoadScene(scene);
    }

    private static string Localize(string key) => LocalizationManager.manager?.LocalizeString(key) ?? key;
}
