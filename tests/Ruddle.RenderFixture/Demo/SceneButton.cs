using Ruddle.Engine;

namespace Ruddle.Demo;

/// <summary>Loads a scene when a click (press and release) lands in its screen rectangle.</summary>
internal sealed class SceneButton : Component
{
    public Rect screenRect;
    public string target = "";
    private bool _pressedInside;

    protected override void Update()
    {
        var inside = screenRect.Contains(Input.mousePosition);
        if (Input.GetMouseButtonDown(0)) _pressedInside = inside;
        if (Input.pointerPhase == PointerPhase.Canceled) _pressedInside = false;
        if (!Input.GetMouseButtonUp(0)) return;
        if (_pressedInside && inside) gameObject.world?.LoadScene(target);
        _pressedInside = false;
    }
}
