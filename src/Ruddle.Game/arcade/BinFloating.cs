/*
 * Reads the game manager and the bin's movement again on each update, and turns them into the
 * animator's floating flag and the propeller picture's visibility.
 */
using Ruddle.Engine;

namespace Ruddle.Game.Arcade;

/// <summary>Shows that bins may fly: the propeller while catching is allowed, and the bin bobbing while it rests.</summary>
public sealed class BinFloating : Component
{
    public SceneObject? propeller;

    private SpriteRenderer? _propellerPicture;
    private RecycleBinMovement? _movement;
    private Animator? _animator;

    protected override void Start()
    {
        _propellerPicture = propeller?.GetComponent<SpriteRenderer>();
        _movement = GetComponent<RecycleBinMovement>();
        _animator = GetComponent<Animator>();
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var gm = GameManagerScript.manager;
        // Without a manager catching counts as not allowed, so the propeller hides and the bobbing
        // stops.
        var canCatch = gm != null && gm.canCatchFallingTrash;
        var held = _movement != null && _movement.isPickedUp;
        // A bin with no movement component counts as not held.
        _animator?.SetBool("IsFloating", canCatch && !held);
        if (_propellerPicture != null) _propellerPicture.enabled = canCatch;
    }
}
