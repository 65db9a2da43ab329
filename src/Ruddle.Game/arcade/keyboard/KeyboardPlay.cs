using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Input;
using Ruddle.Game.Shell.Navigation;
using Ruddle.Game.Stage;
using Ruddle.Game.Tutorial;

namespace Ruddle.Game.Arcade.Keyboard;

/// <summary>
/// Plays a stage from the keyboard or a pad. A selected bin moves a column at a time, goes onto the truck, or is
/// tapped; a bag is burst; super speed is held. Every action is a touch through the touch dispatcher, the same a
/// finger makes (a move is a short drag that glides the bin across), so the stage's rules, sounds and tutorials
/// see no difference. While the stage runs, the arrow keys belong here rather than to the interface's focus.
/// </summary>
public sealed class KeyboardPlay : Component
{
    /// <summary>Frames a move's drag takes to glide the bin to the next column.</summary>
    public const int MoveFrames = 6;

    /// <summary>Frames a delivery's drag takes to carry the bin onto the truck.</summary>
    public const int DeliverFrames = 8;

    /// <summary>Where super speed is held: the gap between the two middle columns, clear of every piece.</summary>
    public static readonly Vector2 SuperSpeedPoint = new(0f, 2.5f);

    /// <summary>The ring drawn under the selected bin (scene-set).</summary>
    public SpriteRenderer? selectionRing;

    private readonly DirectionRepeat _sideways = new();
    private readonly KeyboardGesture _gesture = new();
    private SceneObject? _selected;
    private int _selectedHome = -1;
    private bool _holdingSuperSpeed;
    private TruckBehaviour? _truck;

    /// <summary>The home (column) of the selected bin, or -1.</summary>
    public int selectedHome => _selectedHome;

    protected override void Update()
    {
        var gm = GameManagerScript.manager;
        var touch = TouchManager.manager;
        var running = StagePause.IsRunning(gm) && !TutorialPanelUp();
        if (!running || gm == null || touch == null)
        {
            // A pause or panel cancels the touch in progress, as it would a finger's.
            _gesture.Clear();
            _holdingSuperSpeed = false;
            ShowRing(false);
            return;
        }
        if (gameObject.world is { } w) FocusNavigator.For(w).Suspend();
        RefreshSelection(gm);
        // With no key, button or stick in play every query below answers no: skip asking each one.
        var idle = World.Current?.input.keysAndPadIdle ?? true;
        var side = _sideways.Advance(idle ? MoveDirection.None : SidewaysHeld(), Time.unscaledDeltaTime);

        if (_gesture.active)
        {
            _gesture.Step(touch);
            if (!_gesture.active && _gesture.movedBin is { } moved) Reselect(moved, gm);
        }
        else if ((!idle || side != MoveDirection.None) && TakeAction(gm, touch, side))
        {
            // An action started this frame; super speed was let go first.
        }
        else
        {
            var hurry = !idle && (Ruddle.Engine.Input.GetKey(Key.Down) || Ruddle.Engine.Input.GetKey(Key.S) || Ruddle.Engine.Input.GetPadButton(PadButton.RightTrigger)
                || Ruddle.Engine.Input.GetPadButton(PadButton.DPadDown));
            if (hurry) PressSuperSpeed(touch);
            else ReleaseSuperSpeed(touch);
        }
        ShowRing(Ruddle.Engine.Input.lastDevice != InputDevice.Pointer);
    }

    private bool TakeAction(GameManagerScript gm, TouchManager touch, MoveDirection side)
    {
        for (var i = 0; i < 4; i++)
        {
            if (Ruddle.Engine.Input.GetKeyDown(Key.Digit1 + i)) Select(gm, i);
        }
        // A pad has no number keys: its shoulders step the selection to the next bin either way.
        if (Ruddle.Engine.Input.GetPadButtonDown(PadButton.LeftShoulder)) SelectNext(gm, -1);
        if (Ruddle.Engine.Input.GetPadButtonDown(PadButton.RightShoulder)) SelectNext(gm, 1);
        if (side != MoveDirection.None)
        {
            if (_selected == null) SelectFirst(gm);
            else
            {
                var to = _selectedHome + (side == MoveDirection.Left ? -1 : 1);
                if (to is >= 0 and < 4) return Start(touch, KeyboardGesture.Kind.Move, Home(gm, to), MoveFrames);
            }
            return false;
        }
        if (Ruddle.Engine.Input.GetKeyDown(Key.Up) || Ruddle.Engine.Input.GetKeyDown(Key.W) || Ruddle.Engine.Input.GetPadButtonDown(PadButton.A)
            || Ruddle.Engine.Input.GetPadButtonDown(PadButton.DPadUp))
        {
            if (_selected == null) SelectFirst(gm);
            if (_truck is not { IsAlive: true }) _truck = FindObjectOfType<TruckBehaviour>(includeInactive: true);
            var truck = _truck;
            if (_selected != null && truck != null)
                return Start(touch, KeyboardGesture.Kind.Move, Flat(truck.transform.position), DeliverFrames);
            return false;
        }
        if (Ruddle.Engine.Input.GetKeyDown(Key.Enter) || Ruddle.Engine.Input.GetPadButtonDown(PadButton.X))
        {
            if (_selected == null) SelectFirst(gm);
            if (_selected != null) return Start(touch, KeyboardGesture.Kind.Tap, Flat(_selected.transform.position), 0);
            return false;
        }
        if (Ruddle.Engine.Input.GetKeyDown(Key.Space) || Ruddle.Engine.Input.GetKeyDown(Key.B) || Ruddle.Engine.Input.GetPadButtonDown(PadButton.Y))
        {
            var bag = LowestBag(gm);
            if (bag != null)
            {
                ReleaseSuperSpeed(touch);
                _gesture.Begin(touch, KeyboardGesture.Kind.Tap, null, Flat(bag.transform.position), Flat(bag.transform.position), 0);
                return true;
            }
        }
        return false;
    }

    private bool Start(TouchManager touch, KeyboardGesture.Kind kind, Vector2 to, int frames)
    {
        if (_selected == null) return false;
        ReleaseSuperSpeed(touch);
        _gesture.Begin(touch, kind, _selected, Flat(_selected.transform.position), to, frames);
        return true;
    }

    private static MoveDirection SidewaysHeld()
    {
        if (Ruddle.Engine.Input.GetKey(Key.Left) || Ruddle.Engine.Input.GetKey(Key.A) || Ruddle.Engine.Input.GetPadButton(PadButton.DPadLeft)) return MoveDirection.Left;
        if (Ruddle.Engine.Input.GetKey(Key.Right) || Ruddle.Engine.Input.GetKey(Key.D) || Ruddle.Engine.Input.GetPadButton(PadButton.DPadRight)) return MoveDirection.Right;
        var stick = World.Current?.input.leftStick ?? Vector2.Zero;
        if (MathF.Abs(stick.X) > MathF.Abs(stick.Y) && stick.X != 0f) return stick.X < 0 ? MoveDirection.Left : MoveDirection.Right;
        return MoveDirection.None;
    }

    private void RefreshSelection(GameManagerScript gm)
    {
        if (_selected is { IsAlive: true } s && s.activeInHierarchy)
        {
            var move = s.GetComponent<RecycleBinMovement>();
            if (move != null) _selectedHome = (int)move.startBinHome;
            return;
        }
        // Tapping a bin replaces its object: keep the selection on its home.
        _selected = null;
        if (_selectedHome >= 0) Select(gm, _selectedHome);
    }

    private void Reselect(SceneObject bin, GameManagerScript gm)
    {
        if (bin.IsAlive && bin.activeInHierarchy && BinAt(gm, HomeOf(bin)) == bin)
        {
            _selected = bin;
            _selectedHome = HomeOf(bin);
        }
        else if (_selectedHome >= 0) Select(gm, _selectedHome);
    }

    /// <summary>Selects the bin resting at a home; an empty home keeps the selection where it was.</summary>
    private void Select(GameManagerScript gm, int home)
    {
        var bin = BinAt(gm, home);
        if (bin == null) return;
        _selected = bin;
        _selectedHome = home;
    }

    private void SelectNext(GameManagerScript gm, int step)
    {
        if (_selectedHome < 0)
        {
            SelectFirst(gm);
            return;
        }
        for (var h = _selectedHome + step; h is >= 0 and < 4; h += step)
        {
            if (BinAt(gm, h) == null) continue;
            Select(gm, h);
            return;
        }
    }

    private void SelectFirst(GameManagerScript gm)
    {
        for (var h = 0; h < 4; h++)
        {
            if (BinAt(gm, h) == null) continue;
            Select(gm, h);
            return;
        }
    }

    private static SceneObject? BinAt(GameManagerScript gm, int home)
    {
        foreach (var o in gm.GetBins())
        {
            var move = o.GetComponent<RecycleBinMovement>();
            if (move != null && (int)move.startBinHome == home && o.activeInHierarchy) return o;
        }
        return null;
    }

    private static int HomeOf(SceneObject bin) => bin.GetComponent<RecycleBinMovement>() is { } m ? (int)m.startBinHome : -1;

    private static Vector2 Home(GameManagerScript gm, int home) => new(gm.getColumnOffsets()[home], RecycleBinMovement.HomeRowHeight(gm));

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    private static SceneObject? LowestBag(GameManagerScript gm)
    {
        SceneObject? best = null;
        var bestRow = -1;
        foreach (var o in gm.fallingRecyclingPieces)
        {
            if (!o.IsAlive || !o.activeInHierarchy) continue;
            var p = o.GetComponent<TrashBehaviour>();
            if (p == null || !p.enabled || p.trashType != TrashType.Unknown || p.isInBin || p.isMissed || p.position >= gm.numRows) continue;
            if (p.position > bestRow)
            {
                bestRow = p.position;
                best = o;
            }
        }
        return best;
    }

    private static bool TutorialPanelUp() => TutorialManager.manager?.tutorialPanel is { tutorialShowing: true };

    private void PressSuperSpeed(TouchManager touch)
    {
        if (_holdingSuperSpeed) return;
        var hit = touch.SimulateTouchDown(KeyboardGesture.ScreenPoint(SuperSpeedPoint));
        if (hit != null && hit.GetComponent<SuperSpeedTouchArea>() != null)
        {
            _holdingSuperSpeed = true;
            return;
        }
        if (hit != null) touch.SimulateTouchUp(KeyboardGesture.ScreenPoint(SuperSpeedPoint));
    }

    private void ReleaseSuperSpeed(TouchManager touch)
    {
        if (!_holdingSuperSpeed) return;
        touch.SimulateTouchUp(KeyboardGesture.ScreenPoint(SuperSpeedPoint));
        _holdingSuperSpeed = false;
    }

    private void ShowRing(bool show)
    {
        if (selectionRing == null) return;
        var on = show && _selected is { IsAlive: true };
        if (selectionRing.enabled != on) selectionRing.enabled = on;
        if (!on) return;
        var p = _selected!.transform.position;
        selectionRing.transform.position = new Vector3(p.X, p.Y + RingOffsetY, p.Z);
    }

    /// <summary>The ring sits at the bin's foot.</summary>
    private const float RingOffsetY = -0.95f;
}
