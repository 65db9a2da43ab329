namespace Ruddle.Game.Localization;

/// <summary>A text element a <see cref="TextLocalizer"/> can fill: anything on the same scene object with a settable text.</summary>
public interface ILocalizedTextTarget
{
    string text { get; set; }
}
