using System.Numerics;
using Ruddle.Engine;
using Ruddle.Game.Input;
using Ruddle.Game.Shell;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Arcade;

/// <summary>
/// The bag piece: no bin takes it, but pressed and released it bursts into four ordinary pieces, one of each
/// material in a random order, one per column, at the height and with the timing the bag had.
/// </summary>
public sealed class UBag : Touchable
{
    private static readonly TrashType[] Materials = [TrashType.Paper, TrashType.Metal, TrashType.Plastic, TrashType.Glass];

    public AudioClip? onTapSound;

    private bool _pressed;
    private readonly List<SceneObject> _choices = new();
    private readonly List<(float key, SceneObject template)> _spill = new();

    public override void OnTouchDown(Vector2 touchPoint) => _pressed = true;

    public override void OnTouchCancelled() => _pressed = false;

    /// <summary>The burst. Only a bag that was pressed bursts, wherever the finger is lifted.</summary>
    public override void OnTouchUp(Vector2 touchPoint)
    {
        if (!_pressed) return;
        _pressed = false;
        Burst();
    }

    public void Burst()
    {
        var gm = GameManagerScript.manager;
        var zone = gm?.spawnZone;
        var bag = GetComponent<TrashBehaviour>();
        if (gm == null || zone == null || bag == null || !IsAlive || gm.isGameOver || bag.isInBin) return;
        var random = SharedRandom.Current;
        _spill.Clear();
        foreach (var m in Materials)
        {
            _choices.Clear();
            foreach (var t in zone.recyclingToSpawn)
            {
                var piece = t.GetComponent<TrashBehaviour>();
                if (piece != null && piece.trashType == m && piece.configuredFillAmount == 1) _choices.Add(t);
            }
            if (_choices.Count == 0)
            {
                Log.Warn($"The bag has no ordinary {m} piece to spill.");
                continue;
            }
            _spill.Add((0f, _choices[random.Range(_choices.Count)]));
        }
        for (var i = 0; i < _spill.Count; i++) _spill[i] = (random.Value(), _spill[i].template);
        _spill.Sort(static (a, b) => a.key.CompareTo(b.key));
        var p = transform.position;
        for (var i = 0; i < _spill.Count; i++)
        {
            var copy = Instantiate(_spill[i].template);
            var piece = copy.GetComponent<TrashBehaviour>()!;
            piece.CopyPositionFrom(bag);
            piece.binHome = (BinHomes)i;
            piece.enabled = true;
            copy.transform.position = new Vector3(zone.spawnPoints[i].X, p.Y, p.Z);
            gm.RegisterFallingRecycling(copy);
        }
        PlayTapSound();
        Destroy(gameObject);
    }

    private void PlayTapSound()
    {
        // The burst sound goes through the main camera's source, so it outlives the bag.
        if (onTapSound == null || !RuddleGameSettings.areSoundEffectsEnabled) return;
        var cam = Camera.main;
        if (cam == null) return;
        var source = cam.GetComponent<AudioSource>();
        if (source == null)
        {
            source = cam.gameObject.AddComponent<AudioSource>();
            source.playOnAwake = false;
        }
        source.PlayOneShot(onTapSound);
    }
}
