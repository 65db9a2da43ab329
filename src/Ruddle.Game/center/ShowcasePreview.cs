using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Scenes;

namespace Ruddle.Game.Center;

/// <summary>
/// A developer's look at the showcase's recipe view: the showcase whose centre cell is tapped twice on its first
/// frame (a made item shows its description, then its recipe), so the hint box can be watched and rendered.
/// </summary>
public sealed class ShowcasePreview : Component
{
    public const string Scene = "ShowcaseRecipePreview";

    private bool _tapped;

    public static void Register(SceneRegistry scenes) => scenes.Register(Scene, s =>
    {
        ShowcaseScene.Build(s);
        new SceneObject("ShowcasePreview").AddComponent<ShowcasePreview>();
    });

    protected override void Update()
    {
        if (_tapped || ShowcaseGrid.manager?.GridItem(2, 2) is not { } centre) return;
        _tapped = true;
        var button = centre.image?.GetComponent<Button>();
        button?.onClick.Invoke();
        button?.onClick.Invoke();
    }
}
