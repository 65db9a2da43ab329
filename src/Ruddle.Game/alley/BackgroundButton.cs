using Ruddle.Engine;
using Ruddle.Engine.Ui;

namespace Ruddle.Game.Alley;

/// <summary>A background-tray button: shows its background small and puts it behind the street when clicked.</summary>
public sealed class BackgroundButton : Component
{
    public Image? backgroundImage;
    public string key = "";

    /// <summary>Shown while this button's background is the one behind the street.</summary>
    public SceneObject? selectedMark;

    public void ShowSelected(bool selected) => selectedMark?.SetActive(selected);

    public void SetSprite(Sprite? newSprite)
    {
        if (backgroundImage != null) backgroundImage.sprite = newSprite;
    }

    protected override void Start() => GetComponent<Button>()?.onClick.AddListener(OnClick);

    private void OnClick() => AlleyManager.manager?.SetBackground(key);
}
