/*
 * Writes a line whenever something differs from what the previous frame left. BeforeStep must run
 * ahead of each frame to store a picture of the bins and nearby pieces, and AfterStep behind it to
 * compare the game's counters and descriptions with the remembered ones. Each value is remembered
 * once it is written, so an unchanged state stays silent.
 */
using System.Globalization;
using System.Text;
using Ruddle.Engine;
using Ruddle.Game.Arcade;
using Ruddle.Game.Stage;

namespace Ruddle.Sim;

/// <summary>
/// A line per happening of a run, for finding out why a bot fails a stage: every mistake with the pieces near the
/// bins and where the bins stood the frame before, every delivery, every change of bin material and of the truck.
/// </summary>
public sealed class StageTrace(TextWriter output)
{
    private readonly StringBuilder _before = new();
    private int _mistakes;
    private int _truckloads;
    /// <summary>
    /// Starts empty, so the first frame with a bin to describe writes the opening arrangement;
    /// _truck does the same for the truck.
    /// </summary>
    private string _bins = "";
    private string _truck = "";

    /// <summary>Notes the state a mistake in the coming frame will be told against.</summary>
    public void BeforeStep(GameManagerScript gm)
    {
        _before.Clear();
        _before.Append(Bins(gm)).Append(" | ").Append(NearPieces(gm));
    }

    /// <summary>
    /// The prefix gives both clocks, play time from the frame number (frame 90 is 1.50 s) and the
    /// stage's own time, because the two can drift apart.
    /// </summary>
    public void AfterStep(GameManagerScript gm, int frame)
    {
        var at = string.Create(CultureInfo.InvariantCulture, $"{frame / 60f,7:0.00}s play {gm.elapsedGameTime,7:0.00}s game tick {gm.tickCounter,4}");
        // Compares totals, so two mistakes in one frame give one line bearing the new total.
        if (gm.totalMissCount != _mistakes)
        {
            output.WriteLine($"{at} MISTAKE #{gm.totalMissCount} health {gm.health.ToString("0.00", CultureInfo.InvariantCulture)}; before: {_before}");
            _mistakes = gm.totalMissCount;
        }
        if (gm.numberOfTruckloads != _truckloads)
        {
            output.WriteLine($"{at} delivered (truckload {gm.numberOfTruckloads}, full bins waiting {gm.fullBinsLoaded}); before: {_before}");
            _truckloads = gm.numberOfTruckloads;
        }
        // The text includes the fill count and the held mark, so a piece landing in a bin or a bin
        // being picked up writes a line as well as a change of material.
        var bins = Bins(gm);
        if (bins != _bins)
        {
            output.WriteLine($"{at} bins {bins}");
            _bins = bins;
        }
        var truck = Truck();
        if (truck != _truck)
        {
            output.WriteLine($"{at} truck {truck}");
            _truck = truck;
        }
    }

    /// <summary>
    /// Describes each bin as home:type count, with "(held)" added while it is picked up, such as
    /// "...:Paper 3(held)". Objects lacking either component are skipped.
    /// </summary>
    private static string Bins(GameManagerScript gm)
    {
        var sb = new StringBuilder();
        foreach (var o in gm.GetBins())
        {
            var p = o.GetComponent<RecycleBinProperties>();
            var m = o.GetComponent<RecycleBinMovement>();
            if (p == null || m == null) continue;
            sb.Append((BinHomes)m.startBinHome).Append(':').Append(p.acceptsTrashOfType).Append(' ').Append(p.trashCount)
                .Append(m.isPickedUp ? "(held) " : " ");
        }
        return sb.ToString().TrimEnd();
    }

    private static string NearPieces(GameManagerScript gm)
    {
        var sb = new StringBuilder();
        foreach (var o in gm.fallingRecyclingPieces)
        {
            if (!o.IsAlive || !o.activeInHierarchy) continue;
            var p = o.GetComponent<TrashBehaviour>();
            // Keeps pieces from row numRows - 2 onwards: with 8 rows, positions 6 and up. Those
            // already in a bin are left out, while missed ones stay and are marked.
            if (p == null || p.isInBin || p.position < gm.numRows - 2) continue;
            sb.Append((BinHomes)p.binHome).Append(':').Append(p.trashType).Append(" fill ").Append(p.fillAmount)
                .Append(" row ").Append(p.position).Append('/').Append(gm.numRows).Append(p.isMissed ? " missed" : "").Append("; ");
        }
        return sb.ToString();
    }

    /// <summary>
    /// Gives the truck as text for comparison. Its position is reduced to on or off screen, since
    /// the raw X would differ on every frame it moves and write a line each time.
    /// </summary>
    private static string Truck()
    {
        // Inactive trucks are searched too, but one that is inactive or no longer alive reads as
        // "none", the same as no truck.
        var t = Component.FindObjectOfType<TruckBehaviour>(includeInactive: true);
        if (t == null || !t.IsAlive || !t.gameObject.activeInHierarchy) return "none";
        var x = t.transform.position.X;
        var there = x >= -4.5f && x <= 4.5f ? "on screen" : "off screen";
        return $"{t.trashType} ({there}{(t.trashTypeToReturnToAfterFreeze != TrashType.Unknown ? ", back to " + t.trashTypeToReturnToAfterFreeze : "")})";
    }
}
