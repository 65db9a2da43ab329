using System.Collections;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell.Navigation;

namespace Ruddle.Game.Shell;

/// <summary>
/// The settings screen: a main panel and the languages, sounds and support panels, slid in and out by four bools of
/// the screen's animator; the title follows half a second later, once the panels have moved. The sound and music
/// switches live in the preference store, and every link goes out through the world's link opener.
/// </summary>
public sealed class SettingsManager : Component
{
    public const string MainIsHidden = "mainIsHidden";
    public const string LanguagesAreHidden = "languagesAreHidden";
    public const string SoundIsHidden = "soundIsHidden";
    public const string SupportIsHidden = "supportIsHidden";

    /// <summary>How long the panels take to move before the title changes or the main menu loads.</summary>
    public const float PanelSeconds = 0.5f;

    public const string ContactSubject = "Contact Us - Ruddle Game";

    public Animator? animator;
    public Text? headerText;
    public Image? soundOnOffImage;
    public Image? musicOnOffImage;
    public Sprite? soundOnSprite;
    public Sprite? soundOffSprite;
    public Sprite? musicOnSprite;
    public Sprite? musicOffSprite;
    public Image? englishImage;
    public Image? italianImage;
    public Image? japaneseImage;
    public Image? spanishImage;
    public Image? frenchImage;
    public Sprite? highlightedSprite;
    public Sprite? normalBackgroundSprite;

    /// <summary>The question asked before the reset; the reset runs only from its yes button.</summary>
    public SceneObject? resetConfirmation;

    /// <summary>The developer switches, shown after <see cref="DeveloperTaps"/> taps on the version number.</summary>
    public SceneObject? developerPanel;

    public const int DeveloperTaps = 5;

    /// <summary>Says for a moment that the reset was done.</summary>
    public SceneObject? resetDoneText;

    public const float ResetDoneSeconds = 2.5f;

    private int _versionTaps;

    protected override void Start()
    {
        if (!RuddleGameSettings.isBackgroundMusicEnabled && musicOnOffImage != null) musicOnOffImage.sprite = musicOffSprite;
        if (!RuddleGameSettings.areSoundEffectsEnabled && soundOnOffImage != null) soundOnOffImage.sprite = soundOffSprite;
        resetConfirmation?.SetActive(false);
        developerPanel?.SetActive(false);
        resetDoneText?.SetActive(false);
        UpdateLanguage();
    }

    /// <summary>Designers open the developer switches by tapping the version number a few times.</summary>
    public void VersionTapped()
    {
        if (++_versionTaps < DeveloperTaps) return;
        _versionTaps = 0;
        developerPanel?.SetActive(true);
    }

    public void CloseDeveloperPanel() => developerPanel?.SetActive(false);

    /// <summary>Highlights the language the text is shown in, which may be the system's when none was chosen yet.</summary>
    public void UpdateLanguage()
    {
        var current = LocalizationManager.manager != null
            ? (int)LocalizationManager.manager.language
            : Prefs.GetInt(LocalizationManager.LanguagePreference, 0);
        Image?[] buttons = [englishImage, italianImage, japaneseImage, spanishImage, frenchImage];
        for (var i = 0; i < buttons.Length; i++)
        {
            if (buttons[i] != null) buttons[i]!.sprite = i == current ? highlightedSprite : normalBackgroundSprite;
        }
    }

    public void LanguagesButton() => OpenPanel(LanguagesAreHidden, StringKeys.LanguagesTitle);
    public void SoundButton() => OpenPanel(SoundIsHidden, StringKeys.Sounds);
    public void SupportButton() => OpenPanel(SupportIsHidden, StringKeys.Support);

    /// <summary>From a panel back to the main one; from the main one back to the main menu.</summary>
    public void BackButton()
    {
        // A question or the developer switches close first, as their own buttons would.
        if (resetConfirmation is { activeSelf: true })
        {
            CancelReset();
            return;
        }
        if (developerPanel is { activeSelf: true })
        {
            CloseDeveloperPanel();
            return;
        }
        if (animator == null) return;
        if (animator.GetBool(MainIsHidden))
        {
            HideSubPanels();
            StartCoroutine(ChangeTitle(StringKeys.Options));
            animator.SetBool(MainIsHidden, false);
            return;
        }
        animator.SetBool(MainIsHidden, true);
        StartCoroutine(LoadMainMenuAfterPanels());
    }

    public void HomeButton()
    {
        if (animator != null)
        {
            HideSubPanels();
            animator.SetBool(MainIsHidden, true);
        }
        StartCoroutine(LoadMainMenuAfterPanels());
    }

    public void MusicOnOff()
    {
        var on = !RuddleGameSettings.isBackgroundMusicEnabled;
        RuddleGameSettings.isBackgroundMusicEnabled = on;
        if (musicOnOffImage != null) musicOnOffImage.sprite = on ? musicOnSprite : musicOffSprite;
        BackgroundMusic.instance?.Reset();
    }

    public void SfxOnOff()
    {
        var on = !RuddleGameSettings.areSoundEffectsEnabled;
        RuddleGameSettings.areSoundEffectsEnabled = on;
        if (soundOnOffImage != null) soundOnOffImage.sprite = on ? soundOnSprite : soundOffSprite;
    }

    public void SetEnglish() => SetLanguage(Language.English);
    public void SetItalian() => SetLanguage(Language.Italian);
    public void SetJapanese() => SetLanguage(Language.Japanese);
    public void SetSpanish() => SetLanguage(Language.Spanish);
    public void SetFrench() => SetLanguage(Language.French);

    /// <summary>The desktop has no store app: the game's own page takes the rating.</summary>
    public void RateRuddle() => Open(SupportLinks.StorePage);

    public void ViewCredits() => Open(SupportLinks.CreditsPage);

    public void ViewPrivacyPolicy() => Open(SupportLinks.PrivacyPolicyPage);

    /// <summary>A mail to support with room for the player's message above the version and machine it came from.</summary>
    public void ContactUs()
    {
        var device = (gameObject.world ?? World.RequireCurrent()).services.device;
        var body = "\n\n\n---\nRuddle " + device.appVersion + ", " + device.deviceModel;
        Open(SupportLinks.MailTo(SupportLinks.SupportAddress, ContactSubject, body));
    }

    /// <summary>Asks first; nothing is reset until the player says yes.</summary>
    public void ResetAlleySave()
    {
        if (resetConfirmation != null) resetConfirmation.SetActive(true);
        else ConfirmReset();
    }

    public void CancelReset() => resetConfirmation?.SetActive(false);

    /// <summary>Resets the alley and the preferences, then shows the switches as they now are and lets the music play.</summary>
    public void ConfirmReset()
    {
        resetConfirmation?.SetActive(false);
        if (SettingsReset.Run()) StartCoroutine(ShowResetDone());
        if (soundOnOffImage != null) soundOnOffImage.sprite = RuddleGameSettings.areSoundEffectsEnabled ? soundOnSprite : soundOffSprite;
        if (musicOnOffImage != null) musicOnOffImage.sprite = RuddleGameSettings.isBackgroundMusicEnabled ? musicOnSprite : musicOffSprite;
        BackgroundMusic.instance?.Reset();
        UpdateLanguage();
    }

    private void SetLanguage(Language language)
    {
        LocalizationManager.manager?.SetLanguage(language);
        UpdateLanguage();
    }

    private void OpenPanel(string panelHidden, string titleKey)
    {
        if (animator == null) return;
        animator.SetBool(MainIsHidden, true);
        StartCoroutine(ChangeTitle(titleKey));
        animator.SetBool(panelHidden, false);
    }

    private void HideSubPanels()
    {
        animator!.SetBool(LanguagesAreHidden, true);
        animator.SetBool(SoundIsHidden, true);
        animator.SetBool(SupportIsHidden, true);
    }

    private void Open(string url) => (gameObject.world ?? World.RequireCurrent()).services.urlOpener.Open(url);

    private IEnumerator ChangeTitle(string key)
    {
        yield return new WaitForSeconds(PanelSeconds);
        if (headerText == null) yield break;
        // A title that follows language changes keeps doing so with its new key.
        var localizer = headerText.GetComponent<TextLocalizer>();
        if (localizer != null)
        {
            localizer.key = key;
            localizer.Localize();
        }
        else
        {
            headerText.text = LocalizationManager.manager?.LocalizeString(key) ?? key;
        }
    }

    private IEnumerator ShowResetDone()
    {
        if (resetDoneText == null) yield break;
        resetDoneText.SetActive(true);
        yield return new WaitForSeconds(ResetDoneSeconds);
        resetDoneText.SetActive(false);
    }

    private IEnumerator LoadMainMenuAfterPanels()
    {
        yield return new WaitForSeconds(PanelSeconds);
        if (SceneManagerScript.manager != null) SceneManagerScript.manager.LoadMainMenu();
        else (gameObject.world ?? World.RequireCurrent()).LoadScene(SceneNames.MainMenu);
    }
}
