namespace Ruddle.Engine;

/// <summary>The engine roles an object's components play, so per-frame passes can skip objects with none of theirs.</summary>
[Flags]
internal enum ComponentKinds
{
    None = 0,
    LayoutSelfController = 1,
    LayoutGroup = 2,
    ContactListener = 4,
    CanvasGroup = 8,
}
