using Ruddle.Engine;
using Ruddle.Engine.Ui;

namespace Ruddle.Game.Displays;

/// <summary>Lets colour animation clips drive the interface picture on its object (a flash fading in and out).</summary>
public sealed class ImageTint : Component, IColorAnimatable
{
    private Graphic? _graphic;

    public Color color
    {
        get => Target()?.color ?? Color.white;
        set
        {
            var g = Target();
            if (g != null) g.color = value;
        }
    }

    private Graphic? Target() => _graphic ??= GetComponent<Graphic>();
}
