using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Arcade;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Displays;

/// <summary>Shows the picture of a stage goal: the running stage's own, or one the level select chooses.</summary>
public sealed class StageCompletionConditionImage : Component
{
    public Sprite? elapsedTime;
    public Sprite? recyclingCaught;
    public Sprite? neverEnd;
    public Sprite? recyclingDelivered;
    public Sprite? RecyclingDeliveredInThirtySeconds;

    /// <summary>Take <see cref="stat"/> from the running stage every frame (the arcade); off where a screen sets it (the level select).</summary>
    public bool shouldLoadStatFromGameManager;

    public StageCompletionStat stat;

    private Image? _image;

    protected override void Update()
    {
        if (shouldLoadStatFromGameManager)
        {
            var gm = GameManagerScript.manager;
            if (gm != null) stat = gm.stageConfig.stageCompletionStat;
        }
        _image ??= GetComponent<Image>();
        if (_image != null) _image.sprite = SpriteFor(stat);
    }

    /// <summary>Gives it the game's goal pictures.</summary>
    public void LoadGoalPictures()
    {
        elapsedTime = Resources.Load<Sprite>("HUD/GoalElapsedTime");
        recyclingCaught = Resources.Load<Sprite>("HUD/GoalCaught");
        neverEnd = Resources.Load<Sprite>("HUD/GoalNeverEnd");
        recyclingDelivered = Resources.Load<Sprite>("HUD/GoalDelivered");
        RecyclingDeliveredInThirtySeconds = Resources.Load<Sprite>("HUD/GoalDeliveredInThirtySeconds");
    }

    public Sprite? SpriteFor(StageCompletionStat s) => s switch
    {
        StageCompletionStat.ElapsedTime => elapsedTime,
        StageCompletionStat.RecyclingCaught => recyclingCaught,
        StageCompletionStat.NeverEnd => neverEnd,
        StageCompletionStat.RecyclingDelivered => recyclingDelivered,
        StageCompletionStat.RecyclingDeliveredInThirtySeconds => RecyclingDeliveredInThirtySeconds,
        _ => null,
    };
}
