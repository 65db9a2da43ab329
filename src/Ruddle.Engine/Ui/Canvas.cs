using System.Numerics;

namespace Ruddle.Engine.Ui;

/// <summary>
/// The root of an interface tree. Screen canvases fill the design screen (scaled by a <see cref="CanvasScaler"/>);
/// world canvases are rectangles in the world seen through the camera. Canvases draw after the world, back to front
/// by <see cref="sortingOrder"/>; a canvas inside another one is part of it unless it overrides the sorting.
/// </summary>
public sealed class Canvas : Component
{
    public RenderMode renderMode = RenderMode.ScreenSpaceOverlay;
    public int sortingOrder;

    /// <summary>For a canvas inside another: draw and take hits by its own sorting order instead of its place in the tree.</summary>
    public bool overrideSorting;

    /// <summary>The camera of a camera-space canvas, or the camera a world canvas is seen through (null: the main camera).</summary>
    public Camera? worldCamera;

    /// <summary>How far in front of its camera a camera-space canvas stands, in world units.</summary>
    public float planeDistance = 100f;

    /// <summary>Canvas units to design pixels; set by the canvas scaler when there is one.</summary>
    [field: Cloned] public float scaleFactor { get; set; } = 1f;

    public RectTransform rectTransform => gameObject.rectTransform;

    /// <summary>True when no enabled canvas lies above this one.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c != null && c.enabled) return false;
            }
            return true;
        }
    }

    /// <summary>The topmost enabled canvas above (or this one).</summary>
    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var t = transform.parent; t != null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c != null && c.enabled) root = c;
            }
            return root;
        }
    }

    /// <summary>Draws and takes hits as a tree of its own (a root, or an overriding nested canvas).</summary>
    internal bool sortsOnItsOwn => overrideSorting || isRootCanvas;

    internal long creationOrder => seq;

    protected internal override void OnEnable()
    {
        var w = gameObject.world;
        if (w == null) return;
        if (transform is not RectTransform)
        {
            Log.Error($"Canvas on '{name}' needs a rect transform; it draws nothing.");
            return;
        }
        EventSystem.For(w).Register(this);
        ApplyRootPlacement();
    }

    protected internal override void OnDisable() => gameObject.world?.services.Get<EventSystem>()?.Unregister(this);

    /// <summary>Sizes and places a screen canvas's root so that it covers the screen and its elements have sensible world positions.</summary>
    internal void ApplyRootPlacement()
    {
        if (!isRootCanvas || transform is not RectTransform rt) return;
        var scaler = GetComponent<CanvasScaler>();
        if (renderMode == RenderMode.WorldSpace)
        {
            scaleFactor = 1f;
            return;
        }
        if (scaler != null && scaler.enabled) scaleFactor = scaler.ComputeScaleFactor(Camera.DesignSize);
        var s = scaleFactor <= 0 ? 1f : scaleFactor;
        scaleFactor = s;
        var design = Camera.DesignSize;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.sizeDelta = design / s;
        var camera = renderMode == RenderMode.ScreenSpaceCamera ? worldCamera : null;
        Vector3 position;
        float worldScale;
        if (camera != null)
        {
            var c = camera.transform.position;
            position = new Vector3(c.X, c.Y, c.Z + planeDistance);
            worldScale = camera.unitsPerPixel * s;
        }
        else
        {
            position = new Vector3(design.X / 2f, design.Y / 2f, transform.position.Z);
            worldScale = s;
        }
        if (transform.position != position) transform.position = position;
        if (transform.localScale.X != worldScale || transform.localScale.Y != worldScale) transform.localScale = new Vector3(worldScale, worldScale, 1f);
        if (transform.localRotation != 0) transform.localRotation = 0;
    }
}
