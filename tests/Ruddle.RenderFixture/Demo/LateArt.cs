using Ruddle.Engine;

namespace Ruddle.Demo;

/// <summary>Gives its renderer a picture only after some frames, as a scene that loads art while it runs.</summary>
internal sealed class LateArt : Component
{
    public string art = "";
    public int afterFrames = 5;
    private int _frames;

    protected override void Update()
    {
        if (++_frames != afterFrames) return;
        var r = GetComponent<SpriteRenderer>();
        if (r != null) r.sprite = Resources.Load<Sprite>(art);
    }
}
