/*
 * Shows developer messages in a Text, with the slot claimed in Awake and released in OnDestroy.
 */
using Ruddle.Engine;
using Ruddle.Engine.Ui;

namespace Ruddle.Game.Shell;

/// <summary>An on-screen line for developer messages; the first one takes the place.</summary>
public sealed class DebugText : Component
{
    public static DebugText? manager => ManagerSlot<DebugText>.Instance;

    public Text? text;

    protected override void Awake()
    {
        ManagerSlot<DebugText>.Claim(this, ManagerPolicy.KeepFirstLetLaterRun);
        // A text assigned beforehand is kept; if none is found here either, Log does nothing.
        text ??= GetComponent<Text>();
    }

    protected override void OnDestroy() => ManagerSlot<DebugText>.Release(this);

    public void Log(string textToDisplay)
    {
        if (text != null) text.text = textToDisplay ?? "";
    }
}
