using System.Numerics;
using Ruddle.Engine;

namespace Ruddle.Game.Arcade;

/// <summary>
/// A piece's flight to the truck when a stage is cleared: a curve that rises first and bends, shrinking, fading
/// out at the end, and following the truck if it moves. The flight ignores the pause.
/// </summary>
public sealed class AnimateFlyingToTruck : Component
{
    /// <summary>A piece this far above the bins is drawn above them.</summary>
    public const float AboveBinsHeight = 0.6f;

    private bool _isAnimating;
    private Vector2 _startingPosition;
    private Vector2 _intermediatePoint1;
    private Vector2 _intermediatePoint2;
    private float _totalAnimationTime;
    private float _elapsedTime;
    private TruckBehaviour? _truck;
    private Transform? _bin;
    private SpriteRenderer? _picture;
    private bool _counted;

    public bool isAnimating => _isAnimating;
    public float totalAnimationTime => _totalAnimationTime;

    public void StartAnimation()
    {
        if (_isAnimating || !IsAlive) return;
        var random = SharedRandom.Current;
        _totalAnimationTime = 2f + random.Range(-0.5f, 0.5f);
        var p = transform.position;
        _startingPosition = new Vector2(p.X, p.Y);
        var a = random.Range(-2, 2);
        _intermediatePoint1 = new Vector2(p.X, p.Y + 1);
        _intermediatePoint2 = new Vector2(p.X + a, p.Y + 1);
        _elapsedTime = 0;
        _isAnimating = true;
        Wake();
        // The piece stops being a falling piece: its own slide and fade would fight the flight.
        var piece = GetComponent<TrashBehaviour>();
        if (piece != null)
        {
            piece.StopAllCoroutines();
            piece.enabled = false;
        }
        _picture = GetComponentInChildren<SpriteRenderer>();
        _truck = FindObjectOfType<TruckBehaviour>(includeInactive: true);
        if (_truck != null)
        {
            _truck.flightsIncoming++;
            _counted = true;
        }
        _bin = gameObject.world?.FindWithTag("RecyclingBin")?.transform;
    }

    protected override void Update()
    {
        if (!_isAnimating)
        {
            // Every piece carries one; it has nothing to do until its flight is asked for.
            Doze();
            return;
        }
        _elapsedTime += Time.deltaTime;
        var progress = _totalAnimationTime > 0 ? _elapsedTime / _totalAnimationTime : 1f;
        var t = MathF.Min(progress, 1f);
        var end = _truck != null && _truck.IsAlive ? new Vector2(_truck.transform.position.X, _truck.transform.position.Y) : _intermediatePoint2;
        var pos = Bezier(_startingPosition, _intermediatePoint1, _intermediatePoint2, end, t);
        transform.position = new Vector3(pos.X, pos.Y, transform.position.Z);
        var s = 1f - 0.75f * t * t * t;
        transform.localScale = new Vector3(s, s, 1);
        if (_picture != null)
        {
            var alpha = t < 0.8f ? 1f : 1f - MathF.Pow((t - 0.8f) / 0.2f, 3);
            _picture.color = new Color(1, 1, 1, alpha);
            if (_bin != null && _bin.gameObject.IsAlive && pos.Y > _bin.position.Y + AboveBinsHeight) _picture.sortingLayerName = SortingLayers.Dragging;
        }
        if (_elapsedTime > _totalAnimationTime) Land();
    }

    private void Land()
    {
        _isAnimating = false;
        Uncount();
        Destroy(gameObject);
    }

    protected override void OnDestroy() => Uncount();

    private void Uncount()
    {
        if (!_counted || _truck == null) return;
        _counted = false;
        _truck.flightsIncoming--;
    }

    /// <summary>The cubic Bézier curve by repeated linear interpolation.</summary>
    public static Vector2 Bezier(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float t)
    {
        var ab = Vector2.Lerp(a, b, t);
        var bc = Vector2.Lerp(b, c, t);
        var cd = Vector2.Lerp(c, d, t);
        var abc = Vector2.Lerp(ab, bc, t);
        var bcd = Vector2.Lerp(bc, cd, t);
        return Vector2.Lerp(abc, bcd, t);
    }
}
