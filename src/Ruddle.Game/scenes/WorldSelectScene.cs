/*
 * Assembles the world selection screen: Build makes the camera, strings, navigation, music and
 * progress objects, then the canvas with one button per world. Worlds are numbered from 1 while
 * the arrays are indexed from 0, so world w sits at index w - 1 among both the buttons and the
 * completion sprites. WorldButton ties each button to the manager's LoadWorld, so the manager must
 * exist before the loop runs. The manager then receives both arrays and the animator driven by
 * Controller.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Localization;
using Ruddle.Game.Progress;
using Ruddle.Game.Progress.Select;
using Ruddle.Game.Shell;
using Ruddle.Game.Shell.Navigation;
using static Ruddle.Game.Scenes.ScreenWidgets;

namespace Ruddle.Game.Scenes;

/// <summary>
/// Builds the world select: the six campaign worlds in two columns with their names, locked ones greyed with a
/// padlock, the endless world's button when its screen exists, and a back button to the main menu.
/// </summary>
public static class WorldSelectScene
{
    public const string Name = "WorldSelection";

    /// <summary>
    /// Filled by the first call to Controller and reused by later builds of the scene.
    /// </summary>
    private static AnimatorController? _controller;

    public static void Build(Scene scene)
    {
        Camera();
        Strings(StringTables.LevelSelect, StringTables.Shared);
        var navigation = new SceneObject("Navigation").AddComponent<SceneManagerScript>();
        new SceneObject("BackKey").AddComponent<BackHandler>().backScene = SceneNames.MainMenu;
        BackgroundMusic.Create();
        new SceneObject("WorldProgress").AddComponent<WorldProgress>();

        var canvas = Canvas("WorldCanvas", 0);
        Picture(Fill("Background", canvas.transform), "Backgrounds/WorldSelect", preserveAspect: false);
        // Holds the title and the world buttons, apart from the background and back button, so the
        // animator added to it below leaves those two alone.
        var content = Fill("Content", canvas.transform);
        LocalizedLabel(Box("Title", content, Top, new Vector2(0, -170), new Vector2(760, 130)), ScreenStringKeys.SelectWorld, 72);
        RoundButton("BackButton", canvas.transform, TopLeft, new Vector2(120, -170), "UI/ButtonBack", 160, navigation.LoadMainMenu);

        var manager = new SceneObject("WorldManager").AddComponent<WorldManager>();
        var endless = scene.world.scenes.Contains(SceneNames.MagicPyramidWorld);
        // The endless world's number doubles as the count, which works only while it directly
        // follows the campaign worlds.
        var count = endless ? WorldProgress.EndlessWorld : WorldProgress.CampaignWorlds;
        var buttons = new Button[count];
        var complete = new Sprite?[count];
        for (var i = 0; i < count; i++)
        {
            var w = i + 1;
            // Integer division gives the row and the remainder the column: world 4 has i = 3, so x
            // = 250 and y = 540 - 380 = 160. The endless world sits centred below the rows.
            var position = w <= WorldProgress.CampaignWorlds
                ? new Vector2(i % 2 == 0 ? -250 : 250, 540 - 380 * (i / 2))
                : new Vector2(0, -560);
            buttons[i] = WorldButton(content, manager, w, position);
            complete[i] = Resources.Load<Sprite>("LevelSelect/world" + w + "_complete");
        }
        manager.levelButtons = buttons;
        canvas.gameObject.AddComponent<FurthestOpenFocus>().buttons = buttons;
        manager.worldCompleteSprites = complete;
        var animator = content.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller();
        manager.animator = animator;
    }

    private static Button WorldButton(Transform parent, WorldManager manager, int world, Vector2 position)
    {
        var size = world <= WorldProgress.CampaignWorlds ? 300f : 240f;
        var box = Box("World" + world, parent, Centre, position, new Vector2(size, size));
        var face = Picture(box, "LevelSelect/world" + world + "_selected", takesHits: true);
        var button = box.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        // Locked until the world select finds the world open.
        button.interactable = false;
        // The lambda captures this call's own world number, so each button loads its own world.
        button.onClick.AddListener(() => manager.LoadWorld(world));
        Shell.ClickSound.AddTo(box.gameObject);
        var label = world <= WorldProgress.CampaignWorlds ? StringKeys.WorldName(world) : StringKeys.MagicPyramidWorldName;
        LocalizedLabel(Box("Name", box, Bottom, new Vector2(0, -40), new Vector2(460, 70)), label, 42);
        var padlock = Box("Lock", box, Centre, Vector2.Zero, new Vector2(120, 140));
        Picture(padlock, "LevelSelect/Lock");
        box.gameObject.AddComponent<LockBadge>().badge = padlock.gameObject;
        return button;
    }

    // The worlds shrink away while the level select loads.
    private static AnimatorController Controller()
    {
        if (_controller != null) return _controller;
        // Setting isHidden moves Shown to Hidden, whose clip takes both scales from 1 to 0.01;
        // clearing it leads back. Clip length and last keyframes share WorldManager.HideSeconds,
        // so the shrink ends exactly with the clip.
        var c = new AnimatorController("WorldSelect").AddBool("isHidden");
        var shown = c.AddState("Shown");
        var hidden = c.AddState("Hidden", new AnimationClip("HideWorlds", WorldManager.HideSeconds)
            .SetSmoothCurve("", AnimatedProperty.ScaleX, new Keyframe(0f, 1f), new Keyframe(WorldManager.HideSeconds, 0.01f))
            .SetSmoothCurve("", AnimatedProperty.ScaleY, new Keyframe(0f, 1f), new Keyframe(WorldManager.HideSeconds, 0.01f)));
        shown.AddTransition(hidden).When("isHidden");
        hidden.AddTransition(shown).WhenNot("isHidden");
        return _controller = c;
    }
}
