namespace Ruddle.Engine;

/// <summary>A sprite shown from a time on until the next key.</summary>
public readonly record struct SpriteKeyframe(float time, Sprite? sprite);
