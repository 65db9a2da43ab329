/*
 * Creates the crafting screen from top to bottom and hands its live parts to one
 * RecyclingCenterManager. Build makes the manager first, since the Go and page buttons call its
 * methods, then stores the slots, grids, buttons, page text, hint and tutorial card in its fields.
 * Slot and Cell produce locked, empty places, while Heading and Tutorial add the ribbons and the
 * first-visit card. Pictures and amounts are child objects, so the order in which they are created
 * is part of the layout.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Center;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell;
using Ruddle.Game.Shell.Navigation;
using Ruddle.Game.Tutorial;
using static Ruddle.Game.Scenes.ScreenWidgets;

namespace Ruddle.Game.Scenes;

/// <summary>
/// Builds the crafting screen: the machine with its four slots and Go at the top, the four materials below it, and
/// the paged grid of crafted items at the bottom, with a first-visit hint that leaves every control free.
/// </summary>
public static class RecyclingCenterScene
{
    public const string Name = SceneNames.RecyclingCenter;

    /// <summary>The older name the main menu's button loads; the same scene.</summary>
    public const string Alias = "WIPRecyclingCenter";

    /// <summary>
    /// The order sets both the place in the row and the focus priority, and each entry becomes the
    /// name of a cell object.
    /// </summary>
    public static readonly string[] MaterialButtons = ["PaperButton", "PlasticButton", "MetalButton", "GlassButton"];

    private static readonly Color Amount = Color.FromHex("#2B2A40");

    public static void Build(Scene scene)
    {
        // The returned navigation object also serves the on-screen back button below.
        var navigation = MenuScreen(SceneNames.MainMenu, RecyclingCenterStringKeys.Table, StringTables.Shared);
        new SceneObject("Inventory").AddComponent<InventoryManager>();

        var canvas = Canvas("RecyclingCenterCanvas", 0);
        var root = canvas.transform;
        Picture(Fill("Background", root), "RecyclingCenter/Background", preserveAspect: false);
        RoundButton("BackButton", root, TopLeft, new Vector2(120, -130), "UI/ButtonBack", 160, navigation.LoadMainMenu);
        var plate = Box("TitlePlate", root, Top, new Vector2(40, -130), new Vector2(720, 130));
        Picture(plate, "UI/ButtonWideSecondary", preserveAspect: false);
        LocalizedLabel(Box("Title", plate, Centre, new Vector2(0, 6), new Vector2(660, 100)), RecyclingCenterStringKeys.Title, 60, color: Paper);

        var managerObject = new SceneObject("RecyclingCenterManager");
        var tapSound = managerObject.AddComponent<AudioSource>();
        tapSound.playOnAwake = false;
        tapSound.clip = GameSounds.Sound(GameSounds.HolderSound);
        managerObject.AddComponent<PlaySound>().playOnAwake = false;
        // The fields are filled in line by line after the component is added, so nothing it does
        // at the moment of being added can rely on them.
        var manager = managerObject.AddComponent<RecyclingCenterManager>();

        var machine = Box("MachineFront", root, Centre, new Vector2(0, 420), new Vector2(1020, 560));
        Picture(machine, "RecyclingCenter/MachineFront", preserveAspect: false);
        var slots = Box("ItemSlots", machine, Centre, new Vector2(0, 68), new Vector2(920, 180));
        for (var i = 0; i < RecyclingCenterManager.SlotCount; i++) Slot(slots, i);
        manager.itemSlots = slots.gameObject;
        manager.goButton = WideButton("GoButton", machine, Centre, new Vector2(0, -185), RecyclingCenterStringKeys.Go, manager.Go);
        // Ranks above the material cells, whose priorities run 0, −1, −2, −3.
        manager.goButton.gameObject.AddComponent<DefaultFocus>().priority = 1;

        Heading(root, "MaterialsHeading", 95, RecyclingCenterStringKeys.Materials);
        var materials = Box("BasicInventoryGrid", root, Centre, new Vector2(0, -90), new Vector2(1000, 230));
        for (var k = 0; k < MaterialButtons.Length; k++)
        {
            // Four cells stand at −375, −125, 125 and 375. A fifth would land at 625, beyond the
            // grid's half-width of 500, so a new material needs a new spacing.
            var cell = Cell(materials, MaterialButtons[k], -375 + 250 * k);
            // The keyboard starts on the first material the player can put in.
            cell.gameObject.AddComponent<DefaultFocus>().priority = -k;
            // The count is made first and is therefore child 0, with the picture as child 1. The
            // creation cells below have the reverse order, so code that reads children by index
            // must treat the two grids differently.
            Label(Box("Count", cell, Bottom, new Vector2(0, 48), new Vector2(180, 50)), 44, color: Amount);
            Picture(Box("Picture", cell, Centre, new Vector2(0, 22), new Vector2(140, 140)), null).color = Color.clear;
        }
        manager.basicInventoryGrid = materials.gameObject;

        Heading(root, "CreationsHeading", -275, RecyclingCenterStringKeys.Creations);
        var items = Box("InventoryGrid", root, Centre, new Vector2(0, -455), new Vector2(760, 230));
        for (var k = 0; k < RecyclingCenterManager.CellsPerPage; k++)
        {
            // Names count from 1 while k counts from 0, so ItemButton1 stands at −250. The spacing
            // centres three cells; a fourth would sit at 500, outside the half-width of 380.
            var cell = Cell(items, "ItemButton" + (k + 1), -250 + 250 * k);
            // There is no sprite yet, so the picture stays transparent and only the cell's frame
            // shows until an item is put in.
            Picture(Box("Picture", cell, Centre, new Vector2(0, 22), new Vector2(150, 150)), null).color = Color.clear;
            Label(Box("Count", cell, Bottom, new Vector2(0, 48), new Vector2(180, 50)), 44, color: Amount);
        }
        manager.inventoryGrid = items.gameObject;
        manager.prevButton = RoundButton("PrevPageButton", root, Centre, new Vector2(-450, -455), "UI/ButtonBack", 130, manager.PrevPage);
        manager.nextButton = RoundButton("NextPageButton", root, Centre, new Vector2(450, -455), "UI/ButtonNext", 130, manager.NextPage);
        manager.pageText = Label(Box("PageText", root, Centre, new Vector2(0, -610), new Vector2(600, 60)), 40, color: Paper);
        // Shares the grid's centre, so it lies over the cells; it starts hidden and is meant for a
        // grid with nothing in it.
        var hint = Box("NoCreationsHint", root, Centre, new Vector2(0, -455), new Vector2(620, 150));
        LocalizedLabel(hint, RecyclingCenterStringKeys.NoCreations, 42, color: Paper);
        hint.gameObject.SetActive(false);
        manager.emptyGridHint = hint.gameObject;

        manager.recyclingCenterTutorial = Tutorial(root);
    }

    /// <summary>
    /// The y is measured from the screen's centre. The text box is 60 narrower than the ribbon,
    /// which keeps a long translation off its ends.
    /// </summary>
    private static void Heading(Transform root, string name, float y, string key)
    {
        var ribbon = Box(name, root, Centre, new Vector2(0, y), new Vector2(620, 84));
        Picture(ribbon, "RecyclingCenter/Ribbon", preserveAspect: false);
        LocalizedLabel(Box("Text", ribbon, Centre, new Vector2(0, 2), new Vector2(560, 66)), key, 44, color: Paper);
    }

    // A machine slot: its own image is the frame (or a material's picture), child 0 the amount, child 1 an item's picture.
    private static void Slot(Transform slots, int i)
    {
        // Slots stand at −345, −115, 115 and 345 for i from 0 to 3, named Slot1 to Slot4. The
        // amount must be created before the item picture to keep the child order given above.
        var box = Box("Slot" + (i + 1), slots, Centre, new Vector2(-345 + 230 * i, 0), new Vector2(170, 170));
        var face = Picture(box, CraftedItemPictures.GridSlot, takesHits: true);
        var button = box.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        // An empty slot has nothing to give back, so it starts locked.
        button.interactable = false;
        var amount = Box("Amount", box, Bottom, new Vector2(0, -30), new Vector2(180, 50));
        Label(amount, 42, color: Paper);
        Picture(Box("Item", box, Centre, Vector2.Zero, new Vector2(140, 140)), null).color = Color.clear;
    }

    /// <summary>
    /// Both grids use this frame, with x measured from the grid's centre. It adds no children, so
    /// the caller's first child gets index 0. The button starts locked and must be enabled once the
    /// cell holds something.
    /// </summary>
    private static RectTransform Cell(Transform grid, string name, float x)
    {
        var box = Box(name, grid, Centre, new Vector2(x, 0), new Vector2(220, 230));
        var face = Picture(box, "RecyclingCenter/Cell", preserveAspect: false, takesHits: true);
        var button = box.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.interactable = false;
        return box;
    }

    // A card at the foot of the screen with the guide and the how-to, shown on the first visit; it covers no control.
    private static SceneObject Tutorial(Transform root)
    {
        var card = Box("RecyclingCenterTutorial", root, Bottom, new Vector2(0, 175), new Vector2(1010, 270));
        Picture(card, "UI/Panel", preserveAspect: false, takesHits: true);
        Picture(Box("Guide", card, new Vector2(0f, 0.5f), new Vector2(115, 0), new Vector2(170, 170)), "Character/Slim_Happy");
        var text = LocalizedLabel(Box("Text", card, Centre, new Vector2(60, 0), new Vector2(740, 230)), RecyclingCenterStringKeys.HowTo, 42);
        text.lineSpacing = 1.05f;
        // Closing only deactivates the card, so the object stays in the scene and can be shown
        // again.
        RoundButton("TutorialCloseButton", card, TopRight, new Vector2(-20, -20), "UI/ButtonClose", 100, () => card.gameObject.SetActive(false));
        card.gameObject.AddComponent<RecyclingCenterTutorial>();
        // Handed back inactive: the card stays unseen until it is activated through the manager's
        // field.
        card.gameObject.SetActive(false);
        return card.gameObject;
    }
}
