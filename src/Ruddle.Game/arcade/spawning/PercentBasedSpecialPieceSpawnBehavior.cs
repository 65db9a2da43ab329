/*
 * Splits the introduced templates into regular and special pools on each draw, then lets a count
 * of draws since the last special piece decide which pool serves. Subclasses supply the special
 * test and inherit the pacing. The stage's new piece, if it has one, is handed out before any
 * pacing starts. The count lives in the instance, so one chooser has to serve a whole run for the
 * spacing to hold.
 */
using Ruddle.Engine;

namespace Ruddle.Game.Arcade.Spawning;

/// <summary>
/// Special pieces at a controlled rate: never within N/2 draws of the last one, by chance after that, and forced once
/// N × 1.5 regular pieces came in a row (N = 1 / chance, rounded half to even).
/// </summary>
public abstract class PercentBasedSpecialPieceSpawnBehavior : SpawnBehavior
{
    private readonly float _chanceOfSpecialPiece;
    private readonly IntroduceTypeSpawnBehavior _introducedTypes;
    private readonly List<SceneObject> _regular = new();
    private readonly List<SceneObject> _special = new();
    private int _countSinceLastSpecialPiece;

    protected PercentBasedSpecialPieceSpawnBehavior(float chanceOfSpecialPiece, int world, int level)
    {
        _chanceOfSpecialPiece = chanceOfSpecialPiece;
        _introducedTypes = SpawnBehaviorFactory.IntroducedPiecesSpawnBehavior(world, level);
    }

    public float chanceOfSpecialPiece => _chanceOfSpecialPiece;
    public int countSinceLastSpecialPiece => _countSinceLastSpecialPiece;
    public IntroduceTypeSpawnBehavior introducedTypes => _introducedTypes;

    public virtual SceneObject? NextRecyclingPiece(int level, IReadOnlyList<SceneObject> recyclingPieces)
    {
        // This draw leaves the count untouched, so the blocked stretch begins only after the new
        // piece has been served.
        if (_introducedTypes.hasFirstPieceToIntroduce) return _introducedTypes.NextRecyclingPiece(level, recyclingPieces);
        _regular.Clear();
        _special.Clear();
        for (var i = 0; i < recyclingPieces.Count; i++)
        {
            var t = recyclingPieces[i];
            if (!_introducedTypes.HasRecyclingPieceBeenIntroduced(t)) continue;
            // The two tests are independent: a piece failing both is left out of this draw, and
            // one passing both would join both pools.
            if (IsRegularPiece(t)) _regular.Add(t);
            if (IsSpecialPiece(t)) _special.Add(t);
        }
        if (_special.Count == 0) Log.Debug("No special pieces!!! Uh oh...");
        // A chance of 0.15 gives 6.67, so n = 7; force is 10.5, which rounds to the even 10; and n
        // / 2 is cut to 3. After a special piece the next 3 draws are regular, later ones are
        // rolled, and the draw after 10 regular ones is special.
        var n = (int)Math.Round(1.0 / _chanceOfSpecialPiece, MidpointRounding.ToEven);
        var force = (int)Math.Round(n * 1.5, MidpointRounding.ToEven);
        if (_countSinceLastSpecialPiece >= force)
        {
            Log.Debug("Force special");
            _countSinceLastSpecialPiece = 0;
            // The count is reset even if the pool is empty and the pick is null.
            return PieceFacts.Pick(_special);
        }
        if (_countSinceLastSpecialPiece < n / 2)
        {
            Log.Debug("Block special");
            _countSinceLastSpecialPiece++;
            return PieceFacts.Pick(_regular);
        }
        var r = SharedRandom.Current.Range(0f, 1f);
        if (r <= _chanceOfSpecialPiece)
        {
            Log.Debug("Special by chance");
            _countSinceLastSpecialPiece = 0;
            return PieceFacts.Pick(_special);
        }
        Log.Debug("Basic by chance");
        _countSinceLastSpecialPiece++;
        return PieceFacts.Pick(_regular);
    }

    public virtual bool IsRegularPiece(SceneObject piece) => PieceFacts.FillOf(piece) == 1 && PieceFacts.TypeOf(piece) != Stage.TrashType.Unknown;

    public abstract bool IsSpecialPiece(SceneObject piece);
}
