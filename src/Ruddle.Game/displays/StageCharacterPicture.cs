using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Arcade;

namespace Ruddle.Game.Displays;

/// <summary>Shows the stage's character in one of its poses ("Character/" + name + pose) on the image beside it.</summary>
public sealed class StageCharacterPicture : Component
{
    /// <summary>The pose's suffix, such as "_Upset".</summary>
    public string pose = "";

    protected override void Start()
    {
        var gm = GameManagerScript.manager;
        var image = GetComponent<Image>();
        if (gm == null || image == null) return;
        image.sprite = Resources.Load<Sprite>("Character/" + GameManagerScript.CharacterName(gm.stageConfig.character) + pose);
    }
}
