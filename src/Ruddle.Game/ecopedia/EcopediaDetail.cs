using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell.Navigation;

namespace Ruddle.Game.Ecopedia;

/// <summary>
/// The detail page's text: one entry chosen in a grid (its picture above the text) or one numbered curiosity (a
/// numbered header in place of the picture). Everything comes from the preference store, so a stored key that
/// names no curiosity or no entry sends the player back where it was chosen rather than showing a broken page.
/// </summary>
public sealed class EcopediaDetail : TextLocalizer
{
    /// <summary>The template copied as the header of a curiosity.</summary>
    public const string HeaderTemplate = "Ecopedia/CuriosityButton";

    public Image? image;
    public Text? bannerText;

    /// <summary>The Escape key's handler, pointed at the same way back as the back button (scene-set, optional).</summary>
    public BackHandler? backKey;

    [NotCloned] public Sprite? itemPicture;
    [NotCloned] public string returnScene = SceneNames.EcopediaTriangle;

    /// <summary>The header made for a curiosity, or null.</summary>
    [NotCloned] public CuriosityButton? header;

    protected override void Start()
    {
        key = Prefs.GetString(EcopediaPrefs.EcopediaButton, "");
        var pictureName = Prefs.GetString(EcopediaPrefs.EcopediaIcon, "");
        var set = Prefs.GetString(NavigationKeys.MostRecentEcopediaScene, "");
        returnScene = EcopediaSets.GridScene(set);
        if (backKey != null) backKey.backScene = returnScene;
        if (set == EcopediaSets.Curiosity)
        {
            if (!CuriosityKey.TryParse(key, out var number))
            {
                GoBack("is no curiosity");
                return;
            }
            MakeHeader(number);
        }
        else
        {
            if (LocalizationManager.manager is { } strings && !strings.HasKey(key))
            {
                GoBack("names no entry");
                return;
            }
            ShowPicture(pictureName);
        }

        base.Start();
        if (text != null) text.text = "\n" + text.text + "\n";

        var bannerKey = set switch
        {
            EcopediaSets.Miscellaneous => StringKeys.Miscellaneous,
            EcopediaSets.Curiosity => StringKeys.Curiosities,
            _ => null,
        };
        if (bannerKey == null || bannerText == null) return;
        bannerText.text = LocalizationManager.manager?.LocalizeString(bannerKey) ?? bannerKey;
        var bannerLocalizer = bannerText.GetComponent<TextLocalizer>();
        if (bannerLocalizer != null) bannerLocalizer.key = bannerKey;
    }

    /// <summary>Goes back to where the entry was chosen (bound to the back button).</summary>
    public void LoadNewScene() => EcopediaScreens.Load(this, returnScene);

    private void GoBack(string why)
    {
        Log.Warn($"Ecopedia: '{key}' {why}; back to {SceneNames.Bare(returnScene)}.");
        // Nothing to show for the frame this page still stands, so nothing is looked up.
        enabled = false;
        LoadNewScene();
    }

    private void ShowPicture(string pictureName)
    {
        // The name comes from the preference store: the index answers only for pictures it holds.
        itemPicture = pictureName.Length == 0 ? null : Resources.Load<Sprite>(EcopediaSets.PictureFolder + pictureName);
        if (image == null) return;
        image.sprite = itemPicture;
        image.preserveAspect = true;
        image.color = itemPicture != null ? Color.white : new Color(1f, 1f, 1f, 0f);
    }

    private void MakeHeader(int number)
    {
        var frame = image?.transform.parent;
        var holder = frame?.parent;
        if (frame != null) Destroy(frame.gameObject);
        var template = Resources.LoadTemplate(HeaderTemplate);
        if (template == null || holder == null) return;
        var copy = Instantiate(template);
        header = copy.GetComponent<CuriosityButton>();
        if (header != null)
        {
            header.isHeader = true;
            header.description_key = key;
            header.id = number;
        }
        copy.transform.SetParent(holder, true);
        if (copy.transform is RectTransform rt)
        {
            rt.anchorMin = new Vector2(0.25f, 0.57f);
            rt.anchorMax = new Vector2(0.75f, 0.66f);
            rt.offsetMin = Vector2.Zero;
            rt.offsetMax = Vector2.Zero;
        }
    }
}
