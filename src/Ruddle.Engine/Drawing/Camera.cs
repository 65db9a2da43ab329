using System.Numerics;

namespace Ruddle.Engine;

/// <summary>
/// The orthographic camera. Screen space is the design resolution in pixels, origin at the bottom left; the desktop
/// backend letterboxes it into the window and maps the pointer back through <see cref="Letterbox"/>.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The design resolution: portrait 9:16.</summary>
    public static readonly Vector2 DesignSize = new(1080, 1920);

    [ThreadStatic] private static Camera? _main;
    [ThreadStatic] private static List<Camera>? _live;

    /// <summary>Every live camera on this thread, in the order they woke (the backend draws the targeted ones).</summary>
    public static IReadOnlyList<Camera> allCameras => _live ??= new List<Camera>();

    /// <summary>Half the view's height in world units.</summary>
    public float orthographicSize = 9.6f;
    public Color backgroundColor = new(0.53f, 0.81f, 0.92f, 1f);

    /// <summary>Where the camera draws: the screen when null, else this texture, before each frame is drawn.</summary>
    public RenderTexture? targetTexture;

    /// <summary>
    /// The camera tagged "MainCamera" that woke last, else the first camera that woke, else any live camera.
    /// Another camera waking never destroys this one: a scene may hold several (a capture camera, say).
    /// </summary>
    public static Camera? main
    {
        get
        {
            var m = _main;
            if (m != null && (!m.IsAlive || m.gameObject.world != World.Current)) _main = m = null;
            return m ?? Component.FindObjectOfType<Camera>();
        }
    }

    public float pixelWidth => DesignSize.X;
    public float pixelHeight => DesignSize.Y;
    public float aspect => DesignSize.X / DesignSize.Y;

    /// <summary>World units per screen pixel.</summary>
    public float unitsPerPixel => 2f * orthographicSize / DesignSize.Y;

    /// <summary>Half the view's width in world units.</summary>
    public float halfWidth => orthographicSize * aspect;

    /// <summary>The part of the world the camera shows, as a world-space rectangle.</summary>
    public Rect worldRect
    {
        get
        {
            var c = transform.position;
            return new Rect(c.X - halfWidth, c.Y - orthographicSize, 2f * halfWidth, 2f * orthographicSize);
        }
    }

    /// <summary>Takes this thread's cameras away from it, for <see cref="World.HandOver"/>.</summary>
    internal static (Camera? main, List<Camera>? live) LeaveThread()
    {
        var left = (_main, _live);
        _main = null;
        _live = null;
        return left;
    }

    /// <summary>Gives this thread the cameras another one left, for <see cref="World.TakeThread"/>.</summary>
    internal static void EnterThread((Camera? main, List<Camera>? live) left) => (_main, _live) = left;

    protected internal override void Awake()
    {
        var current = _main;
        var currentLive = current != null && current.IsAlive && current.gameObject.world == gameObject.world;
        if (!currentLive || CompareTag("MainCamera")) _main = this;
        (_live ??= new List<Camera>()).Add(this);
    }

    protected internal override void OnDestroy()
    {
        if (_main == this) _main = null;
        _live?.Remove(this);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var c = transform.position;
        var k = 1f / unitsPerPixel;
        return new Vector3((world.X - c.X) * k + DesignSize.X / 2f, (world.Y - c.Y) * k + DesignSize.Y / 2f, world.Z - c.Z);
    }

    public Vector2 WorldToScreenPoint(Vector2 world)
    {
        var s = WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var c = transform.position;
        var u = unitsPerPixel;
        return new Vector3((screen.X - DesignSize.X / 2f) * u + c.X, (screen.Y - DesignSize.Y / 2f) * u + c.Y, screen.Z + c.Z);
    }

    public Vector2 ScreenToWorldPoint(Vector2 screen)
    {
        var w = ScreenToWorldPoint(new Vector3(screen, 0));
        return new Vector2(w.X, w.Y);
    }

    /// <summary>Viewport point (0..1 across the view, origin bottom left) to world point.</summary>
    public Vector2 ViewportToWorldPoint(Vector2 viewport) => ScreenToWorldPoint(viewport * DesignSize);

    /// <summary>World point to viewport point (0..1 across the view, origin bottom left).</summary>
    public Vector2 WorldToViewportPoint(Vector2 world) => WorldToScreenPoint(world) / DesignSize;

    /// <summary>A window pixel (origin top left, y down) to a world point, through the window's letterbox.</summary>
    public Vector2 WindowToWorldPoint(Vector2 window, in Letterbox letterbox) => ScreenToWorldPoint(letterbox.WindowToDesign(window));

    /// <summary>A world point to a window pixel (origin top left, y down), through the window's letterbox.</summary>
    public Vector2 WorldToWindowPoint(Vector2 world, in Letterbox letterbox) => letterbox.DesignToWindow(WorldToScreenPoint(world));
}
