using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Ecopedia;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell;
using Ruddle.Game.Shell.Layout;
using Ruddle.Game.Shell.Navigation;
using static Ruddle.Game.Scenes.ScreenWidgets;

namespace Ruddle.Game.Scenes;

/// <summary>
/// What the encyclopedia's rooms share: the room backdrop with its title plate and back button, the page bar of the
/// paged screens, the click sound and the animation that shrinks a room's contents away while the next one loads.
/// </summary>
internal static class EcopediaWidgets
{
    /// <summary>Cream on the teal title plates and banners.</summary>
    public static readonly Color PlateText = Paper;

    private static AnimatorController? _hideController;

    /// <summary>Camera, strings, navigation, the Escape target and a canvas with the room's backdrop.</summary>
    public static (SceneManagerScript navigation, BackHandler back, Canvas canvas) Room(string backScene, params string[] moreTables)
    {
        Camera();
        Strings(EcopediaStringKeys.Table, [StringTables.Shared, .. moreTables]);
        BackgroundMusic.Create();
        var navigation = new SceneObject("Navigation").AddComponent<SceneManagerScript>();
        var back = new SceneObject("BackKey").AddComponent<BackHandler>();
        back.backScene = backScene;
        var canvas = Canvas("EcopediaCanvas", 0);
        Picture(Fill("Background", canvas.transform), EcopediaArt.Background, preserveAspect: false);
        return (navigation, back, canvas);
    }

    /// <summary>The title plate at the top of a room, with its localized title.</summary>
    public static TextLocalizer TitlePlate(Transform canvas, string key, string? icon = null)
    {
        var plate = Box("TitlePlate", canvas, Top, new Vector2(60, -170), new Vector2(760, 150));
        Picture(plate, "UI/ButtonWideSecondary", preserveAspect: false);
        var left = icon != null ? 60f : 0f;
        var label = LocalizedLabel(Box("Title", plate, Centre, new Vector2(left, 6), new Vector2(icon != null ? 560 : 680, 110)), key, 64, color: PlateText);
        if (icon != null) Picture(Box("HeaderIcon", plate, new Vector2(0f, 0.5f), new Vector2(80, 4), new Vector2(130, 130)), icon);
        return label.GetComponent<TextLocalizer>()!;
    }

    public static Button BackButton(Transform canvas, Action onClick) =>
        RoundButton("BackButton", canvas, TopLeft, new Vector2(110, -170), "UI/ButtonBack", 150, onClick);

    /// <summary>Previous and next buttons with the page number between them, at the foot of a paged screen.</summary>
    public static (Button prev, Text number, Button next) PageBar(Transform canvas, PlaySound click, Action prev, Action next)
    {
        var bar = Box("PageBar", canvas, Bottom, new Vector2(0, 150), new Vector2(760, 170));
        var p = PageButton(bar, "PrevButton", -270, EcopediaArt.PagePrev, () => { click.PlaySoundClip(); prev(); });
        var plate = Box("PageNumber", bar, Centre, Vector2.Zero, new Vector2(220, 130));
        Picture(plate, EcopediaArt.PagePlate, preserveAspect: false);
        var number = Label(Box("Number", plate, Centre, new Vector2(0, 4), new Vector2(180, 100)), 64);
        number.text = "01";
        var n = PageButton(bar, "NextButton", 270, EcopediaArt.PageNext, () => { click.PlaySoundClip(); next(); });
        return (p, number, n);
    }

    private static Button PageButton(Transform bar, string name, float x, string sprite, Action onClick)
    {
        var b = RoundButton(name, bar, Centre, new Vector2(x, 0), sprite, 150, onClick);
        // A page button that leads nowhere stays solid, only greyed.
        var colors = b.colors;
        colors.disabledColor = new Color(0.55f, 0.55f, 0.6f, 1f);
        b.colors = colors;
        return b;
    }

    /// <summary>
    /// The container of a paged screen under the title: a grid layout of <paramref name="rows"/> × <paramref name="columns"/>
    /// cells sized to fill it, with the click sound and the hide animation on it.
    /// </summary>
    public static (SceneObject container, PlaySound click, Animator hider) PagedContainer(Transform canvas, string name, float width, int rows, int columns, float spacing)
    {
        var area = Box(name + "Area", canvas, Centre, new Vector2(0, -10), new Vector2(width, 1370));
        var container = Fill(name, area).gameObject;
        var layout = container.AddComponent<GridLayoutGroup>();
        layout.constraint = GridConstraint.FixedColumnCount;
        layout.constraintCount = columns;
        layout.spacing = new Vector2(spacing, spacing);
        layout.childAlignment = TextAnchor.UpperCenter;
        var cells = container.AddComponent<FixedSizeGridLayout>();
        cells.rowCount = rows;
        cells.columnCount = columns;
        cells.spacing = spacing;
        var click = ClickSound(container);
        return (container, click, Hider(container));
    }

    /// <summary>The button click, played through the sound switch by the <see cref="PlaySound"/> on the object.</summary>
    public static PlaySound ClickSound(SceneObject on)
    {
        var source = on.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = Resources.Load<AudioClip>(GameSounds.ButtonClickSound);
        var sound = on.AddComponent<PlaySound>();
        sound.playOnAwake = false;
        return sound;
    }

    /// <summary>An animator on the object whose bool "isHidden" shrinks it away.</summary>
    public static Animator Hider(SceneObject on)
    {
        var animator = on.AddComponent<Animator>();
        animator.runtimeAnimatorController = HideController();
        return animator;
    }

    /// <summary>
    /// A room button that plays the click, shrinks the room's contents and then opens the next room; a second tap
    /// while the room hides does nothing.
    /// </summary>
    public static Action Leave(PlaySound click, Animator hider, Action open)
    {
        var leaving = false;
        return () =>
        {
            if (leaving) return;
            leaving = true;
            click.PlaySoundClip();
            hider.SetBool(EcopediaGrid.HiddenParameter, true);
            open();
        };
    }

    private static AnimatorController HideController()
    {
        if (_hideController != null) return _hideController;
        const float seconds = 0.5f;
        var c = new AnimatorController("EcopediaRoom").AddBool(EcopediaGrid.HiddenParameter);
        var shown = c.AddState("Shown");
        var hidden = c.AddState("Hidden", new AnimationClip("HideRoom", seconds)
            .SetSmoothCurve("", AnimatedProperty.ScaleX, new Keyframe(0f, 1f), new Keyframe(seconds, 0.01f))
            .SetSmoothCurve("", AnimatedProperty.ScaleY, new Keyframe(0f, 1f), new Keyframe(seconds, 0.01f)));
        shown.AddTransition(hidden).When(EcopediaGrid.HiddenParameter);
        hidden.AddTransition(shown).WhenNot(EcopediaGrid.HiddenParameter);
        return _hideController = c;
    }
}
