/*
 * Plays the clear panel as a chain of timed steps. Start takes the score, stars and material
 * amounts from the running game; Update then calls StarStep, HighScoreStep, ScoreStep and one
 * MaterialStep per material, in that order. A step returns false while it is busy, which holds
 * back those after it, and true once its final value is up. Finished steps are called again on
 * later frames, so the star and number displays remember what they last showed. The score and
 * material steps also wait on the character's animator through bools. OnTap zeroes the timers,
 * which sends the steps to their end values.
 */
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Arcade;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Displays;

/// <summary>
/// The clear panel's count-up: the stars fill, the best line shows, the score counts up, then each material
/// received, one step after the other, with sounds and cues to the character. A tap skips to the final values.
/// </summary>
public sealed class StageClearAnimations : Component
{
    public const string HighScoreBool = "HighScore";
    public const string CalculatingCompleteBool = "CalculatingComplete";
    public const string CancelledBool = "Cancelled";
    public const string MaterialReceivedBool = "MaterialReceived";
    public const string IdleState = "Idle";
    /// <summary>
    /// Same word as the bool above, but this names the animator state; MaterialStep needs both to
    /// tell a cue still pending from one being played.
    /// </summary>
    public const string MaterialReceivedState = "MaterialReceived";
    public const string PulseTrigger = "Pulse";

    public Text? gameOverText;
    public Animator? character;

    /// <summary>The "tap to skip" line, put away once the count-up is over (scene-set).</summary>
    public SceneObject? tapToSkip;

    /// <summary>The endless stage's row of stars, shown in place of the campaign's three (scene-set).</summary>
    public Progress.MagicPyramidStars? endlessStars;
    public Text? scoreText;
    public Text? highScoreText;
    public Image? paperIcon;
    public Text? paperText;
    public Image? plasticIcon;
    public Text? plasticText;
    public Image? glassIcon;
    public Text? glassText;
    public Image? metalIcon;
    public Text? metalText;
    public Text? galleryUnlockText;
    public Image? starsImage;
    public AudioClip? victoryFanfare;
    public AudioClip? gameOverSound;
    public AudioClip? newHighScoreSound;
    public AudioClip? calculatePointsSound;
    public AudioClip? materialReceivedSound;
    /// <summary>Rings once for each star that lights up.</summary>
    public AudioClip? starSound;

    /// <summary>The stored best from before this run; set by the stage controller before the first frame.</summary>
    public int previousHighScore;
    /// <summary>
    /// The gallery line appears only if this is 2 or less and the run earns 3.
    /// </summary>
    public int previousStars;

    /// <summary>
    /// Seconds left in each step. Only the first unfinished step counts down, so the three take
    /// about 2 + 1 + 2 seconds before the materials, plus any wait for the character.
    /// </summary>
    private float timeRemainingOnStars = 2f;
    private float timeRemainingOnScoreText = 2f;
    private float timeRemainingOnHighScoreText = 1f;
    private readonly MaterialCountUp[] _materials = new MaterialCountUp[4];
    private int score;
    private int starsEarned;
    [Cloned] private Color highScoreTextColor = Color.white;
    private readonly Sprite?[] starSprites = new Sprite?[4];
    [Cloned] private AudioSource? audio;
    private bool scoreSoundCalled;
    private bool highScoreSoundCalled;
    /// <summary>
    /// Starts at -1 so that a first value of 0 still differs and gets written.
    /// </summary>
    private int _shownScore = -1;
    private int _shownHighScore = -1;

    /// <summary>How many stars the star row shows now.</summary>
    public int shownStars { get; private set; } = -1;

    /// <summary>True once every step has reached its final display.</summary>
    public bool isComplete { get; private set; }

    protected override void Awake()
    {
        // Array order is the order in which the materials count up, and Start binds icons and
        // texts by the same indexes.
        _materials[0] = new MaterialCountUp(TrashType.Paper);
        _materials[1] = new MaterialCountUp(TrashType.Plastic);
        _materials[2] = new MaterialCountUp(TrashType.Glass);
        _materials[3] = new MaterialCountUp(TrashType.Metal);
        if (highScoreText != null)
        {
            // Saved before the text turns transparent, because ShowHighScoreLine takes the red,
            // green and blue back from here.
            highScoreTextColor = highScoreText.color;
            highScoreText.color = new Color(0, 0, 0, 0);
        }
        audio = GetComponent<AudioSource>();
    }

    protected override void Start()
    {
        _materials[0].Bind(paperIcon, paperText);
        _materials[1].Bind(plasticIcon, plasticText);
        _materials[2].Bind(glassIcon, glassText);
        _materials[3].Bind(metalIcon, metalText);
        SetText(gameOverText, Localize(StringKeys.Cleared));
        Play(victoryFanfare);
        var gm = GameManagerScript.manager;
        // Must be set before ShowEndlessEnd, which compares this field with the old best.
        score = gm?.score ?? 0;
        if (gm != null && gm.stageConfig.stageCompletionStat == StageCompletionStat.NeverEnd) ShowEndlessEnd(gm);
        starsEarned = gm?.CalculateStars() ?? 0;
        SetText(highScoreText, LocalizeWithValue(StringKeys.HighScoreText, previousHighScore));
        // A tie is no record: 40 against an old best of 40 leaves the bool unset.
        if (previousHighScore < score) character?.SetBool(HighScoreBool, true);
        foreach (var m in _materials)
        {
            m.amount = gm?.getNumReceived(m.type) ?? 0;
            if (m.amount != 0) continue;
            // With nothing received, the zero timer lets MaterialStep pass without counting or
            // cueing the character. The object is switched off as well, because that step enables
            // the icon's Image regardless.
            m.timer = 0;
            m.icon?.gameObject.SetActive(false);
        }
        galleryUnlockText?.gameObject.SetActive(false);
        SetText(scoreText, "");
        foreach (var m in _materials) SetText(m.text, "");
        // Loads "0_star" to "3_star", so the index is the number of stars lit.
        for (var i = 0; i < starSprites.Length; i++) starSprites[i] = Resources.Load<Sprite>(i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_star");
    }

    // The endless run is over, never cleared: the band shows the endless stars the lifetime total has reached with
    // this run in it, the best line counts the score against the record, and the character cheers a new record and
    // otherwise looks calm rather than laughing at the end.
    private void ShowEndlessEnd(GameManagerScript gm)
    {
        var record = score > previousHighScore;
        SetText(gameOverText, Localize(StringKeys.GameOverText));
        starsImage?.gameObject.SetActive(false);
        // StarStep then finishes on its first call, without the timed fill or the gallery line.
        timeRemainingOnStars = 0;
        if (endlessStars != null)
        {
            endlessStars.gameObject.SetActive(true);
            endlessStars.SetNumUnlocked(Progress.MagicPyramidManager.StarsEarned(Progress.MagicPyramidManager.LoadSaveData()));
        }
        if (record) return;
        var face = character?.GetComponentInChildren<Image>();
        var okay = Resources.Load<Sprite>("Character/" + gm.stageConfig.character + "_Okay");
        // If the picture cannot be loaded, the character keeps its present face.
        if (face != null && okay != null) face.sprite = okay;
    }

    /// <summary>Skips to the final values.</summary>
    public void OnTap()
    {
        timeRemainingOnStars = 0;
        timeRemainingOnScoreText = 0;
        timeRemainingOnHighScoreText = 0;
        foreach (var m in _materials) m.timer = 0;
        // ScoreStep waits for the idle state while this bool is set; setting Cancelled too lets it
        // go on at once.
        character?.SetBool(CalculatingCompleteBool, true);
        character?.SetBool(CancelledBool, true);
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        if (!StarStep(dt) || !HighScoreStep(dt) || !ScoreStep(dt)) return;
        foreach (var m in _materials)
        {
            if (!MaterialStep(m, dt)) return;
        }
        isComplete = true;
        // Nothing is left to skip.
        if (tapToSkip != null && tapToSkip.activeSelf) tapToSkip.SetActive(false);
    }

    private bool StarStep(float dt)
    {
        if (timeRemainingOnStars <= 0)
        {
            ShowStars(starsEarned);
            return true;
        }
        // Fills during the first second and holds during the next: with 3 stars earned, 1.5
        // seconds left gives 1.5, rounded to 2, and 1 second left gives 3.
        ShowStars(RoundHalfEven(Lerp(0, starsEarned, Clamp01(2f - timeRemainingOnStars))));
        timeRemainingOnStars -= dt;
        // True only on the frame in which the countdown runs out, so the pulse is triggered once.
        if (timeRemainingOnStars <= 0 && starsEarned == 3 && previousStars <= 2 && galleryUnlockText != null)
        {
            galleryUnlockText.gameObject.SetActive(true);
            galleryUnlockText.GetComponent<Animator>()?.SetTrigger(PulseTrigger);
        }
        return false;
    }

    private bool HighScoreStep(float dt)
    {
        if (timeRemainingOnHighScoreText <= 0)
        {
            ShowHighScoreLine();
            return true;
        }
        // The line is visible from the step's first frame; the rest of the second is a pause
        // before the score moves.
        if (timeRemainingOnHighScoreText > 0.5f) ShowHighScoreLine();
        timeRemainingOnHighScoreText -= dt;
        return false;
    }

    private bool ScoreStep(float dt)
    {
        if (!scoreSoundCalled)
        {
            scoreSoundCalled = true;
            // Checked before Stop, so the source is not silenced when no clip will replace the
            // sound.
            if (RuddleGameSettings.areSoundEffectsEnabled && calculatePointsSound != null)
            {
                audio?.Stop();
                Play(calculatePointsSound);
            }
        }
        if (timeRemainingOnScoreText > 0)
        {
            // The factor falls from 1 to 0 over two seconds: a score of 40 shows 0 at 2 seconds
            // left, 20 at 1 second and 40 at the end.
            var shown = RoundHalfEven(Lerp(score, 0, Clamp01(timeRemainingOnScoreText * 0.5f)));
            ShowScore(shown);
            // The best line climbs along once it is passed: with an old best of 30 it stays put
            // until the count shows 31.
            if (previousHighScore < shown) ShowHighScore(shown);
            timeRemainingOnScoreText -= dt;
            if (timeRemainingOnScoreText <= 0) character?.SetBool(CalculatingCompleteBool, true);
            return false;
        }
        ShowScore(score);
        if (previousHighScore < score)
        {
            ShowHighScore(score);
            // With an old best of 0 the line still rises to the new score, but without pulse or
            // sound.
            if (previousHighScore > 0)
            {
                highScoreText?.GetComponent<Animator>()?.SetTrigger(PulseTrigger);
                if (!highScoreSoundCalled)
                {
                    highScoreSoundCalled = true;
                    if (RuddleGameSettings.areSoundEffectsEnabled && newHighScoreSound != null)
                    {
                        audio?.Stop();
                        Play(newHighScoreSound);
                    }
                }
            }
        }
        // Materials wait until the character reaches its idle state. Clearing the bool there makes
        // later calls return true on this line, as they also do after a tap or with no character.
        if (character == null || !character.GetBool(CalculatingCompleteBool) || character.GetBool(CancelledBool)) return true;
        if (!character.IsInState(IdleState)) return false;
        character.SetBool(CalculatingCompleteBool, false);
        return true;
    }

    private bool MaterialStep(MaterialCountUp m, float dt)
    {
        if (m.icon != null) m.icon.enabled = true;
        if (m.timer > 0)
        {
            // From 1.5 seconds up, and at exactly 1, the text is blank; between those it shows the
            // X alone, and below 1 it counts.
            if (m.timer > 1.5f || m.timer == 1.5f || m.timer == 1f)
            {
                m.Show(MaterialCountUp.Blank);
            }
            else if (m.timer > 1f)
            {
                m.Show(MaterialCountUp.XOnly);
                m.ticks = 0;
            }
            else
            {
                // Runs from 1 up to the amount: for 5 pieces, half a second left gives 3.
                var shown = RoundHalfEven(Lerp(m.amount, 1, m.timer));
                // Rings at most once a frame. If the count jumps by two, the second ring comes on
                // the next counting frame.
                if (shown > m.ticks)
                {
                    Play(materialReceivedSound);
                    m.ticks++;
                }
                m.Show(shown);
            }
            m.timer -= dt;
            if (m.timer <= 0) character?.SetBool(MaterialReceivedBool, true);
            return false;
        }
        m.Show(m.amount);
        if (character == null) return true;
        // The bool stays set until the character enters the state, then is cleared here. The step
        // ends only when the state has been left and the bool is off, so each material gets its
        // own reaction.
        if (character.IsInState(MaterialReceivedState))
        {
            character.SetBool(MaterialReceivedBool, false);
            return false;
        }
        return !character.GetBool(MaterialReceivedBool);
    }

    private void ShowStars(int stars)
    {
        if (stars == shownStars) return;
        // Sounds only when the number rises above 0; a jump from 0 to 3 after a skip rings once.
        if (stars > 0 && stars > shownStars) Play(starSound);
        shownStars = stars;
        if (starsImage != null && stars >= 0 && stars < starSprites.Length) starsImage.sprite = starSprites[stars];
    }

    private void ShowHighScoreLine()
    {
        // Alpha is forced to 1, whatever the scene's colour had.
        if (highScoreText != null) highScoreText.color = new Color(highScoreTextColor.r, highScoreTextColor.g, highScoreTextColor.b, 1f);
    }

    private void ShowScore(int value)
    {
        if (value == _shownScore) return;
        _shownScore = value;
        SetText(scoreText, LocalizeWithValue(StringKeys.ScoreText, value));
    }

    private void ShowHighScore(int value)
    {
        if (value == _shownHighScore) return;
        _shownHighScore = value;
        SetText(highScoreText, LocalizeWithValue(StringKeys.HighScoreText, value));
    }

    private void Play(AudioClip? clip)
    {
        if (clip != null && RuddleGameSettings.areSoundEffectsEnabled) audio?.PlayOneShot(clip);
    }

    private static void SetText(Text? t, string value)
    {
        if (t != null) t.text = value;
    }

    /// <summary>
    /// Without a localization manager the key itself is shown.
    /// </summary>
    private static string Localize(string key) => LocalizationManager.manager?.LocalizeString(key) ?? key;

    /// <summary>
    /// Without a manager, each "#" in the key is replaced by the value.
    /// </summary>
    private static string LocalizeWithValue(string key, int value) =>
        LocalizationManager.manager?.LocalizeStringWithValue(key, value) ?? key.Replace("#", LocalizationManager.TextOf(value), StringComparison.Ordinal);

    private static float Clamp01(float t) => Math.Clamp(t, 0f, 1f);

    /// <summary>
    /// Does not limit t: StarStep and ScoreStep clamp it first, and MaterialStep passes a timer
    /// between 0 and 1.
    /// </summary>
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// Halves go to the even neighbour: 0.5 gives 0, 1.5 gives 2 and 2.5 gives 2.
    /// </summary>
    private static int RoundHalfEven(float v) => (int)MathF.Round(v, MidpointRounding.ToEven);
}
