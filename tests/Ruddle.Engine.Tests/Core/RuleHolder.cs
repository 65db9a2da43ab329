using Ruddle.Engine;

namespace Ruddle.Engine.Tests.Core;

/// <summary>One field or property for each rule of what a copy takes from its template.</summary>
public sealed class RuleHolder : Component
{
    public int scene;
    [NotCloned] public int notCloned;
    private int _run;
    [Cloned] private int _marked;
    [field: Cloned] public int markedProperty { get; private set; }
    public int runProperty { get; private set; }
    public readonly List<int> readOnlyList = new();

    public int run => _run;
    public int marked => _marked;

    public void SetAll(int value)
    {
        scene = notCloned = _run = _marked = value;
        markedProperty = runProperty = value;
        readOnlyList.Add(value);
    }
}
