using Ruddle.Engine;
using Ruddle.Engine.Ui;

namespace Ruddle.Game.Progress.Select;

/// <summary>
/// On the world and level selects, the keyboard and pad focus starts on the next place to play: on the level
/// select the first open stage without a star, on the world select (and once every open stage has one) the
/// furthest button the player has opened. The managers lock and unlock the buttons in their start, so this looks
/// once they have.
/// </summary>
public sealed class FurthestOpenFocus : Component
{
    /// <summary>The buttons in play order (scene-set).</summary>
    public Button[] buttons = [];

    /// <summary>Whether the buttons are the stages of the world on show, 1 to 10 (scene-set).</summary>
    public bool stagesOfWorld;

    private bool _placed;

    protected override void Update()
    {
        if (_placed) return;
        _placed = true;
        Button? furthest = null;
        var stars = stagesOfWorld ? LevelManager.manager?.starsRecieved : null;
        var world = LevelManager.StoredWorld();
        for (var i = 0; i < buttons.Length; i++)
        {
            var b = buttons[i];
            if (b == null || !b.IsAlive || !b.gameObject.activeInHierarchy || !b.IsInteractable()) continue;
            furthest = b;
            if (stars != null && i < stars.GetLength(1) && stars[world - 1, i] == 0) break;
        }
        if (furthest != null && furthest.GetComponent<DefaultFocus>() == null) furthest.gameObject.AddComponent<DefaultFocus>();
    }
}
