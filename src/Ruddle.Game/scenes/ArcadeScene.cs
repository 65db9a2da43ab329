using System.Globalization;
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Arcade;
using Ruddle.Game.Input;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell.Layout;

namespace Ruddle.Game.Scenes;

/// <summary>Builds the arcade scene "EndlessArcade": camera, stage controller, spawn zone, bins, truck and panels.</summary>
public static class ArcadeScene
{
    public const string Name = "EndlessArcade";

    public static void Register(SceneRegistry scenes) => scenes.Register(Name, Build, "Arcade");

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { tag = "MainCamera" };
        camera.transform.localPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().orthographicSize = 9.6f;

        var localization = new SceneObject("Localization").AddComponent<LocalizationManager>();
        localization.scene_name = "arcade";
        localization.scene_keys = ["shared", "tutorials", "curiosities"];

        new SceneObject("TouchManager").AddComponent<TouchManager>();

        var managerObject = new SceneObject("GameManager");
        var gm = managerObject.AddComponent<GameManagerScript>();
        managerObject.AddComponent<AudioSource>().playOnAwake = false;
        gm.initialRowCount = ArcadeLayout.Rows;

        var music = new SceneObject("StageMusic").AddComponent<AudioSource>();
        music.loop = true;
        music.playOnAwake = false;
        gm.backgroundAudio = music;

        var spawn = new SceneObject("SpawnZone");
        spawn.transform.localPosition = new Vector3(0, ArcadeLayout.SpawnY, 0);
        var zone = spawn.AddComponent<SpawnRecycling>();
        foreach (var kind in ArcadeTemplates.Pieces)
        {
            var t = Resources.LoadTemplate(kind.templatePath);
            if (t != null) zone.recyclingToSpawn.Add(t);
        }
        gm.spawnZone = zone;

        var positioning = new SceneObject("PositioningBin");
        positioning.transform.localPosition = new Vector3(0, ArcadeLayout.PositioningBinY, 0);
        gm.positioningBin = positioning;

        var creator = new SceneObject("BinCreator").AddComponent<RecycleBinCreator>();
        creator.paperBin = Resources.LoadTemplate(ArcadeTemplates.BinTemplatePath(Stage.TrashType.Paper));
        creator.metalBin = Resources.LoadTemplate(ArcadeTemplates.BinTemplatePath(Stage.TrashType.Metal));
        creator.plasticBin = Resources.LoadTemplate(ArcadeTemplates.BinTemplatePath(Stage.TrashType.Plastic));
        creator.glassBin = Resources.LoadTemplate(ArcadeTemplates.BinTemplatePath(Stage.TrashType.Glass));

        ArcadePlayfield.Build(gm);
        BuildBackground(gm);
        ArcadePanels.Build(gm);
        ArcadeHud.Build(gm);
        ArcadeTutorials.Build(gm);
    }

    private static void BuildBackground(GameManagerScript gm)
    {
        var bg = new SceneObject("Background");
        bg.transform.localPosition = new Vector3(0, 0, 50);
        var picture = bg.AddComponent<SpriteRenderer>();
        // The chosen stage's world from the start: loading World1 only for the stage to swap it would read (or, on a
        // first start, rasterise) a backdrop that is never shown.
        var world = GameManagerScript.ChosenStage().world;
        picture.sprite = (world > 0 ? Resources.Load<Sprite>("Backgrounds/World" + world.ToString(CultureInfo.InvariantCulture)) : null)
            ?? Resources.Load<Sprite>("Backgrounds/World1");
        // Far below every play sprite (trucks, blockers and pieces use orders down to -50000).
        picture.sortingOrder = -1_000_000;
        gm.background = picture;
        // The backdrop is drawn for the portrait view's width; it spans whatever width the camera shows.
        bg.AddComponent<ScaleWithScreenSize>().originalWidth = ScaleWithScreenSize.ReferenceWidth / (Engine.Camera.DesignSize.X / SvgSpriteLoader.PixelsPerUnit);
    }
}
