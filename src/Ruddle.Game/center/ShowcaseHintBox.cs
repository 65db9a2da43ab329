using System.Globalization;
using Ruddle.Engine;
using Ruddle.Engine.Ui;
using Ruddle.Game.Localization;
using Ruddle.Game.Shell;
using Ruddle.Game.Shell.Navigation;

namespace Ruddle.Game.Center;

/// <summary>
/// The recipe view of the showcase: one line per ingredient with the player's stock ("3 / 5", tinted when short)
/// and the craft control, pressable only when every ingredient is there. The control's handler is replaced each
/// time the recipe changes, so one press is one request for the recipe on show.
/// </summary>
public sealed class ShowcaseHintBox : Component
{
    /// <summary>The tint of a line, and of its picture, whose stock falls short.</summary>
    public static readonly Color ShortTint = new(0.5f, 0.39f, 0.66f, 1f);

    public SceneObject? resourceCountPrefab;
    public SceneObject? paperCountPrefab;
    public SceneObject? plasticCountPrefab;
    public SceneObject? metalCountPrefab;
    public SceneObject? glassCountPrefab;

    /// <summary>Parent of the ingredient lines (scene-set).</summary>
    public Transform? requiredResourcesList;

    public Button? craftButton;
    public Text? recipeName;

    /// <summary>Shown while something is missing (scene-set).</summary>
    public SceneObject? needMore;

    private bool canCraft = true;
    private Recipe? _recipe;
    private bool _requested;

    public Recipe? recipe
    {
        get => _recipe;
        set
        {
            _recipe = value;
            Rebuild();
        }
    }

    public bool craftable => canCraft && _recipe is { ingredients.Length: > 0 };

    /// <summary>Asks the recycling machine for the recipe and goes there; the machine takes the ingredients.</summary>
    public void Craft(Recipe recipe)
    {
        if (_requested || recipe == null) return;
        _requested = true;
        if (craftButton != null) craftButton.interactable = false;
        ShowcaseGrid.manager?.SetPage();
        Prefs.SetString(ShowcaseKeys.RecyclingCenterToMake, recipe.name);
        Prefs.SetString(ShowcaseKeys.RecyclingMachineLoadedFrom, ShowcaseKeys.FromShowcase);
        GetComponent<PlaySound>()?.PlaySoundClip();
        var navigation = SceneManagerScript.manager ?? GetComponent<SceneManagerScript>();
        navigation?.LoadSceneAfter1(SceneNames.RecyclingMachine);
    }

    private void Rebuild()
    {
        if (requiredResourcesList != null)
        {
            for (var i = requiredResourcesList.childCount - 1; i >= 0; i--)
            {
                var line = requiredResourcesList.GetChild(i).gameObject;
                line.transform.SetParent(null, false);
                Destroy(line);
            }
        }
        craftButton?.onClick.RemoveAllListeners();
        var shown = _recipe;
        var hasIngredients = shown is { ingredients.Length: > 0 };
        if (recipeName != null) recipeName.text = hasIngredients ? Localize(InventoryStringKeys.Word(shown!.name)) : "";
        canCraft = hasIngredients;
        if (hasIngredients)
        {
            foreach (var ingredient in shown!.ingredients) AddLine(ingredient);
        }
        needMore?.SetActive(hasIngredients && !canCraft);
        if (craftButton == null) return;
        craftButton.interactable = canCraft && !_requested;
        if (hasIngredients) craftButton.onClick.AddListener(() => Craft(shown!));
    }

    private void AddLine(Ingredient ingredient)
    {
        var template = TemplateFor(ingredient.materialType);
        if (template == null || requiredResourcesList == null) return;
        var line = Instantiate(template, requiredResourcesList);
        line.name = ingredient.materialType;
        line.transform.localScale = System.Numerics.Vector3.One;
        var count = line.GetComponent<ShowcaseResourceCount>();
        if (count == null) return;
        if (template == resourceCountPrefab && count.image != null)
            count.image.sprite = ingredient.sprite ?? Resources.Load<Sprite>(ShowcaseGridItem.MissingPicture);
        var stock = InventoryManager.manager?.CheckInventoryForItem(ingredient.materialType) ?? 0;
        if (count.countLabel != null)
        {
            count.countLabel.text = string.Create(CultureInfo.InvariantCulture, $"{stock} / {ingredient.quantity}");
        }
        if (stock >= ingredient.quantity) return;
        if (line.GetComponent<Image>() is { } lineImage) lineImage.color = ShortTint;
        if (count.image != null) count.image.color = ShortTint;
        if (count.countLabel != null) count.countLabel.color = Color.white;
        canCraft = false;
    }

    private SceneObject? TemplateFor(string materialType) => materialType switch
    {
        "Paper" => paperCountPrefab,
        "Plastic" => plasticCountPrefab,
        "Metal" => metalCountPrefab,
        "Glass" => glassCountPrefab,
        _ => resourceCountPrefab,
    };

    private static string Localize(string key) => LocalizationManager.manager?.LocalizeString(key) ?? key;
}
