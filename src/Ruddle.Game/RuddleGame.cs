using Ruddle.Engine;
using Ruddle.Game.Arcade.End;
using Ruddle.Game.Localization;
using Ruddle.Game.Scenes;
using Ruddle.Game.Shell;
using Ruddle.Game.Shell.Navigation;

namespace Ruddle.Game;

/// <summary>Registers the game's scenes, templates, sounds and resource loaders with a world.</summary>
public static class RuddleGame
{
    /// <summary>The scene the app opens with.</summary>
    public const string FirstScene = SceneNames.Opening;

    public static void Register(World world)
    {
        world.MakeCurrent();
        JsonMapper.UseGenerated(Progress.SaveJsonContext.Default);
        ArcadeTemplates.Register(world.services.resources);
        ArcadeScene.Register(world.scenes);
        // Text localizers fill the canvas's text widget; a host that brings its own resolver keeps it.
        if (world.services.Get<ILocalizedTextResolver>() == null) world.services.Set<ILocalizedTextResolver>(new UiTextResolver());
        GameSounds.Register(world);
        // The endless-mode records screen and the previews of the end of a stage.
        MagicPyramidWorldScene.Register(world.scenes);
        StageEndPreview.Register(world.scenes);
        RegisterScreens(world);
        FocusRingBuilder.AddTo(world);
    }

    // Only screens that exist are registered: a name that is not here cannot be loaded, and the menus offer no
    // button that would lead to it.
    private static void RegisterScreens(World world)
    {
        world.scenes.Register(OpeningScene.Name, OpeningScene.Build);
        world.scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        world.scenes.Register(WorldSelectScene.Name, WorldSelectScene.Build);
        world.scenes.Register(LevelSelectScene.Name, LevelSelectScene.Build);
        world.scenes.Register(RecyclingCenterScene.Name, RecyclingCenterScene.Build, RecyclingCenterScene.Alias);
        world.scenes.Register(RecyclingMachineScene.Name, RecyclingMachineScene.Build);
        world.scenes.Register(GalleryScene.Name, GalleryScene.Build);
        world.scenes.Register(GalleryDetailScene.Name, GalleryDetailScene.Build);
        Center.GalleryPictures.RegisterThumbnails(world.services.resources);
        world.scenes.Register(ShowcaseScene.Name, ShowcaseScene.Build);
        ShowcaseTemplates.Register(world.services.resources);
        Center.ShowcasePreview.Register(world.scenes);
        world.scenes.Register(StageEditorScene.Name, StageEditorScene.Build);
        world.scenes.Register(StageReportScene.Name, StageReportScene.Build);
        world.scenes.Register(Tools.StageBotCheckPreview.Scene, Tools.StageBotCheckPreview.Build);
        EcopediaScenes.Register(world);
        world.scenes.Register(SettingsScene.Name, SettingsScene.Build);
        world.scenes.Register(SettingsScene.LanguagesPreview, SettingsScene.BuildLanguagesPreview);
        AlleyTemplates.Register(world.services.resources);
        world.scenes.Register(AlleyScene.Name, AlleyScene.Build);
        world.scenes.Register(PracticeAlleyScene.Name, PracticeAlleyScene.Build);
    }

}
