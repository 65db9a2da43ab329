using System.Collections;
using Ruddle.Engine;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Arcade;

/// <summary>
/// A falling piece: waits at the top for some ticks, then falls one row per tick with a short eased slide, and at
/// the bin row enters the bin in its column (a catch or a mistake) or, three rows further with no bin, is missed.
/// </summary>
public sealed class TrashBehaviour : Component
{
    /// <summary>Rows a piece may fall past the bin row before it counts as missed.</summary>
    public const int MissRowsBelowBins = 3;

    public TrashType trashType;
    public int configuredFillAmount = 1;
    public int ticksBeforeMovement = 4;
    public int ticksPerFall = 1;

    private int _position;
    private BinHomes _binHome;
    private int _ticksSinceLastFall;
    private bool _isAnimatingDrop;
    private float _timeElapsedSinceDrop;
    private float _yBeforeDrop;
    private bool _missed;
    private bool _inBin;

    public int fillAmount => configuredFillAmount;
    public int position => _position;
    public BinHomes binHome { get => _binHome; set => _binHome = value; }
    public bool isAnimatingDrop => _isAnimatingDrop;
    public bool isMissed => _missed;
    public bool isInBin => _inBin;

    public float dropAnimationLength => Math.Min(0.1f, GameManagerScript.manager?.GetInterval() ?? 0.1f);

    public void UpdateRecyclingPiecePosition()
    {
        if (_inBin) return;
        if (ticksBeforeMovement > 0)
        {
            ticksBeforeMovement--;
            return;
        }
        var gm = GameManagerScript.manager;
        if (gm != null && gm.stageConfig.isVariableSpeedTrashEnabled)
        {
            _ticksSinceLastFall++;
            if (_ticksSinceLastFall < ticksPerFall) return;
            _ticksSinceLastFall = 0;
        }
        DropOneRow();
    }

    private void DropOneRow()
    {
        var gm = GameManagerScript.manager;
        if (gm == null) return;
        if (_position >= gm.numRows && FirstBinInColumn(gm, out _))
        {
            HandleEnteringBinRow();
            return;
        }
        if (_isAnimatingDrop)
        {
            _timeElapsedSinceDrop = dropAnimationLength;
            AdvanceDrop(0f);
            return;
        }
        _isAnimatingDrop = true;
        _timeElapsedSinceDrop = 0;
        _yBeforeDrop = transform.position.Y;
    }

    protected override void Update()
    {
        var gm = GameManagerScript.manager;
        if (gm == null || gm.getPaused() || !_isAnimatingDrop) return;
        AdvanceDrop(Time.deltaTime);
    }

    private void AdvanceDrop(float dt)
    {
        var gm = GameManagerScript.manager;
        if (gm == null) return;
        _timeElapsedSinceDrop += dt;
        var length = dropAnimationLength;
        var p = transform.position;
        if (_timeElapsedSinceDrop < length)
        {
            p.Y = _yBeforeDrop + gm.fallDistance * Ease.OutCubic(_timeElapsedSinceDrop / length);
            transform.position = p;
            return;
        }
        _position++;
        p.Y = SpawnY(gm) + gm.fallDistance * _position;
        transform.position = p;
        _isAnimatingDrop = false;
        if (_position >= gm.numRows) HandleEnteringBinRow();
    }

    private static float SpawnY(GameManagerScript gm) => gm.spawnZone != null ? gm.spawnZone.transform.position.Y : 0f;

    /// <summary>The first bin of the piece's column that takes it, else the first bin of the column.</summary>
    private bool FirstBinInColumn(GameManagerScript gm, out RecycleBinProperties? chosen)
    {
        chosen = null;
        RecycleBinProperties? first = null;
        foreach (var bin in gm.GetBins())
        {
            var movement = bin.GetComponent<RecycleBinMovement>();
            var props = bin.GetComponent<RecycleBinProperties>();
            if (movement == null || props == null || movement.EffectiveBinHomeForCatching() != (int)_binHome) continue;
            first ??= props;
            if (props.acceptsTrashOfType == trashType && props.HasRoomFor(this))
            {
                chosen = props;
                return true;
            }
        }
        chosen = first;
        return first != null;
    }

    private void HandleEnteringBinRow()
    {
        var gm = GameManagerScript.manager;
        // A slide still being shown when the stage ends finishes, but lands nowhere: the end takes no catches or misses.
        if (gm == null || _inBin || gm.isGameOver) return;
        if (FirstBinInColumn(gm, out var bin))
        {
            EnteredBin(bin!.gameObject);
            return;
        }
        // Counted at the first row at or past the miss row: a garbage-piling mistake can raise the bin row
        // past a piece, and it must still be missed exactly once.
        if (!_missed && _position >= gm.numRows + MissRowsBelowBins)
        {
            _missed = true;
            gm.RegisterMiss();
            StartCoroutine(FadeOut());
        }
    }

    public void EnteredBin(SceneObject binObject)
    {
        var gm = GameManagerScript.manager;
        var bin = binObject.GetComponent<RecycleBinProperties>();
        if (gm == null || bin == null || _inBin || !IsAlive || gm.isGameOver) return;
        _inBin = true;
        _isAnimatingDrop = false;
        gm.UnregisterFallingRecycling(gameObject);
        if (bin.acceptsTrashOfType == trashType && bin.HasRoomFor(this))
        {
            gm.AddPoints(PointClass.SimpleCatch, 0, TrashType.Unknown);
            gm.RegisterSuccess(trashType);
            gm.scoreFloaters?.Caught(binObject.transform.position);
            bin.AddTrash(this);
        }
        else
        {
            gm.RegisterMistake();
            bin.Shake();
            Destroy(gameObject);
        }
    }

    public void CopyPositionFrom(TrashBehaviour other)
    {
        _ticksSinceLastFall = other._ticksSinceLastFall;
        ticksBeforeMovement = other.ticksBeforeMovement;
        _position = other._position;
        _binHome = other._binHome;
        _timeElapsedSinceDrop = other._timeElapsedSinceDrop;
        _isAnimatingDrop = other._isAnimatingDrop;
        _yBeforeDrop = other._yBeforeDrop;
    }

    /// <summary>A missed piece falls on behind the truck and the bins (the truck draws from -50000, pieces from -40000).</summary>
    public const int MissedSortingOrder = -60000;

    private IEnumerator FadeOut()
    {
        var sr = GetComponentInChildren<SpriteRenderer>();
        if (sr != null)
        {
            sr.color = Color.white;
            sr.sortingOrder = MissedSortingOrder;
        }
        yield return null;
        var progress = 0f;
        while (true)
        {
            progress += Time.deltaTime / 1f;
            if (progress >= 1f)
            {
                Destroy(gameObject);
                yield break;
            }
            if (sr != null) sr.color = new Color(1, 1, 1, 1 - progress);
            yield return null;
        }
    }
}
