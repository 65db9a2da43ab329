using Ruddle.Engine;
using Ruddle.Engine.Ui;

namespace Ruddle.Game.Shell.Layout;

/// <summary>
/// Shows what a second camera sees in a picture on the canvas, through a square target of
/// <see cref="TargetSize"/> pixels with a depth buffer.
/// </summary>
/// <remarks>
/// The engine has no camera targets yet: the picture gets a blank stand-in of the target's size, which the
/// backend can fill once cameras learn to draw into one.
/// </remarks>
public sealed class CameraImage : Component
{
    public const int TargetSize = 1000;

    public Camera? cameraToRender;

    [NotCloned] private Image? image;

    /// <summary>The stand-in for the target the camera draws into; null until the component starts.</summary>
    public Sprite? target { get; private set; }

    public bool targetHasDepthBuffer => true;

    protected override void Start()
    {
        image = GetComponent<Image>();
        var label = cameraToRender != null ? cameraToRender.name : name;
        target = new Sprite("CameraImage/" + label, TargetSize, TargetSize);
        if (image != null) image.sprite = target;
    }
}
