namespace Ruddle.Game.Localization;

/// <summary>The interface languages. The numbers are stored in the "language" preference and are the order of the language drop-down.</summary>
public enum Language
{
    English = 0,
    Italian = 1,
    Japanese = 2,
    Spanish = 3,
    French = 4,
}
