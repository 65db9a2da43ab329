using Ruddle.Engine;
using Ruddle.Engine.Ui;

namespace Ruddle.Game.Tutorial;

/// <summary>Makes the button on its object clickable only once the recycling center has opened.</summary>
public sealed class EnabledWithRecyclingCenter : Component
{
    protected override void Start()
    {
        var button = GetComponent<Button>();
        if (button != null) button.interactable = Prefs.GetInt(TutorialKeys.RecyclingCenterEnabled, 0) == 1;
    }
}
