/*
 * Registers the demo scenes by name and builds their objects when one is loaded. The first two
 * scenes lead to each other through a SceneButton on the same rectangle, while the late scene
 * fills in its art as it runs. The buttons made here only react to clicks; DemoUi draws their
 * picture and label from the same PlayButton rectangle, so the visible button and the clickable
 * area stay together. AddCamera, AddSprite and AddLate are the shared building steps.
 */
using System.Numerics;
using Ruddle.Engine;

namespace Ruddle.Demo;

/// <summary>
/// Two small scenes that exercise the desktop pipeline: SVG sprites with pivot, flip, negative scale, rotation,
/// tint and alpha; interface images, text and clipping; and a button that leads to the next screen.
/// </summary>
internal static class DemoScenes
{
    public const string First = "Demo";
    public const string Next = "DemoNext";

    /// <summary>Art that arrives while the scene runs, so the atlas grows after its first upload.</summary>
    public const string Late = "DemoLate";

    /// <summary>
    /// Tells the fixture's interface collector when to add DemoUi's items. The camera scene is left
    /// out because it brings its own canvas, and DemoUi would otherwise lay the first demo's
    /// interface over it.
    /// </summary>
    public static bool IsDemo(string scene) => scene is First or Next or Late;

    /// <summary>The play button, in design pixels (origin bottom left).</summary>
    public static readonly Rect PlayButton = new(290, 560, 500, 146);

    public static void Register(World world)
    {
        world.scenes.Register(First, BuildDemo);
        world.scenes.Register(Next, BuildNext);
        world.scenes.Register(Late, BuildLate);
        DemoCameraScene.Register(world);
    }

    private static void BuildDemo(Scene scene)
    {
        // Order -100 puts the backdrop behind the other sprites, which keep the default 0.
        AddCamera(new Color(0.49f, 0.78f, 0.95f));
        AddSprite("Backdrop", "Demo/Backdrop", Vector2.Zero, order: -100);
        AddSprite("Paper bin", "Demo/PaperBin", new Vector2(-3.2f, -7.3f));
        var can = AddSprite("Can", "Demo/Can", new Vector2(-0.9f, -6.3f));
        can.flipX = true;
        can.color = new Color(1f, 0.85f, 0.85f);
        var bottle = AddSprite("Bottle", "Demo/Bottle", new Vector2(1.2f, -6.1f));
        // At 90 degrees a second the bottle makes a full turn in four seconds, so its angle in a
        // screenshot depends on the time elapsed.
        bottle.gameObject.AddComponent<Spin>().degreesPerSecond = 90f;
        var jar = AddSprite("Jar", "Demo/Jar", new Vector2(3.3f, -6.4f));
        jar.transform.localScale = new Vector3(1.3f, 1.3f, 1f);
        jar.color = new Color(1f, 1f, 1f, 0.75f);

        // The arrow's pivot sits near its tail: flipped or mirrored by scale, it turns about that point.
        AddSprite("Arrow", "Demo/Arrow", new Vector2(1.5f, 3.2f));
        // The first three arrows share x = 1.5 and stand 1.3 units apart, so a shift caused by
        // flipX or by a scale of -1 shows up against the plain one above.
        AddSprite("Arrow flipped", "Demo/Arrow", new Vector2(1.5f, 1.9f)).flipX = true;
        AddSprite("Arrow mirrored", "Demo/Arrow", new Vector2(1.5f, 0.6f)).transform.localScale = new Vector3(-1f, 1f, 1f);
        AddSprite("Arrow turned", "Demo/Arrow", new Vector2(-2.8f, 1.5f)).transform.localRotation = 30f;

        new SceneObject("Sound").AddComponent<DemoSound>();
        var button = new SceneObject("Play button").AddComponent<SceneButton>();
        button.screenRect = PlayButton;
        button.target = Next;
    }

    private static void BuildNext(Scene scene)
    {
        AddCamera(new Color(0.98f, 0.86f, 0.55f));
        AddSprite("Paper bin", "Demo/PaperBin", new Vector2(0f, -2f)).transform.localScale = new Vector3(2f, 2f, 1f);
        var button = new SceneObject("Back button").AddComponent<SceneButton>();
        button.screenRect = PlayButton;
        // Leads back to the first scene. SceneButton needs both press and release inside the
        // rectangle, so the release that opened this scene can't also trigger this button.
        button.target = First;
    }

    /// <summary>
    /// Only the can has its picture at load. The backdrop follows on the fifth update and the jar
    /// on the tenth, so new art reaches the atlas at two separate moments.
    /// </summary>
    private static void BuildLate(Scene scene)
    {
        AddCamera(new Color(0.3f, 0.3f, 0.35f));
        AddSprite("Can", "Demo/Can", new Vector2(-2f, 5f), order: 5);
        AddLate("Backdrop", "Demo/Backdrop", Vector2.Zero, order: -100, afterFrames: 5);
        AddLate("Jar", "Demo/Jar", new Vector2(2f, -3f), order: 0, afterFrames: 10);
    }

    /// <summary>
    /// The renderer starts without a sprite, and LateArt looks it up on the same object when its
    /// count is reached. afterFrames must be at least 1, because the counter is raised before it is
    /// compared.
    /// </summary>
    private static void AddLate(string name, string art, Vector2 at, int order, int afterFrames)
    {
        var o = new SceneObject(name);
        o.transform.position = new Vector3(at, 0f);
        o.AddComponent<SpriteRenderer>().sortingOrder = order;
        var late = o.AddComponent<LateArt>();
        late.art = art;
        late.afterFrames = afterFrames;
    }

    private static void AddCamera(Color background)
    {
        var camera = new SceneObject("Main Camera") { tag = "MainCamera" };
        camera.transform.position = new Vector3(0f, 0f, -10f);
        camera.AddComponent<Camera>().backgroundColor = background;
    }

    /// <summary>
    /// Returns the renderer so that callers can set flip and tint, or reach the object's transform,
    /// in the same statement.
    /// </summary>
    private static SpriteRenderer AddSprite(string name, string art, Vector2 at, int order = 0)
    {
        var o = new SceneObject(name);
        o.transform.position = new Vector3(at, 0f);
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = Resources.Load<Sprite>(art);
        r.sortingOrder = order;
        return r;
    }
}
