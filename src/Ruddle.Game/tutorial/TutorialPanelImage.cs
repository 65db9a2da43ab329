/*
 * Polls the manager every frame and copies the image of the tutorial last shown into the Image on
 * its own object.
 */
using Ruddle.Engine;
using Ruddle.Engine.Ui;

namespace Ruddle.Game.Tutorial;

/// <summary>The panel's picture: shows the current tutorial's image, fully opaque.</summary>
public sealed class TutorialPanelImage : Component
{
    private Image? _image;

    protected override void Update()
    {
        var current = TutorialManager.manager?.currTutorial;
        if (current == null) return;
        // Looked up until found, then kept.
        _image ??= GetComponent<Image>();
        if (_image == null) return;
        _image.sprite = current.image;
        var c = _image.color;
        if (c.a != 1f) _image.color = c.WithAlpha(1f);
    }
}
