using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Arcade;
using Ruddle.Game.Displays;
using Ruddle.Game.Shell;
using Ruddle.Game.Shell.Layout;
using static Ruddle.Game.Displays.HudWidgets;

namespace Ruddle.Game.Scenes;

/// <summary>
/// The stage's answers to the player: the delivery pop-up ("+n", then the new total), the combo badge, and the red
/// flash at the screen's edge on a mistake.
/// </summary>
internal static class ArcadeFeedback
{
    public const string FlashTrigger = "Flash";
    public const string FlashState = "Flash";
    public const float FlashSeconds = 0.45f;

    /// <summary>Size of the combo count at 0 catches; it grows to twice this at 100.</summary>
    public const int ComboFontSize = 54;

    private static AnimatorController? _flash;

    /// <summary>The water line behind the head-up chips; it sinks as health falls (a piling stage hides it).</summary>
    public static MaskAnimations BuildHealthWave(Transform hud)
    {
        var wave = new SceneObject("HealthWave", hud, rect: true).rectTransform;
        wave.anchorMin = new Vector2(0f, 0.803f);
        wave.anchorMax = new Vector2(1f, 0.975f);
        wave.sizeDelta = Vector2.Zero;
        wave.anchoredPosition = new Vector2(0, MaskAnimations.WaveTopY);
        var picture = Picture(wave, "HUD/HealthWave");
        picture.color = Color.white.WithAlpha(0.55f);
        wave.gameObject.AddComponent<Mask>();
        var animation = wave.gameObject.AddComponent<MaskAnimations>();
        animation.animationType = AnimationType.Wave;
        return animation;
    }

    public static void Build(GameManagerScript gm, Transform hud)
    {
        var combo = BuildCombo(hud);
        // The stage controller shows the badge only in a stage that counts combos.
        gm.comboIndicator = combo;
        gm.materialRecievedDisplay = BuildPopUp(hud, combo.gameObject);
        gm.dangerAnimator = BuildFlash(hud);
        gm.scoreFloaters = BuildFloaters(hud);
    }

    /// <summary>Enough for quick catches in all four columns and a delivery at once.</summary>
    private const int Floaters = 8;

    private static ScoreFloaters BuildFloaters(Transform hud)
    {
        var layer = Box("ScoreFloaters", hud, new Rect(0, 0, Camera.DesignSize.X, Camera.DesignSize.Y));
        var floaters = layer.gameObject.AddComponent<ScoreFloaters>();
        var pops = new Image[Floaters / 2];
        for (var i = 0; i < pops.Length; i++) pops[i] = Picture(Centred("Pop" + i, layer, 130, 130), "HUD/CatchPop", preserveAspect: true);
        var texts = new Text[Floaters];
        for (var i = 0; i < texts.Length; i++)
        {
            var text = Label(Centred("Points" + i, layer, 320, 90), 64, TextAnchor.MiddleCenter, Color.white, 64);
            text.resizeTextForBestFit = false;
            text.horizontalOverflow = HorizontalWrapMode.Overflow;
            texts[i] = text;
        }
        floaters.pops = pops;
        floaters.floaters = texts;
        return floaters;
    }

    // A box placed by its centre, in reference pixels from the bottom left of its parent.
    private static RectTransform Centred(string name, Transform parent, float w, float h)
    {
        var box = Box(name, parent, new Rect(0, 0, w, h));
        box.pivot = new Vector2(0.5f, 0.5f);
        return box;
    }

    private static ComboIndicator BuildCombo(Transform hud)
    {
        var badge = Box("ComboBadge", hud, HudLayout.ComboBadge);
        badge.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        Picture(badge, "HUD/ComboBadge", preserveAspect: true);
        var combo = badge.gameObject.AddComponent<ComboIndicator>();
        combo.baseFontSize = ComboFontSize;
        var count = Span("Count", badge, 0f, 0f, 1f, 1f);
        var text = Label(count, ComboFontSize, TextAnchor.MiddleCenter, Ink);
        // The count grows with the combo: its size is set, never fitted.
        text.resizeTextForBestFit = false;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.verticalOverflow = VerticalWrapMode.Overflow;
        combo.countLabel = count.gameObject;
        return combo;
    }

    private static MaterialReceivedIndicator BuildPopUp(Transform hud, SceneObject combo)
    {
        var area = HudLayout.MaterialPopUp;
        var icon = Box("MaterialPopUp", hud, new Rect(area.x, area.y, area.height, area.height));
        icon.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        Picture(icon, "Arcade/PaperIcon", preserveAspect: true);
        icon.gameObject.AddComponent<AudioSource>().playOnAwake = false;
        var popUp = icon.gameObject.AddComponent<MaterialReceivedIndicator>();
        popUp.comboIndicator = combo;
        popUp.totalSound = Resources.Load<AudioClip>(GameSounds.CountUpTickSound);

        var amount = Box("Amount", icon, new Rect(area.height + 6, 0, area.width - area.height - 6, area.height));
        amount.gameObject.AddComponent<CanvasGroup>();
        popUp.text = Label(amount, 72, TextAnchor.MiddleLeft, Accent, 30);

        var bonus = Box("ComboBonus", icon, new Rect(0, area.height, area.width, 56));
        bonus.gameObject.AddComponent<CanvasGroup>();
        popUp.comboText = Label(bonus, 44, TextAnchor.MiddleLeft, Ink, 20);
        return popUp;
    }

    private static Animator BuildFlash(Transform hud)
    {
        var flash = new SceneObject("DangerFlash", hud, rect: true);
        Fill(flash.rectTransform);
        var picture = Picture(flash.rectTransform, "HUD/DangerFlash");
        picture.color = Color.white.WithAlpha(0f);
        flash.AddComponent<ImageTint>();
        var animator = flash.AddComponent<Animator>();
        animator.runtimeAnimatorController = FlashController();
        return animator;
    }

    // Idle is see-through; a mistake flashes the edge red and lets it fade.
    private static AnimatorController FlashController()
    {
        if (_flash != null) return _flash;
        var c = new AnimatorController("DangerFlash").AddTrigger(FlashTrigger);
        var idle = c.AddState("Idle", new AnimationClip("DangerIdle", 0.1f)
            .SetSmoothCurve("", AnimatedProperty.ColorA, new Keyframe(0, 0), new Keyframe(0.1f, 0)));
        var flash = c.AddState(FlashState, new AnimationClip("DangerFlash", FlashSeconds)
            .SetSmoothCurve("", AnimatedProperty.ColorA, new Keyframe(0, 0), new Keyframe(0.08f, 1), new Keyframe(FlashSeconds, 0)));
        c.baseLayer.defaultState = idle;
        idle.AddTransition(flash).When(FlashTrigger);
        flash.AddTransition(flash).When(FlashTrigger);
        flash.AddTransition(idle).AfterExitTime(1f);
        return _flash = c;
    }
}
