namespace Ruddle.Engine;

/// <summary>One curve of a clip: which descendant, which property, and its keys (a float curve or sprite keys).</summary>
internal sealed class AnimationBinding(string path, AnimatedProperty property, string? customName, AnimationCurve? curve, SpriteKeyframe[]? sprites)
{
    public string path { get; } = path;
    public AnimatedProperty property { get; } = property;
    public string? customName { get; } = customName;
    public AnimationCurve? curve { get; } = curve;
    public SpriteKeyframe[]? sprites { get; } = sprites;

    /// <summary>The sprite shown at a time: the last key at or before it, else the first key's.</summary>
    public Sprite? SpriteAt(float time)
    {
        var keys = sprites!;
        if (keys.Length == 0) return null;
        var found = keys[0].sprite;
        for (var i = 0; i < keys.Length && keys[i].time <= time; i++) found = keys[i].sprite;
        return found;
    }
}
