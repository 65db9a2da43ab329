using Ruddle.Engine;

namespace Ruddle.Game.Shell;

/// <summary>The back key for a screen whose own back button knows the steps (close a panel first, then leave).</summary>
public sealed class EscapeKey : Component
{
    public Action? onBack;

    protected override void Update()
    {
        if (Ruddle.Engine.Input.GetKeyDown(Key.Escape)) onBack?.Invoke();
    }
}
