/*
 * Builds the options and arguments that the commands share, each carrying its own parser or
 * validator. A bad value is recorded with AddError and does not throw, so the 0 a parser then
 * returns must not be used: SimCommandLine looks at the parse errors before it binds or runs
 * anything. Int and PositiveInt both go through ParseInt and differ only in the minimum.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Ruddle.Game.Stage;

namespace Ruddle.Sim;

/// <summary>Options whose values are read with the invariant culture and checked, so every command refuses the same way.</summary>
public static class OptionChecks
{
    public static Option<int> Int(string name, string description) => new(name)
    {
        Description = description,
        CustomParser = r => ParseInt(r, name, min: int.MinValue),
    };

    public static Option<int> PositiveInt(string name, string description) => new(name)
    {
        Description = description,
        CustomParser = r => ParseInt(r, name, min: 1),
    };

    /// <summary>
    /// NumberStyles.Float takes signs, a decimal point and exponents, so "1e3" gives 1000. IsFinite
    /// is what refuses "Infinity", which would pass the test above 0.
    /// </summary>
    public static Option<float> PositiveFloat(string name, string description) => new(name)
    {
        Description = description,
        CustomParser = r =>
        {
            var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
            if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) && v > 0) return v;
            r.AddError($"{name} wants a number above 0, not '{text}'");
            return 0;
        },
    };

    public static Option<string> Text(string name, string description) => new(name) { Description = description };

    public static Option<bool> Flag(string name, string description) => new(name) { Description = description };

    /// <summary>A stage identifier argument; an unknown one is refused with the nearest identifiers.</summary>
    public static Argument<string> Stage(string description, string? fallback = null)
    {
        var argument = new Argument<string>("STAGE") { Description = description };
        if (fallback != null)
        {
            // Without this the argument needs exactly one word; with it the word may be left out
            // and GetValue gives the fallback.
            argument.Arity = ArgumentArity.ZeroOrOne;
            argument.DefaultValueFactory = _ => fallback;
        }
        argument.Validators.Add(r =>
        {
            // The fallback is not looked up, so it may be a text that names no stage, such as "".
            if (r.Tokens.Count == 0) return;
            var typed = r.Tokens[0].Value;
            // An option the command does not know lands here when the stage may be left out.
            if (typed.StartsWith('-')) r.AddError($"Unrecognized command or argument '{typed}'");
            else if (StageLookup.Problem(typed) is { } problem) r.AddError(problem);
        });
        return argument;
    }

    /// <summary>
    /// Only digits and a leading sign are read, so "1.5", "1,000" and the overflowing "3000000000"
    /// are refused. The wording hangs on min being exactly 1; another lower bound would need its
    /// own message.
    /// </summary>
    private static int ParseInt(ArgumentResult r, string name, int min)
    {
        var text = r.Tokens.Count > 0 ? r.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) && v >= min) return v;
        r.AddError(min == 1 ? $"{name} wants a whole number above 0, not '{text}'" : $"{name} wants a whole number, not '{text}'");
        return 0;
    }
}
