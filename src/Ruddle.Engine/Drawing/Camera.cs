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

    /// <summary>Half the view's height in world units.</summary>
    public float orthographicSize = 9.6f;
    public Color backgroundColor = new(0.53f, 0.81f, 0.92f, 1f);

    public static Camera? main => ManagerSlot<Camera>.Instance ?? Component.FindObjectOfType<Camera>();

    public float pixelWidth => DesignSize.X;
    public float pixelHeight => DesignSize.Y;
    public float aspect => DesignSize.X / DesignSize.Y;

    /// <summary>World units per screen pixel.</summary>
    public float unitsPerPixel => 2f * orthographicSize / DesignSize.Y;

    protected internal override void Awake()
    {
        if (CompareTag("MainCamera") || ManagerSlot<Camera>.Instance == null) ManagerSlot<Camera>.Claim(this, ManagerPolicy.NewestTakesOver);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var c = transform.position;
        var k = 1f / unitsPerPixel;
        return new Vector3((world.X - c.X) * k + DesignSize.X / 2f, (world.Y - c.Y) * k + DesignSize.Y / 2f, world.Z - c.Z);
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

    /// <summary>Half the view's width in world units.</summary>
    public float halfWidth => orthographicSize * aspect;
}
