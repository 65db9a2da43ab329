using System.Globalization;
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Localization;

namespace Ruddle.Game.Ecopedia;

/// <summary>
/// One numbered curiosity: its number ("007.") and its text. On the detail page the same button serves as the
/// header above the text, on a background of its own.
/// </summary>
public sealed class CuriosityButton : Component
{
    public int id;
    public string description_key = "";

    public Text? idText;
    public Text? descriptionText;

    public bool isHeader;
    public Sprite? headerBackground;

    protected override void Start() => UpdateContents();

    public void UpdateContents()
    {
        if (idText != null) idText.text = NumberLabel(id);
        if (descriptionText != null) descriptionText.text = LocalizationManager.manager?.LocalizeString(description_key) ?? description_key;
        if (!isHeader) return;
        if (headerBackground != null && GetComponent<Image>() is { } background) background.sprite = headerBackground;
        // The page's own text shows the curiosity under the header, so the header keeps only the number, centred.
        descriptionText?.gameObject.SetActive(false);
        if (idText?.transform is RectTransform number)
        {
            number.anchorMin = Vector2.Zero;
            number.anchorMax = Vector2.One;
            number.offsetMin = Vector2.Zero;
            number.offsetMax = Vector2.Zero;
            idText.alignment = TextAnchor.MiddleCenter;
        }
    }

    /// <summary>At least three digits and a full stop: 7 is "007.", 343 stays "343.".</summary>
    public static string NumberLabel(int number) => number.ToString("000", CultureInfo.InvariantCulture) + ".";
}
