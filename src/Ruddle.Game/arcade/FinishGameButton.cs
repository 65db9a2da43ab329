using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Stage;

namespace Ruddle.Game.Arcade;

/// <summary>The pause menu's button that ends an endless run; hidden in every other stage.</summary>
public sealed class FinishGameButton : Component
{
    protected override void Start()
    {
        var gm = GameManagerScript.manager;
        if (gm != null && gm.stageConfig.stageCompletionStat == StageCompletionStat.NeverEnd) return;
        gameObject.SetActive(false);
        CloseUpPanel();
    }

    // Without this button the last row of the panel would stay empty: the other buttons move down half a row, so
    // the space left is shared above and below them.
    private void CloseUpPanel()
    {
        if (transform is not RectTransform own || transform.parent is not RectTransform panel) return;
        var half = (own.sizeDelta.Y + RowGap) / 2f;
        for (var i = 0; i < panel.childCount; i++)
        {
            if (panel.GetChild(i) is not RectTransform child || child == own || child.gameObject.GetComponent<Button>() == null) continue;
            child.anchoredPosition = new System.Numerics.Vector2(child.anchoredPosition.X, child.anchoredPosition.Y - half);
        }
    }

    /// <summary>The space between the pause panel's button rows, in reference pixels.</summary>
    public const float RowGap = 22f;

    public void EndGame()
    {
        var gm = GameManagerScript.manager;
        if (gm == null) return;
        gm.PauseGame(true);
        gm.GameOver(true);
    }
}
