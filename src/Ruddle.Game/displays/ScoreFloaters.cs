using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;

namespace Ruddle.Game.Displays;

/// <summary>
/// The points as they are won: a catch pops a small burst at the bin and floats a "+1" up from it; a delivery floats
/// its band's points up from the truck, larger. Pops and floaters are made once and reused, oldest first.
/// </summary>
public sealed class ScoreFloaters : Component
{
    public const float PopSeconds = 0.35f;
    public const float CatchSeconds = 0.7f;
    public const float DeliverySeconds = 1.3f;
    public const float CatchRise = 110f;
    public const float DeliveryRise = 220f;

    /// <summary>Scene-set: the bursts and the floating texts to reuse, each a child of this object's canvas.</summary>
    public Image[] pops = [];
    public Text[] floaters = [];

    private float[] _popStarted = [];
    private float[] _floatStarted = [];
    private float[] _floatSeconds = [];
    private float[] _floatRise = [];
    private Vector2[] _floatFrom = [];
    private int _nextPop;
    private int _nextFloat;
    private readonly NumberTextCache _deliveries = new();

    protected override void Awake()
    {
        _popStarted = Filled(pops.Length);
        _floatStarted = Filled(floaters.Length);
        _floatSeconds = new float[floaters.Length];
        _floatRise = new float[floaters.Length];
        _floatFrom = new Vector2[floaters.Length];
        foreach (var p in pops) p.gameObject.SetActive(false);
        foreach (var f in floaters) f.gameObject.SetActive(false);
    }

    /// <summary>A piece caught by the bin standing at this world point.</summary>
    public void Caught(Vector3 binPosition)
    {
        var at = OnScreen(binPosition) + new Vector2(0, 90);
        if (pops.Length > 0)
        {
            var i = _nextPop;
            _nextPop = (_nextPop + 1) % pops.Length;
            _popStarted[i] = Time.time;
            pops[i].rectTransform.anchoredPosition = at;
            pops[i].gameObject.SetActive(true);
            Wake();
        }
        Float("+1", at, CatchSeconds, CatchRise, 1f, HudWidgets.Ink);
    }

    /// <summary>A delivery worth these points, at the truck standing at this world point.</summary>
    public void Delivered(int points, Vector3 truckPosition)
    {
        if (points <= 0) return;
        Float(_deliveries.Get("+#", points), OnScreen(truckPosition) + new Vector2(0, 200), DeliverySeconds, DeliveryRise, 1.6f, HudWidgets.Accent);
    }

    protected override void Update()
    {
        var now = Time.time;
        var showing = false;
        for (var i = 0; i < pops.Length; i++)
        {
            if (_popStarted[i] < 0) continue;
            var t = (now - _popStarted[i]) / PopSeconds;
            var pop = pops[i];
            if (t >= 1)
            {
                _popStarted[i] = -1;
                pop.gameObject.SetActive(false);
                continue;
            }
            showing = true;
            var s = 0.5f + 0.8f * Ease.OutCubic(t);
            pop.transform.localScale = new Vector3(s, s, 1);
            pop.color = pop.color.WithAlpha(1 - t * t);
        }
        for (var i = 0; i < floaters.Length; i++)
        {
            if (_floatStarted[i] < 0) continue;
            var t = (now - _floatStarted[i]) / _floatSeconds[i];
            var text = floaters[i];
            if (t >= 1)
            {
                _floatStarted[i] = -1;
                text.gameObject.SetActive(false);
                continue;
            }
            showing = true;
            text.rectTransform.anchoredPosition = _floatFrom[i] + new Vector2(0, _floatRise[i] * Ease.OutCubic(t));
            text.color = text.color.WithAlpha(t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f);
        }
        // Nothing left on the screen: the next catch or delivery wakes the display.
        if (!showing) Doze();
    }

    private void Float(string value, Vector2 at, float seconds, float rise, float scale, Color color)
    {
        if (floaters.Length == 0) return;
        var i = _nextFloat;
        _nextFloat = (_nextFloat + 1) % floaters.Length;
        var text = floaters[i];
        text.text = value;
        text.color = color;
        text.transform.localScale = new Vector3(scale, scale, 1);
        _floatStarted[i] = Time.time;
        _floatSeconds[i] = seconds;
        _floatRise[i] = rise;
        _floatFrom[i] = at;
        text.rectTransform.anchoredPosition = at;
        text.gameObject.SetActive(true);
        Wake();
    }

    private static Vector2 OnScreen(Vector3 world)
    {
        var cam = Camera.main;
        return cam != null ? cam.WorldToScreenPoint(new Vector2(world.X, world.Y)) : Vector2.Zero;
    }

    private static float[] Filled(int n)
    {
        var a = new float[n];
        Array.Fill(a, -1f);
        return a;
    }
}
