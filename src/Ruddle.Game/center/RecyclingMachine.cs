using System.Collections;
using System.Numerics;
using Ruddle.Engine;
using Ruddle.Game.Shell;
using Ruddle.Game.Shell.Navigation;

namespace Ruddle.Game.Center;

/// <summary>
/// The recycling machine scene's sequence: it takes the stored crafting request (once), shows the ingredients
/// going in, crafts all or nothing, and after 7 seconds, or sooner on a tap, opens the present panel naming the new
/// item. A request that cannot be carried out opens the panel's refusal instead, so the scene always has a way out.
/// The first instance holds <see cref="manager"/>.
/// </summary>
public sealed class RecyclingMachine : Component
{
    public const string CreatePresentTrigger = "createPresent";
    public const string MoveCameraTrigger = "moveCamera";
    public const string GoTrigger = "go";

    public const float MachineSoundAfter = 1f;
    public const float GiftSoundAfter = 6f;
    public const float OpenPresentAfter = 7f;

    /// <summary>A material's picture is shown this many times its size in a holder.</summary>
    public const float MaterialScale = 3f;

    /// <summary>A crafted ingredient is scaled to fit a box this many units wide and high.</summary>
    public const float ItemBox = 4f;

    public Animator? cameraAnimator;

    /// <summary>The gift's controller; the gift's object also carries a <see cref="PlaySound"/> (scene-set).</summary>
    public Animator? giftAnimator;

    /// <summary>Four children, the item holders, each with a sprite renderer and a <see cref="PlaySound"/> (scene-set).</summary>
    public SceneObject? objectsForMachine;

    public SceneObject? cameraObject;

    /// <summary>The machine's own controller, which also answers "go" (scene-set, optional).</summary>
    public Animator? machineAnimator;

    /// <summary>The present panel, carrying <see cref="OpenPresentPanel"/>; hidden until it opens (scene-set).</summary>
    public SceneObject? openPresentPanel;

    public SceneObject? nextButton;
    public SceneObject? prevButton;

    /// <summary>"Tap to open your present", hidden once the panel is open (scene-set, optional).</summary>
    public SceneObject? skipHint;

    private Animator? objectsInAnimator;
    private OpenPresentPanel? presentPanelScript;
    private Recipe? readyToMake;
    private bool isOpen;
    private CraftOutcome? _outcome;

    public static RecyclingMachine? manager => ManagerSlot<RecyclingMachine>.Instance;

    /// <summary>What became of this visit's request; null until the machine has looked at it.</summary>
    public CraftOutcome? outcome => _outcome;

    /// <summary>The item made on this visit, or null.</summary>
    public Recipe? made => _outcome == CraftOutcome.Made ? readyToMake : null;

    /// <summary>Whether the present panel (or the refusal) is open.</summary>
    public bool panelOpen => isOpen;

    protected override void Awake() => ManagerSlot<RecyclingMachine>.Claim(this, ManagerPolicy.KeepFirstLetLaterRun);

    protected override void OnDestroy() => ManagerSlot<RecyclingMachine>.Release(this);

    protected override void Start()
    {
        presentPanelScript = openPresentPanel?.GetComponent<OpenPresentPanel>();
        objectsInAnimator = objectsForMachine?.GetComponent<Animator>();
        StartCoroutine(CraftingSequence());
    }

    // Escape leaves as the panel's close control does, and only once the item is made or refused.
    protected override void Update()
    {
        if (_outcome != null && Ruddle.Engine.Input.GetKeyDown(Key.Escape)) presentPanelScript?.DismissPopup();
    }

    /// <summary>Opens the present panel now (the tap that skips the wait). Does nothing until an item has been made, or once open.</summary>
    public void OpenPresentRightAway()
    {
        if (isOpen || made is not { } recipe) return;
        isOpen = true;
        skipHint?.SetActive(false);
        openPresentPanel?.SetActive(true);
        Show(recipe);
    }

    /// <summary>Shows the book's first recipe in the panel, with the browsing controls.</summary>
    public void OpenFirstPresent()
    {
        if (InventoryManager.manager?.FirstRecipe() is not { } recipe) return;
        openPresentPanel?.SetActive(true);
        nextButton?.SetActive(true);
        prevButton?.SetActive(true);
        Show(recipe);
    }

    public void OpenNextPresent()
    {
        if (InventoryManager.manager?.NextRecipe() is { } recipe) Show(recipe);
    }

    public void OpenPrevPresent()
    {
        if (InventoryManager.manager?.PrevRecipe() is { } recipe) Show(recipe);
    }

    private void Show(Recipe recipe)
    {
        if (presentPanelScript == null) return;
        var sprite = Resources.Exists(CraftedItemPictures.Item(recipe.name)) ? Resources.Load<Sprite>(CraftedItemPictures.Item(recipe.name)) : null;
        if (sprite != null) presentPanelScript.UpdateImage(sprite);
        presentPanelScript.UpdateText(recipe.name);
    }

    private IEnumerator CraftingSequence()
    {
        yield return null;
        // The request is taken before anything is made, so that opening this scene again never crafts twice.
        var name = CraftingRequest.Take();
        var inventory = InventoryManager.manager;
        var checkedOutcome = inventory == null ? CraftOutcome.NoRequest : MachineCrafting.Check(inventory, name, out readyToMake);
        if (checkedOutcome != CraftOutcome.Made)
        {
            if (checkedOutcome is CraftOutcome.NoRequest or CraftOutcome.UnknownRecipe) Log.Warn("No recipe found");
            Log.Warn("The machine made nothing from the request '" + name + "': " + checkedOutcome);
            Refuse(checkedOutcome);
            yield break;
        }
        FillHolders(readyToMake!);
        var result = MachineCrafting.Craft(inventory!, name, out readyToMake);
        if (result != CraftOutcome.Made)
        {
            Refuse(result);
            yield break;
        }
        _outcome = result;
        // The showcase reveals the new item's cell when the player comes back to it.
        if (CraftingRequest.ReturnScene() == SceneNames.Showcase) Prefs.SetString(ShowcaseKeys.LoadedFromRecyclingCenter, readyToMake!.name);
        giftAnimator?.SetTrigger(CreatePresentTrigger);
        cameraAnimator?.SetTrigger(MoveCameraTrigger);
        objectsInAnimator?.SetTrigger(GoTrigger);
        machineAnimator?.SetTrigger(GoTrigger);
        StartCoroutine(After(MachineSoundAfter, PlayMachineSound));
        StartCoroutine(After(GiftSoundAfter, PlayGiftSound));
        StartCoroutine(After(OpenPresentAfter, OpenPresentRightAway));
    }

    private void Refuse(CraftOutcome why)
    {
        _outcome = why;
        readyToMake = null;
        isOpen = true;
        skipHint?.SetActive(false);
        presentPanelScript?.ShowNothingMade();
        openPresentPanel?.SetActive(true);
    }

    private void FillHolders(Recipe recipe)
    {
        if (objectsForMachine == null) return;
        var holders = objectsForMachine.transform;
        for (var i = 0; i < holders.childCount && i < recipe.ingredients.Length; i++)
        {
            var holder = holders.GetChild(i);
            var material = recipe.ingredients[i].materialType;
            var sprite = CraftedItemPictures.Of(material);
            if (CraftedItemPictures.IsMaterial(material)) holder.localScale = new Vector3(MaterialScale, MaterialScale, MaterialScale);
            else if (sprite != null && Math.Max(sprite.size.X, sprite.size.Y) > 0f)
            {
                // Without a picture there is no size to fit; the holder keeps its scale and stays empty.
                var s = ItemBox / Math.Max(sprite.size.X, sprite.size.Y);
                holder.localScale = new Vector3(s, s, 1f);
            }
            var renderer = holder.gameObject.GetComponent<SpriteRenderer>();
            if (renderer != null) renderer.sprite = sprite;
            holder.gameObject.GetComponent<PlaySound>()?.PlaySoundClip();
        }
    }

    private void PlayMachineSound() => GetComponent<PlaySound>()?.PlaySoundClip();

    private void PlayGiftSound()
    {
        GetComponent<AudioSource>()?.Stop();
        giftAnimator?.GetComponent<PlaySound>()?.PlaySoundClip();
    }

    private static IEnumerator After(float seconds, Action action)
    {
        yield return new WaitForSeconds(seconds);
        action();
    }
}
