using System.Numerics;
using Ruddle.Engine;

namespace Ruddle.Game.Shell.Layout;

/// <summary>Scales world-space art across to the visible width, drawn for a view 16.875 world units wide.</summary>
public sealed class ScaleWithScreenSize : Component
{
    /// <summary>The visible world width the art was drawn for.</summary>
    public const float ReferenceWidth = 16.875f;

    public float originalWidth = 1f;

    protected override void Start() => CalculateSize();

    public void CalculateSize()
    {
        var cam = Camera.main;
        if (cam == null) return;
        var left = cam.ScreenToWorldPoint(Vector2.Zero).X;
        var right = cam.ScreenToWorldPoint(new Vector2(cam.pixelWidth, cam.pixelHeight)).X;
        var s = transform.localScale;
        transform.localScale = new Vector3(originalWidth * (right - left) / ReferenceWidth, s.Y, 1f);
    }
}
