/*
 * Polls the game manager on update for the received count of one material and rewrites the Text on
 * its own object only when that count changes.
 */
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Arcade;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Displays;

/// <summary>How much of one material this run has delivered, as "x12".</summary>
public sealed class CollectedMaterialText : Component
{
    public TrashType trashType;

    private Text? text;
    private readonly NumberTextCache _texts = new();
    /// <summary>
    /// Starts at int.MinValue so that the first count read, even 0, differs and gets written.
    /// </summary>
    private int _shown = int.MinValue;

    protected override void Start() => text = GetComponent<Text>();

    protected override void Update()
    {
        var gm = GameManagerScript.manager;
        if (gm == null || text == null) return;
        var n = gm.getNumReceived(trashType);
        if (n == _shown) return;
        _shown = n;
        text.text = _texts.Get("x#", n);
    }
}
