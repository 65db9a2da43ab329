using System.Numerics;
using Ruddle.Engine;

namespace Ruddle.Game.Shell.Navigation;

/// <summary>
/// Our opening "video": the logo grows in, settles and fades out over <see cref="duration"/> seconds of real time,
/// then <see cref="loopPointReached"/> is raised once. A click or Escape, Enter or Space ends it early.
/// </summary>
public sealed class OpeningPlayer : Component
{
    /// <summary>How long the opening runs when nobody skips it.</summary>
    public float duration = 2.5f;

    /// <summary>The logo that grows in and fades out (scene-set).</summary>
    public Ruddle.Engine.Ui.Image? logo;

    /// <summary>Raised once when the opening ends or is skipped.</summary>
    public event Action<OpeningPlayer>? loopPointReached;

    private float _elapsed;
    private bool _ended;

    public bool isPlaying => !_ended;
    public float time => _elapsed;

    protected override void Update()
    {
        if (_ended) return;
        _elapsed += Time.unscaledDeltaTime;
        Pose(Math.Clamp(_elapsed / Math.Max(0.01f, duration), 0f, 1f));
        if (_elapsed >= duration || SkipPressed()) End();
    }

    /// <summary>Ends the opening now (a skip); later calls do nothing.</summary>
    public void End()
    {
        if (_ended) return;
        _ended = true;
        loopPointReached?.Invoke(this);
    }

    private static bool SkipPressed() =>
        Ruddle.Engine.Input.GetMouseButtonDown(0) || Ruddle.Engine.Input.GetKeyDown(Key.Escape) || Ruddle.Engine.Input.GetKeyDown(Key.Enter) || Ruddle.Engine.Input.GetKeyDown(Key.Space);

    // Grow with an overshoot in the first 40 %, hold, fade out in the last 20 %.
    private void Pose(float t)
    {
        if (logo == null) return;
        var grow = Math.Clamp(t / 0.4f, 0f, 1f);
        var scale = OutBack(grow);
        logo.transform.localScale = new Vector3(scale, scale, 1f);
        var c = logo.color;
        c.a = t < 0.8f ? Math.Min(1f, grow * 2f) : Math.Max(0f, (1f - t) / 0.2f);
        logo.color = c;
    }

    /// <summary>An ease-out that overshoots a little before it settles at 1.</summary>
    private static float OutBack(float t)
    {
        const float s = 1.70158f;
        var u = t - 1f;
        return 1f + u * u * ((s + 1f) * u + s);
    }
}
