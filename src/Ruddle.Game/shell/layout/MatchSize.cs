/*
 * Copies the size of toMatch onto this object's own rectangle, once on waking and again on each
 * update, provided Awake found both rectangles.
 */
using Ruddle.Engine;
using Ruddle.Engine.Ui;

namespace Ruddle.Game.Shell.Layout;

/// <summary>Follows another rectangle's width and height (either or both) every frame.</summary>
public sealed class MatchSize : Component
{
    public RectTransform? toMatch;
    public bool matchWidth = true;
    public bool matchHeight = true;

    private RectTransform? myTransform;

    protected override void Awake()
    {
        myTransform = transform as RectTransform;
        var problem = myTransform == null ? "has no rect transform" : toMatch == null ? "has no rectangle to match" : null;
        if (problem != null)
        {
            // With this field null, Match returns at once on each update, so a toMatch assigned
            // after Awake is not followed either.
            myTransform = null;
            Log.Error($"MatchSize {problem} (scene '{gameObject.world?.activeScene.name}', object '{name}').");
            return;
        }
        Match();
    }

    protected override void Update() => Match();

    private void Match()
    {
        // If the target is destroyed later, the last copied size stays.
        if (myTransform == null || toMatch == null || !toMatch.gameObject.IsAlive) return;
        var size = toMatch.rect.size;
        var mine = myTransform.rect.size;
        // Resizes only on a difference: 300 against 300 is left alone, 300 against 320 becomes
        // 320.
        if (matchWidth && mine.X != size.X) myTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, size.X);
        if (matchHeight && mine.Y != size.Y) myTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, size.Y);
    }
}
