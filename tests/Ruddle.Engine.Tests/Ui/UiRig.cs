using System.Numerics;
using Ruddle.Engine.Hosting;
using Ruddle.Engine.Ui;

namespace Ruddle.Engine.Tests.Ui;

/// <summary>A headless world driven frame by frame with a hand-held pointer, keys and typed text, plus builders for interface trees.</summary>
internal sealed class UiRig : IDisposable
{
    private readonly HeadlessHost _host = new();
    private Vector2 _pointer = new(-100, -100);
    private bool _pressed;
    private bool _keysHeld;

    public World world => _host.world;
    public Logger log => _host.log;

    public void Dispose() => _host.Dispose();

    /// <summary>One frame: the pointer where given (or where it was), pressed or not, typed text and held keys.</summary>
    public void Frame(Vector2? pointer = null, bool? pressed = null, string typed = "", params Key[] keys)
    {
        world.MakeCurrent();
        if (pointer.HasValue) _pointer = pointer.Value;
        if (pressed.HasValue) _pressed = pressed.Value;
        world.input.BeginFrame(_pointer, _pressed, typed);
        // Setting keys builds a set, so skip it while none are held (the steady-state test counts allocations).
        if (keys.Length > 0 || _keysHeld) world.input.SetKeys(keys);
        _keysHeld = keys.Length > 0;
        world.Step(1f / 60f);
    }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++) Frame();
    }

    public void Down(Vector2 p) => Frame(p, true);
    public void Move(Vector2 p) => Frame(p);
    public void Up(Vector2 p) => Frame(p, false);

    public void Click(Vector2 p)
    {
        Down(p);
        Up(p);
    }

    public List<UiDrawItem> Draw()
    {
        var items = new List<UiDrawItem>();
        UiDrawList.Collect(world, items);
        return items;
    }

    public static Canvas Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = new SceneObject(name, null, rect: true).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A rectangle with both anchors at the parent's bottom left and its pivot there too: x, y, width, height from that corner.</summary>
    public static RectTransform Box(string name, Transform parent, float x, float y, float w, float h)
    {
        var r = new SceneObject(name, parent, rect: true).rectTransform;
        r.anchorMin = Vector2.Zero;
        r.anchorMax = Vector2.Zero;
        r.pivot = Vector2.Zero;
        r.sizeDelta = new Vector2(w, h);
        r.anchoredPosition = new Vector2(x, y);
        return r;
    }

    public static Image ImageBox(string name, Transform parent, float x, float y, float w, float h, Color? color = null)
    {
        var image = Box(name, parent, x, y, w, h).gameObject.AddComponent<Image>();
        image.color = color ?? Color.white;
        return image;
    }

    public static Button ButtonBox(string name, Transform parent, float x, float y, float w, float h)
    {
        var image = ImageBox(name, parent, x, y, w, h);
        return image.gameObject.AddComponent<Button>();
    }
}
