/*
 * Builds the encyclopedia's entrance: three stacked doors under one Rooms object, and a hidden
 * welcome card managed by an EcopediaEntryManager. Each door's action comes from
 * EcopediaWidgets.Leave, which plays the click, starts the shrink and then calls the navigation
 * for that room. The doors share one click sound and one animator, so they all shrink together
 * whichever is tapped.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Ecopedia;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell;
using Ruddle.Game.Shell.Navigation;
using static Ruddle.Game.Scenes.ScreenWidgets;

namespace Ruddle.Game.Scenes;

/// <summary>
/// Builds the encyclopedia's home: a door to each room (symbols, miscellaneous, curiosities) and, on the first
/// visit, a welcome card at the foot of the screen that leaves the doors free to tap.
/// </summary>
public static class EcopediaHomeScene
{
    public const string Name = "Ecopedia";

    public static void Build(Scene scene)
    {
        var (navigation, back, canvas) = EcopediaWidgets.Room(SceneNames.MainMenu);
        EcopediaWidgets.TitlePlate(canvas.transform, EcopediaStringKeys.Title);
        EcopediaWidgets.BackButton(canvas.transform, navigation.LoadMainMenu);

        // Only what is under Rooms shrinks on leaving. The title plate, back button and welcome
        // card hang from the canvas and keep their size.
        var rooms = Fill("Rooms", canvas.transform);
        var click = EcopediaWidgets.ClickSound(rooms.gameObject);
        var hider = EcopediaWidgets.Hider(rooms.gameObject);
        // The doors are 340 high and their centres 400 apart (430, 30, -370), which leaves gaps of
        // 60.
        Door(rooms, "SymbolsButton", 430, EcopediaArt.RoomSymbols, EcopediaStringKeys.RoomSymbols,
            EcopediaWidgets.Leave(click, hider, () => navigation.LoadSceneAfter1(SceneNames.Bare(SceneNames.EcopediaSymbols))));
        Door(rooms, "MiscellaneousButton", 30, EcopediaArt.RoomMiscellaneous, EcopediaStringKeys.RoomMiscellaneous,
            EcopediaWidgets.Leave(click, hider, navigation.LoadEcopediaMiscellaneousRoom));
        Door(rooms, "CuriositiesButton", -370, EcopediaArt.RoomCuriosities, EcopediaStringKeys.RoomCuriosities,
            EcopediaWidgets.Leave(click, hider, () => navigation.LoadSceneAfter1(SceneNames.EcopediaCuriosities)));

        // The manager receives the card while it is inactive, along with the back key handler.
        var manager = new SceneObject("EcopediaEntryManager").AddComponent<EcopediaEntryManager>();
        manager.tutorial = WelcomeCard(canvas.transform);
        manager.backKey = back;
    }

    /// <summary>
    /// The face takes hits and shares its object with the button, so the whole door can be tapped.
    /// The icon is anchored to the left edge and the label is shifted right of centre to clear it.
    /// </summary>
    private static void Door(Transform parent, string name, float y, string icon, string key, Action open)
    {
        var box = Box(name, parent, Centre, new Vector2(0, y), new Vector2(860, 340));
        var face = Picture(box, EcopediaArt.RoomDoor, preserveAspect: false, takesHits: true);
        var button = box.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.onClick.AddListener(open);
        Picture(Box("Icon", box, new Vector2(0f, 0.5f), new Vector2(170, 10), new Vector2(240, 240)), icon);
        LocalizedLabel(Box("Label", box, Centre, new Vector2(130, 10), new Vector2(520, 200)), key, 68, TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// Returns the card inactive, so it stays out of sight until something activates it.
    /// </summary>
    private static SceneObject WelcomeCard(Transform canvas)
    {
        var card = Box("Tutorial", canvas, Bottom, new Vector2(0, 250), new Vector2(980, 380));
        Picture(card, "UI/Panel", preserveAspect: false, takesHits: true);
        Picture(Box("Guide", card, new Vector2(0f, 0.5f), new Vector2(130, 20), new Vector2(190, 190)), "Character/Slim_Happy");
        var text = LocalizedLabel(Box("Text", card, Centre, new Vector2(90, 50), new Vector2(720, 230)), EcopediaStringKeys.Tutorial, 40);
        text.lineSpacing = 1.05f;
        // OK only deactivates the card; this handler stores nothing about the visit.
        var ok = WideButton("TutorialOk", card, Bottom, new Vector2(90, 80), StringKeys.ButtonOk, () => card.gameObject.SetActive(false));
        // Overrides the size WideButton gave the button, then narrows its label to 300 so that it
        // fits inside the 360. The label is found by name, so that child must stay called "Label".
        ok.gameObject.rectTransform.sizeDelta = new Vector2(360, 120);
        ok.transform.Find("Label")!.gameObject.rectTransform.sizeDelta = new Vector2(300, 80);
        card.gameObject.SetActive(false);
        return card.gameObject;
    }
}
