using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Arcade;

namespace Ruddle.Game.Shell.Layout;

/// <summary>
/// Moves a mask over children that stay put on screen: a wave that scrolls endlessly and sinks as the player's
/// health falls, or a wipe that slides right up to <see cref="endPoint"/> (the showcase's reveal).
/// </summary>
public sealed class MaskAnimations : Component
{
    public const float WaveTopY = -70f;
    public const float WaveBottomY = -280f;

    public AnimationType animationType;
    public float animationSpeed = 1f;
    public float endPoint;

    /// <summary>The children's world positions, where they are put back after each move of the mask.</summary>
    [NotCloned] public Vector3[] childrenPositions = [];

    private RectTransform? rectTransform;

    // The wave creeps one design unit a second; it steps a whole unit at a time, so the frames in between draw
    // exactly the same picture and the window need not draw the band again for a sub-pixel move.
    private float _drift;

    protected override void Start()
    {
        if (GarbagePilingStage())
        {
            gameObject.SetActive(false);
            return;
        }
        ResetChildPositions();
        rectTransform = transform as RectTransform;
    }

    // A piling stage shows its own rising rows; any trouble asking (no stage running) just means no.
    private static bool GarbagePilingStage()
    {
        try
        {
            return GameManagerScript.manager?.stageConfig.isGarbagePilingEnabled ?? false;
        }
        catch (Exception)
        {
            return false;
        }
    }

    public void ResetChildPositions()
    {
        var n = transform.childCount;
        if (childrenPositions.Length != n) childrenPositions = new Vector3[n];
        for (var i = 0; i < n; i++) childrenPositions[i] = transform.GetChild(i).position;
    }

    protected override void Update()
    {
        if (rectTransform == null) return;
        if (animationType == AnimationType.Wipe) Wipe();
        else UpdateWave();
        var n = Math.Min(childrenPositions.Length, transform.childCount);
        for (var i = 0; i < n; i++) transform.GetChild(i).position = childrenPositions[i];
    }

    private void Wipe()
    {
        var p = rectTransform!.anchoredPosition;
        if (p.X > endPoint) return;
        rectTransform.anchoredPosition = new Vector2(p.X + animationSpeed * Time.deltaTime, p.Y);
    }

    public void UpdateWave()
    {
        var rt = rectTransform ??= transform as RectTransform;
        if (rt == null) return;
        var health = GameManagerScript.manager?.health ?? 1f;
        var p = rt.anchoredPosition;
        p.Y = float.Lerp(WaveTopY, WaveBottomY, 1f - health);
        var screenWidth = Camera.DesignSize.X;
        if (p.X <= screenWidth)
        {
            _drift += Time.deltaTime;
            if (_drift >= 1f)
            {
                var step = MathF.Floor(_drift);
                p.X += step;
                _drift -= step;
            }
        }
        else
        {
            // Two copies of the wave take turns: when one scrolls off, it jumps behind the other.
            if (MathF.Abs(rt.anchorMin.X) < 0.001f)
            {
                rt.anchorMin = new Vector2(-1f, 0.803f);
                rt.anchorMax = new Vector2(0f, 0.975f);
            }
            else if (MathF.Abs(rt.anchorMin.X + 1f) < 0.001f)
            {
                rt.anchorMin = new Vector2(0f, 0.803f);
                rt.anchorMax = new Vector2(1f, 0.975f);
            }
            p.X -= screenWidth;
        }
        rt.anchoredPosition = p;
    }
}
