using Ruddle.Engine;
using Ruddle.Engine.Hosting;
using Ruddle.Game.Arcade;
using Ruddle.Game.Arcade.Keyboard;
using Ruddle.Game.Stage;
using Ruddle.Game.Tutorial;

namespace Ruddle.Bots;

/// <summary>
/// The perfect player's judgement with only a keyboard in its hands: it picks a bin with 1–4, walks it a column at
/// a time with Left and Right, sends it to the truck with Up, taps it with Enter, bursts bags with Space, holds
/// Down for super speed, and presses Enter on the panels a stage waits behind. It never touches the pointer.
/// </summary>
public sealed class KeyboardBot : IBot
{
    private readonly HeadlessHost _host;
    private readonly PlayView _view = new();
    private readonly Planner _planner = new();
    private long _busyUntil;
    private bool _hurrying;
    private KeyboardPlay? _hands;

    // A move to a home further than the next one is walked to the end, a column a key press, before planning again.
    private int _walkTo = -1;
    private int _walkSteps;

    private readonly bool _pad;

    /// <param name="pad">Play with a gamepad's buttons instead of the keyboard.</param>
    public KeyboardBot(HeadlessHost host, bool pad = false)
    {
        _host = host;
        _pad = pad;
    }

    public void BeforeFrame()
    {
        var gm = GameManagerScript.manager;
        if (gm == null || _host.frame < _busyUntil) return;
        if (gm.getGameOver()) return;
        if (PanelWaiting(gm))
        {
            _walkTo = -1;
            Hurry(false);
            if (_pad) PressPad(PadButton.A, 3);
            else Press(Key.Enter, 3);
            return;
        }
        if (gm.pauseMenuUp() || !_view.Read()) return;
        if (_hands is not { IsAlive: true }) _hands = Component.FindObjectOfType<KeyboardPlay>();
        if (_hands == null) return;
        if (_walkTo >= 0 && ContinueWalk()) return;
        if (HasBag())
        {
            if (_pad) ActPad(PadButton.Y, 2);
            else Act(Key.Space, 2);
            return;
        }
        var action = Next();
        if (action is not { } a)
        {
            Hurry(_view.SafeToHurry());
            return;
        }
        var from = (int)a.from;
        if (_hands.selectedHome != from)
        {
            if (!_pad) Act(Key.Digit1 + from, 2);
            else ActPad(from < _hands.selectedHome || _hands.selectedHome < 0 && from == 0 ? PadButton.LeftShoulder : PadButton.RightShoulder, 2);
            return;
        }
        switch (a.kind)
        {
            case BotActionKind.Tap:
                if (_pad) ActPad(PadButton.X, 2);
                else Act(Key.Enter, 2);
                break;
            case BotActionKind.Deliver:
                if (_pad) ActPad(PadButton.A, KeyboardPlay.DeliverFrames + 3);
                else Act(Key.Up, KeyboardPlay.DeliverFrames + 3);
                break;
            case BotActionKind.Move:
                _walkTo = (int)a.to;
                _walkSteps = 0;
                ContinueWalk();
                break;
        }
    }

    private bool ContinueWalk()
    {
        var at = _hands!.selectedHome;
        if (at == _walkTo || at < 0 || _walkSteps >= 3)
        {
            _walkTo = -1;
            return false;
        }
        _walkSteps++;
        if (_pad) ActPad(_walkTo < at ? PadButton.DPadLeft : PadButton.DPadRight, KeyboardPlay.MoveFrames + 3);
        else Act(_walkTo < at ? Key.Left : Key.Right, KeyboardPlay.MoveFrames + 3);
        return true;
    }

    /// <summary>The first step of the best plan: a full bin the truck will take, else the planner's first move.</summary>
    private BotAction? Next()
    {
        if (_view.BinForTruck() is var (h, taps)) return taps > 0 ? BotAction.Tap((BinHomes)h) : BotAction.Deliver((BinHomes)h);
        _planner.Plan(_view);
        return _planner.plan.Count > 0 ? _planner.plan[0] : null;
    }

    private bool HasBag()
    {
        foreach (var b in _view.bags)
        {
            if (b.position < _view.gm.numRows) return true;
        }
        return false;
    }

    private static bool PanelWaiting(GameManagerScript gm) =>
        TutorialManager.manager?.tutorialPanel is { tutorialShowing: true }
        || (gm.pauseMenuUp() && gm.curiosityPanel is { activeSelf: true });

    private void Act(Key key, int frames)
    {
        Hurry(false);
        Press(key, frames);
    }

    private void ActPad(PadButton button, int frames)
    {
        Hurry(false);
        PressPad(button, frames);
    }

    private void PressPad(PadButton button, int frames)
    {
        _host.PressPad(button);
        _busyUntil = _host.frame + frames;
    }

    private void Press(Key key, int frames)
    {
        _host.PressKey(key);
        _busyUntil = _host.frame + frames;
    }

    private void Hurry(bool on)
    {
        if (on == _hurrying) return;
        _hurrying = on;
        if (_pad)
        {
            if (on) _host.PadDown(PadButton.RightTrigger);
            else _host.PadUp(PadButton.RightTrigger);
        }
        else if (on) _host.KeyDown(Key.Down);
        else _host.KeyUp(Key.Down);
    }
}
