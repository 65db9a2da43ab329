using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Shell.Navigation;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Progress.Select;

/// <summary>
/// One stage's button on the level select: the stage it starts, its star display, and its look (tutorial stages
/// glow purple until they are complete, completed stages show a flagged face).
/// </summary>
public sealed class LevelButton : Component
{
    public static readonly Color TutorialTint = new(0.5455617f, 0.259434f, 1f, 1f);
    private static readonly Color PressableText = Color.white;
    private static readonly Color LockedText = Color.gray;

    /// <summary>Identifier of the stage it starts.</summary>
    public string level = "";

    public StageType stageType;

    [NotCloned] public bool isComplete;

    /// <summary>The button face (scene-set).</summary>
    public Image? levelImage;

    /// <summary>The object whose image shows the stars (scene-set).</summary>
    public SceneObject? starSprite;

    /// <summary>Challenge button only: the stars, shown once open (scene-set).</summary>
    public SceneObject? starPanel;

    /// <summary>Challenge button only: the world's star count, shown while locked (scene-set).</summary>
    public SceneObject? starCount;

    /// <summary>Challenge button only: the object whose text shows "17/30" (scene-set).</summary>
    public SceneObject? starCountText;

    private Button? _button;
    private Text? _label;

    public bool isPressable => (_button ??= GetComponent<Button>()) is { interactable: true };

    /// <summary>The number on the face (the first text below the button).</summary>
    public Text? label => _label ??= GetComponentInChildren<Text>(includeInactive: true);

    public void SetLevel(string newLevelName, StageType newStageType)
    {
        level = newLevelName ?? "";
        stageType = newStageType;
    }

    /// <summary>Starts this button's stage.</summary>
    public void LoadLevel() => SceneManagerScript.manager?.LoadArcade(level);

    /// <summary>Shows the stage as done with all its stars: the flagged face of its kind.</summary>
    public void MarkComplete()
    {
        isComplete = true;
        switch (stageType)
        {
            case StageType.Tutorial:
                if (levelImage != null) levelImage.color = Color.white;
                SetFace("LevelSelect/TutorialFlaggedButton");
                SetLabelColour();
                break;
            case StageType.Challenge:
                SetFace("LevelSelect/ChallengeFlaggedButton");
                break;
            default:
                SetFace("LevelSelect/LevelFlaggedButton");
                break;
        }
    }

    protected override void Update()
    {
        if (stageType != StageType.Tutorial || isComplete) return;
        if (levelImage != null && levelImage.color != TutorialTint) levelImage.color = TutorialTint;
        SetLabelColour();
    }

    private void SetLabelColour()
    {
        var text = label;
        if (text == null) return;
        var want = isPressable ? PressableText : LockedText;
        if (text.color != want) text.color = want;
    }

    private void SetFace(string sprite)
    {
        if (levelImage == null) return;
        levelImage.sprite = Resources.Load<Sprite>(sprite) ?? levelImage.sprite;
    }
}
