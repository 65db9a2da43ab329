/*
 * Gives the copy tests one component whose fields cover plain values, collections, references
 * inside and outside the copied tree, and a class marked for cloning by value.
 */
using Ruddle.Engine;

namespace Ruddle.Engine.Tests.Core;

/// <summary>A component with the kinds of fields a scene builder sets.</summary>
public sealed class Holder : Component
{
    public int number;
    public int[] numbers = [];
    public List<string> words = new();
    public SceneObject? inside;
    public Holder? sibling;
    public SceneObject? outside;
    public Payload payload = new();
    /// <summary>
    /// Stays -1 until Start runs, which tells "not started" from "saw 0".
    /// </summary>
    public int startSawNumber = -1;

    protected internal override void Start() => startSawNumber = number;
}

[CloneByValue]
public sealed class Payload
{
    public string label = "";
    public float[] weights = [];
}
