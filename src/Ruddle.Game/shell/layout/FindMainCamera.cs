using Ruddle.Engine;
using Ruddle.Engine.Ui;

namespace Ruddle.Game.Shell.Layout;

/// <summary>Gives its canvas the main camera whenever the canvas has none (a camera made by another scene went away).</summary>
public sealed class FindMainCamera : Component
{
    private Canvas? canvas;

    protected override void Start() => canvas = GetComponent<Canvas>();

    protected override void Update()
    {
        if (canvas != null && (canvas.worldCamera == null || !canvas.worldCamera.IsAlive)) canvas.worldCamera = Camera.main;
    }
}
