using System.CommandLine;

namespace Ruddle.Sim;

/// <summary>
/// A command's options and arguments, each bound to a field of the record the command receives: adding an option
/// is one <see cref="Add{V}(Option{V}, Action{T, V})"/> line beside the field. Options left out keep the record's defaults.
/// </summary>
public sealed class OptionBinder<T> where T : new()
{
    private readonly List<Symbol> _symbols = [];
    private readonly List<Action<ParseResult, T>> _binds = [];

    public OptionBinder<T> Add<V>(Option<V> option, Action<T, V> set)
    {
        _symbols.Add(option);
        _binds.Add((parsed, into) =>
        {
            if (parsed.GetResult(option) is { Implicit: false }) set(into, parsed.GetValue(option)!);
        });
        return this;
    }

    public OptionBinder<T> Add<V>(Argument<V> argument, Action<T, V> set)
    {
        _symbols.Add(argument);
        _binds.Add((parsed, into) =>
        {
            if (parsed.GetResult(argument) is { Tokens.Count: > 0 }) set(into, parsed.GetValue(argument)!);
        });
        return this;
    }

    /// <summary>A command carrying these options and arguments.</summary>
    public Command Command(string name, string description)
    {
        var command = new Command(name, description);
        foreach (var symbol in _symbols)
        {
            if (symbol is Option o) command.Add(o);
            else command.Add((Argument)symbol);
        }
        return command;
    }

    /// <summary>The record as the command line sets it.</summary>
    public T Bind(ParseResult parsed)
    {
        var record = new T();
        foreach (var bind in _binds) bind(parsed, record);
        return record;
    }
}
