/*
 * Plays material gains as pop-ups of about four seconds, one at a time and in the order they were
 * queued. GameManagerScript.AddPoints calls DisplayMessage for a delivery, which appends an entry
 * and wakes the component. Update then drives the entry at the head of the queue purely from the
 * time since it began, removes it once that time passes four seconds, and dozes when nothing is
 * left.
 */
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Shell;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Arcade;

/// <summary>Pops up each delivery's material gain, one after another.</summary>
public sealed class MaterialReceivedIndicator : Component
{
    public SceneObject? comboIndicator;
    public Text? text;
    public Text? comboText;
    /// <summary>Ticks as the pop-up turns from the gain to the new total.</summary>
    public AudioClip? totalSound;

    private readonly List<MaterialReceivedAnimation> _animationQueue = new();
    [Cloned] private Image? _image;
    [Cloned] private CanvasGroup? _group;
    private float _timeStarted;
    private bool _isAnimating;
    [Cloned] private float _restY;
    /// <summary>
    /// -1 means this pop-up has not shown a total yet, so even a total of 0 counts as a change and
    /// gets written.
    /// </summary>
    private int _shownTotal = -1;
    private readonly NumberTextCache _gains = new();
    private readonly NumberTextCache _totals = new();
    private readonly NumberTextCache _combos = new();
    private readonly Sprite?[] _icons = new Sprite?[(int)TrashType.Unknown + 1];

    public int queued => _animationQueue.Count;
    public bool isAnimating => _isAnimating;

    public void DisplayMessage(TrashType trashType, int plus, int newTotal)
    {
        _animationQueue.Add(new MaterialReceivedAnimation(trashType, plus, newTotal));
        Wake();
    }

    protected override void Start()
    {
        _image = GetComponent<Image>();
        _group = GetComponent<CanvasGroup>();
        if (_group != null) _group.alpha = 0;
        // Read once as the baseline for SetRise; offsets are added to this and not to the current
        // position, so they cannot build up from frame to frame.
        if (text?.transform is RectTransform rt) _restY = rt.anchoredPosition.Y;
    }

    protected override void Update()
    {
        if (_animationQueue.Count == 0)
        {
            // Nothing queued: the next delivery wakes the indicator.
            Doze();
            return;
        }
        var gm = GameManagerScript.manager;
        var combo = Combo();
        var showBonus = gm != null && gm.stageConfig.isComboIndicatorEnabled && combo != null && combo.resourceMultiplier > 1;
        var first = _animationQueue[0];
        // Runs once per entry, on its first frame; t is then 0, so the texts and icon are swapped
        // while the group is transparent.
        if (!_isAnimating)
        {
            _isAnimating = true;
            _timeStarted = Time.time;
            _shownTotal = -1;
            if (text != null) text.text = _gains.Get("+#", first.plus);
            if (comboText != null)
            {
                comboText.text = _combos.Get("x# Combo Bonus", combo?.resourceMultiplier ?? 1);
                SetAlpha(comboText, 0);
            }
            if (_image != null) _image.sprite = Icon(first.trashType);
        }
        var t = Time.time - _timeStarted;
        // Second 1 fades the group in, 2 lifts the gain out, 3 brings the total up from below, 4
        // fades the group out. At t = 1.5 the text has alpha 0.5 and offset 59; at t = 2.5, alpha
        // 0.5 and offset -59.
        if (t <= 1) SetGroup(t);
        else if (t <= 2)
        {
            SetAlpha(text, 2 - t);
            SetRise(text, (t - 1) * 118f);
            if (showBonus) SetAlpha(comboText, t - 1);
        }
        else if (t <= 3)
        {
            // The running total, not the queued one: later deliveries of the material show up here too.
            var total = gm?.getNumReceived(first.trashType) ?? first.newTotal;
            if (text != null && total != _shownTotal)
            {
                text.text = _totals.Get("#", total);
                _shownTotal = total;
                if (totalSound != null && RuddleGameSettings.areSoundEffectsEnabled) GetComponent<AudioSource>()?.PlayOneShot(totalSound);
            }
            SetAlpha(text, t - 2);
            SetRise(text, (t - 3) * 118f);
        }
        else if (t <= 4) SetGroup(4 - t);
        else
        {
            // A long frame may jump past the last second; the pop-up is over either way.
            _animationQueue.RemoveAt(0);
            SetGroup(0);
            SetRise(text, 0);
            _isAnimating = false;
        }
    }

    // Components are only ever added after the first, so a live one found on the same object stays the first.
    private ComboIndicator? _combo;

    private ComboIndicator? Combo()
    {
        var o = comboIndicator;
        // The cached component is reused only while it lives on the object currently assigned, so
        // reassigning comboIndicator triggers a new lookup.
        if (_combo is { IsAlive: true } c && c.gameObject == o) return c;
        return _combo = o?.GetComponent<ComboIndicator>();
    }

    private Sprite? Icon(TrashType type)
    {
        var i = (int)type;
        // The unsigned cast turns a negative value into a huge one, so this single test catches
        // both ends of the range and such types load uncached.
        if ((uint)i >= (uint)_icons.Length) return Resources.Load<Sprite>("Arcade/" + type + "Icon");
        return _icons[i] ??= Resources.Load<Sprite>("Arcade/" + type + "Icon");
    }

    private void SetGroup(float a)
    {
        if (_group != null) _group.alpha = Math.Clamp(a, 0, 1);
    }

    private static void SetAlpha(Text? t, float a)
    {
        if (t == null) return;
        var g = t.GetComponent<CanvasGroup>();
        // A CanvasGroup on the text takes the fade if there is one; otherwise the alpha goes into
        // the text's own colour.
        if (g != null) g.alpha = Math.Clamp(a, 0, 1);
        else t.color = t.color.WithAlpha(Math.Clamp(a, 0, 1));
    }

    private void SetRise(Text? t, float offset)
    {
        if (t == null || t.transform is not RectTransform rt) return;
        rt.anchoredPosition = new System.Numerics.Vector2(rt.anchoredPosition.X, _restY + offset);
    }
}
