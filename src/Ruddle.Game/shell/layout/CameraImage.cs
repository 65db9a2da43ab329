using Ruddle.Engine;
using Ruddle.Engine.Ui;

namespace Ruddle.Game.Shell.Layout;

/// <summary>
/// Shows what a second camera sees in a picture on the canvas: the camera draws into a square target of
/// <see cref="TargetSize"/> pixels with a depth buffer, and the picture shows the target.
/// </summary>
public sealed class CameraImage : Component
{
    public const int TargetSize = 1000;

    public Camera? cameraToRender;

    private Image? image;

    /// <summary>The texture the camera draws into; null until the component starts.</summary>
    [field: Cloned] public RenderTexture? texture { get; private set; }

    /// <summary>The texture as the picture's sprite; null until the component starts.</summary>
    public Sprite? target => texture?.sprite;

    public bool targetHasDepthBuffer => texture?.depthBuffer ?? true;

    protected override void Start()
    {
        image = GetComponent<Image>();
        texture = new RenderTexture(TargetSize, TargetSize, depthBuffer: true);
        if (image != null) image.sprite = texture.sprite;
        if (cameraToRender != null) cameraToRender.targetTexture = texture;
    }

    protected override void OnDestroy()
    {
        if (cameraToRender != null && cameraToRender.IsAlive && cameraToRender.targetTexture == texture) cameraToRender.targetTexture = null;
    }
}
