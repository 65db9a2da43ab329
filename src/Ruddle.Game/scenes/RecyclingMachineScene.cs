/*
 * Assembles the recycling machine screen from scene objects and wires it, leaving the running of
 * it to the RecyclingMachine component. Build goes from the back of the picture to the front:
 * camera, workshop, machine, holders and gift, then a canvas that turns a tap into a skip, then
 * the present panel on a higher canvas. RecyclingMachine is the hub: it is created early so that
 * its methods can serve as button handlers, and its fields are filled in as the objects they refer
 * to come into being. Positions declared here are also passed to the RecyclingMachineAnimations
 * factories, so the placed objects and their clips share one set of numbers.
 */
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Center;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell;
using Ruddle.Game.Shell.Navigation;
using static Ruddle.Game.Scenes.ScreenWidgets;

namespace Ruddle.Game.Scenes;

/// <summary>
/// Builds the recycling machine scene: the machine in its workshop with four holders over the hopper and the gift's
/// place at the output, a tap anywhere to skip the wait, and the present panel above everything.
/// </summary>
public static class RecyclingMachineScene
{
    public const string Name = SceneNames.RecyclingMachine;

    /// <summary>
    /// World height of the row of holders. It places the holders' parent and is passed to the
    /// holders' animation, and the pads hang 1.1 units below it, so changing it moves the three
    /// together.
    /// </summary>
    private const float HoldersY = 6.9f;
    private const float HopperY = 4.4f;
    /// <summary>
    /// World distance between neighbouring holder centres, before the parent's scale is taken into
    /// account; see HolderX.
    /// </summary>
    private const float HolderSpacing = 2.6f;

    /// <summary>The holders' parent is drawn at this scale, so a crafted item's 4-unit box is 2.4 units on screen.</summary>
    private const float HoldersScale = 0.6f;

    /// <summary>
    /// Where the gift is placed at build time. The gift's animation receives this same value
    /// together with GiftOutY, so the built position and the clip agree.
    /// </summary>
    private const float GiftInsideY = -2.8f;
    // Standing on the conveyor in front of the output slot.
    private const float GiftOutY = -3.25f;

    /// <summary>
    /// Expects the sprites, sounds and animations it names to be available, and works from its own
    /// constants, not from the scene argument. The machine's references are assigned along the way,
    /// the last of them inside BuildPresentPanel.
    /// </summary>
    public static void Build(Scene scene)
    {
        var camera = Camera();
        // The camera is placed at a height owned by the animations class, which also supplies its
        // animator, so the built view and the camera clips use one constant.
        camera.transform.localPosition = new Vector3(0, RecyclingMachineAnimations.CameraTopY, -10);
        camera.backgroundColor = Color.FromHex("#F6E7C8");
        var cameraAnimator = camera.gameObject.AddComponent<Animator>();
        cameraAnimator.runtimeAnimatorController = RecyclingMachineAnimations.Camera();
        Strings(RecyclingCenterStringKeys.Table, StringTables.Shared);
        new SceneObject("Navigation").AddComponent<SceneManagerScript>();
        new SceneObject("Inventory").AddComponent<InventoryManager>();

        // Sorting orders stack the picture: workshop -20, pads -5, machine 0, held items 5, gift
        // 10. A new sprite needs an order that fits between these.
        Sprite("Workshop", "RecyclingCenter/Workshop", new Vector3(0, 0, 0), -20);
        for (var i = 0; i < 4; i++) Sprite("HolderPad" + (i + 1), "RecyclingCenter/Holder", new Vector3(HolderX(i), HoldersY - 1.1f, 0), -5);

        var machineObject = Sprite("Machine", "RecyclingCenter/Machine", new Vector3(0, -0.2f, 0), 0).gameObject;
        var hum = machineObject.AddComponent<AudioSource>();
        // Nothing on this scene's audio sources plays on load; the hum is also looped, so once
        // started it lasts until it is stopped.
        hum.playOnAwake = false;
        hum.loop = true;
        hum.clip = GameSounds.Sound(GameSounds.MachineSound);
        machineObject.AddComponent<PlaySound>().playOnAwake = false;
        var machine = machineObject.AddComponent<RecyclingMachine>();
        var body = machineObject.AddComponent<Animator>();
        body.runtimeAnimatorController = RecyclingMachineAnimations.Body();
        machine.machineAnimator = body;

        var holders = new SceneObject("ObjectsForMachine");
        holders.transform.localPosition = new Vector3(0, HoldersY, 0);
        holders.transform.localScale = new Vector3(HoldersScale, HoldersScale, 1f);
        for (var i = 0; i < 4; i++)
        {
            var holder = new SceneObject("Holder" + (i + 1), holders.transform);
            // The parent shrinks its children to 0.6, so the offset is divided by that scale to
            // land above the unscaled pads. The first holder gets -3.9 / 0.6 = -6.5 locally, which
            // is -3.9 again on screen.
            holder.transform.localPosition = new Vector3(HolderX(i) / HoldersScale, 0, 0);
            // The renderer is left without a sprite, so a holder shows nothing until one is
            // assigned.
            holder.AddComponent<SpriteRenderer>().sortingOrder = 5;
            Sound(holder, GameSounds.HolderSound);
        }
        holders.AddComponent<Animator>().runtimeAnimatorController = RecyclingMachineAnimations.Holders(HoldersY, HopperY, HoldersScale);

        var gift = Sprite("Gift", "RecyclingCenter/GiftBox", new Vector3(0, GiftInsideY, 0), 10).gameObject;
        // Zero width and height keep the gift unseen although the object is active and its
        // animator is attached.
        gift.transform.localScale = new Vector3(0, 0, 1);
        Sound(gift, GameSounds.GiftSound);
        var giftAnimator = gift.AddComponent<Animator>();
        giftAnimator.runtimeAnimatorController = RecyclingMachineAnimations.Gift(GiftInsideY, GiftOutY);

        machine.cameraObject = camera.gameObject;
        machine.cameraAnimator = cameraAnimator;
        machine.giftAnimator = giftAnimator;
        machine.objectsForMachine = holders;

        var canvas = Canvas("MachineCanvas", 10);
        var skip = Fill("TapToSkip", canvas.transform);
        var skipFace = Picture(skip, null, takesHits: true);
        // The image is there to catch touches over the whole screen, so it is fully transparent,
        // and the button's transition is turned off because there is nothing visible to tint.
        skipFace.color = Color.clear;
        var skipButton = skip.gameObject.AddComponent<Button>();
        skipButton.targetGraphic = skipFace;
        skipButton.transition = SelectableTransition.None;
        skipButton.onClick.AddListener(machine.OpenPresentRightAway);
        var hint = Box("SkipHint", canvas.transform, Bottom, new Vector2(0, 110), new Vector2(900, 90));
        Picture(hint, "UI/ButtonWideSecondary", preserveAspect: false).color = new Color(1f, 1f, 1f, 0.85f);
        LocalizedLabel(Box("Text", hint, Centre, new Vector2(0, 4), new Vector2(840, 70)), RecyclingCenterStringKeys.SkipHint, 38, color: Paper);
        machine.skipHint = hint.gameObject;

        // Sorting order 20 puts this canvas above the skip canvas at 10, so the open panel's shade
        // takes the touches that would otherwise reach the skip button.
        BuildPresentPanel(Canvas("PresentCanvas", 20).transform, machine);
    }

    /// <summary>
    /// Builds the panel under its own canvas and gives the machine the panel root and both paging
    /// buttons. Closing goes to the panel itself, while paging goes to the machine.
    /// </summary>
    private static void BuildPresentPanel(Transform parent, RecyclingMachine machine)
    {
        var root = Fill("PresentPanel", parent);
        Picture(root, null, takesHits: true).color = UiBuild.Shade;
        var card = Box("PresentCard", root, Centre, new Vector2(0, 40), new Vector2(900, 1180));
        var cardFace = Picture(card, "RecyclingCenter/PresentPanel", preserveAspect: false, takesHits: true);
        var panel = root.gameObject.AddComponent<OpenPresentPanel>();
        panel.card = cardFace;
        panel.refusalCard = Resources.Load<Sprite>("RecyclingCenter/RefusalPanel");
        panel.image = Picture(Box("PresentImage", card, Centre, new Vector2(0, 150), new Vector2(460, 460)), null);
        // An image without a sprite draws as a plain rectangle of its colour, as the shade above
        // does, so it stays clear while there is no present picture.
        panel.image.color = Color.clear;
        panel.text = Label(Box("PresentText", card, Centre, new Vector2(0, -165), new Vector2(780, 150)), 64);
        panel.detailText = Label(Box("PresentDetail", card, Centre, new Vector2(0, -285), new Vector2(760, 130)), 40);
        panel.nothingSprite = Resources.Load<Sprite>("RecyclingCenter/EmptyBox");
        var close = Box("PresentCloseButton", card, Bottom, new Vector2(0, 130), new Vector2(520, 168));
        var face = Picture(close, "UI/ButtonWide", preserveAspect: false, takesHits: true);
        var button = close.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        button.onClick.AddListener(panel.DismissPopup);
        close.gameObject.AddComponent<DefaultFocus>();
        panel.closeLabel = Label(Box("Label", close, Centre, new Vector2(0, 8), new Vector2(440, 110)), 60);
        Sound(root.gameObject, GameSounds.PresentSound);

        machine.prevButton = RoundButton("PrevPresentButton", card, Centre, new Vector2(-360, 150), "UI/ButtonBack", 120, machine.OpenPrevPresent).gameObject;
        machine.nextButton = RoundButton("NextPresentButton", card, Centre, new Vector2(360, 150), "UI/ButtonNext", 120, machine.OpenNextPresent).gameObject;
        // Both paging buttons start hidden, so whoever shows the panel has to activate the ones
        // that lead somewhere.
        machine.prevButton.SetActive(false);
        machine.nextButton.SetActive(false);
        machine.openPresentPanel = root.gameObject;
        // The root is switched off after its children and references are in place. The machine
        // holds the root object, so it can still activate it.
        root.gameObject.SetActive(false);
    }

    /// <summary>
    /// Centres four holders on x = 0: indexes 0 to 3 give -3.9, -1.3, 1.3 and 3.9. The 1.5 is half
    /// of the last index, so another number of holders needs another offset.
    /// </summary>
    private static float HolderX(int i) => (i - 1.5f) * HolderSpacing;

    private static SpriteRenderer Sprite(string name, string picture, Vector3 position, int order)
    {
        var o = new SceneObject(name);
        o.transform.localPosition = position;
        var r = o.AddComponent<SpriteRenderer>();
        r.sprite = Resources.Load<Sprite>(picture);
        r.sortingOrder = order;
        return r;
    }

    /// <summary>
    /// Gives an object a silent audio source and a PlaySound beside it. Autoplay is turned off on
    /// both components, since either one could otherwise be set to start the clip on load.
    /// </summary>
    private static void Sound(SceneObject on, string clip)
    {
        var source = on.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = GameSounds.Sound(clip);
        on.AddComponent<PlaySound>().playOnAwake = false;
    }
}
