using Ruddle.Engine;
using Ruddle.Game.Localization;

namespace Ruddle.Game.Tests.Localization;

/// <summary>A text element that only remembers what it was given.</summary>
public sealed class FakeText : Component, ILocalizedTextTarget
{
    [field: Cloned] public string text { get; set; } = "";
}
