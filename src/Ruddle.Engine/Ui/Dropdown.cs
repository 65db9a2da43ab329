/*
 * Keeps an index into a list of options, mirrors the chosen one in the caption, and builds the
 * open list out of new scene objects each time it is shown. A click leads to Show, which puts a
 * full-size blocker and, in front of it, the list under the root canvas. An item's button calls
 * Choose, which sets the value and then destroys both through Hide; a click on the blocker only
 * hides. Code that edits the options directly must call RefreshShownValue itself, and a list
 * already open keeps the items it was built with.
 */
using System.Numerics;

namespace Ruddle.Engine.Ui;

/// <summary>
/// A choice among options: shows the chosen one in its caption, and a click opens a list of all of them in front of
/// everything else (scrolling when long); choosing one sets <see cref="value"/>, a click beside the list closes it.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    [Cloned] private int _value;
    private SceneObject? _list;
    private SceneObject? _blocker;

    public Text? captionText;
    public Image? captionImage;
    public List<DropdownOption> options = new();

    /// <summary>Told the index of the new choice on every change, by the player or by code.</summary>
    public ValueEvent<int> onValueChanged = new();

    // The look of the open list.
    public float itemHeight = 90f;
    public float maxListHeight = 720f;
    public int itemFontSize = 40;
    public Color itemTextColor = new(0.15f, 0.15f, 0.15f, 1f);
    public Color listColor = Color.white;
    public Color itemColor = Color.white;
    public Color selectedItemColor = new(0.82f, 0.9f, 1f, 1f);
    public Sprite? listSprite;
    public Sprite? itemSprite;

    /// <summary>Index of the chosen option; setting it clamps to the options (and does nothing while there are none).</summary>
    public int value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>
    /// Tests for life, not just null, so a list destroyed from elsewhere counts as closed and Show
    /// can build another.
    /// </summary>
    public bool isExpanded => _list is { IsAlive: true };

    public void SetValueWithoutNotify(int v) => Set(v, notify: false);

    /// <summary>
    /// Clamps first, then compares: with 3 options, 7 becomes 2, and if 2 is already chosen nobody
    /// is told. The field and caption change before the listeners run, so they read the new value.
    /// </summary>
    private void Set(int v, bool notify)
    {
        if (options.Count == 0) return;
        v = Math.Clamp(v, 0, options.Count - 1);
        if (v == _value) return;
        _value = v;
        RefreshShownValue();
        if (notify) onValueChanged.Invoke(v);
    }

    public void AddOptions(IEnumerable<string> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        foreach (var t in texts) options.Add(new DropdownOption(t));
        // The index stays put, but entries added to an empty list make index 0 valid, so the
        // caption has to be redrawn. Listeners are not told.
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<DropdownOption> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        options.AddRange(entries);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        options.Clear();
        // Written directly because Set returns early when there are no options; listeners are not
        // told.
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option in the caption.</summary>
    public void RefreshShownValue()
    {
        var option = _value >= 0 && _value < options.Count ? options[_value] : null;
        if (captionText != null) captionText.text = option?.text ?? "";
        if (captionImage != null)
        {
            captionImage.sprite = option?.image;
            captionImage.enabled = option?.image != null;
        }
    }

    protected internal override void Start() => RefreshShownValue();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        // The list hangs under the root canvas, not under this object, so it would stay open if
        // not removed here.
        Hide();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (isActiveAndEnabled && IsInteractable()) Show();
    }

    public void Hide()
    {
        if (_list != null) Destroy(_list);
        if (_blocker != null) Destroy(_blocker);
        _list = null;
        _blocker = null;
    }

    /// <summary>Opens the list below the drop-down (above it when there is no room below).</summary>
    public void Show()
    {
        // All the early returns come before anything is created, so a refused call leaves no
        // half-built list.
        if (isExpanded || options.Count == 0) return;
        var root = GetComponentInParent<Canvas>()?.rootCanvas.rectTransform;
        if (root == null || !UiGeometry.TryNodeOf(root, out var rootNode) || !Matrix3x2.Invert(rootNode.toScreen, out var toRoot)) return;
        if (!UiGeometry.TryNodeOf(transform, out var own)) return;
        // This control's rectangle in the root canvas's local units: own to screen, then screen to
        // root.
        var box = UiGeometry.Bounds(own.toScreen * toRoot, own.LocalRect);
        // With items 90 high, 5 options give 450, while 10 would give 900 and are cut to 720, the
        // rest reached by scrolling.
        var height = MathF.Min(options.Count * itemHeight, maxListHeight);
        var below = box.yMin - height >= rootNode.LocalRect.yMin;

        _blocker = new SceneObject("Blocker", root, rect: true);
        Stretch(_blocker.rectTransform);
        var blockerCanvas = _blocker.AddComponent<Canvas>();
        blockerCanvas.overrideSorting = true;
        // One below the list's order, so the blocker covers the other controls but not the items.
        blockerCanvas.sortingOrder = 29999;
        _blocker.AddComponent<Image>().color = Color.clear;
        var blockerButton = _blocker.AddComponent<Button>();
        blockerButton.transition = SelectableTransition.None;
        blockerButton.onClick.AddListener(Hide);

        _list = new SceneObject("Dropdown List", root, rect: true);
        var listRect = _list.rectTransform;
        // The pivot is the corner that touches the control: top left when opening downwards,
        // bottom left when opening upwards.
        listRect.pivot = below ? new Vector2(0f, 1f) : Vector2.Zero;
        listRect.sizeDelta = new Vector2(box.width, height);
        listRect.anchoredPosition = below ? new Vector2(box.xMin, box.yMin) : new Vector2(box.xMin, box.yMax);
        var listCanvas = _list.AddComponent<Canvas>();
        listCanvas.overrideSorting = true;
        listCanvas.sortingOrder = 30000;
        var background = _list.AddComponent<Image>();
        background.sprite = listSprite;
        background.color = listColor;
        var scroll = _list.AddComponent<ScrollRect>();
        scroll.horizontal = false;

        var viewport = new SceneObject("Viewport", listRect, rect: true);
        Stretch(viewport.rectTransform);
        viewport.AddComponent<Mask>();
        var content = new SceneObject("Content", viewport.transform, rect: true).rectTransform;
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = new Vector2(0f, options.Count * itemHeight);
        content.anchoredPosition = Vector2.Zero;
        scroll.viewport = viewport.rectTransform;
        scroll.content = content;
        for (var i = 0; i < options.Count; i++) AddItem(content, i);
        // 1 is the top and 0 the bottom: with 10 options, index 3 gives 1 - 3/9, about 0.67.
        // Requiring more than one option avoids dividing by zero.
        if (options.Count * itemHeight > height && options.Count > 1) scroll.verticalNormalizedPosition = 1f - _value / (float)(options.Count - 1);
    }

    private void AddItem(RectTransform content, int index)
    {
        var item = new SceneObject("Item " + index.ToString(System.Globalization.CultureInfo.InvariantCulture), content, rect: true);
        var r = item.rectTransform;
        r.anchorMin = new Vector2(0f, 1f);
        r.anchorMax = Vector2.One;
        r.pivot = new Vector2(0.5f, 1f);
        r.sizeDelta = new Vector2(0f, itemHeight);
        r.anchoredPosition = new Vector2(0f, -index * itemHeight);
        var face = item.AddComponent<Image>();
        face.sprite = itemSprite;
        face.color = index == _value ? selectedItemColor : itemColor;
        item.AddComponent<Button>().onClick.AddListener(() => Choose(index));
        var label = new SceneObject("Item Label", r, rect: true).rectTransform;
        Stretch(label);
        // Must follow Stretch, which would reset these side margins.
        label.offsetMin = new Vector2(24f, 0f);
        label.offsetMax = new Vector2(-24f, 0f);
        var text = label.gameObject.AddComponent<Text>();
        text.text = options[index].text;
        text.fontSize = itemFontSize;
        text.color = itemTextColor;
        text.alignment = TextAnchor.MiddleLeft;
        text.resizeTextForBestFit = true;
        // Text may shrink to half size, 40 down to 20, but never to 0.
        text.resizeTextMinSize = Math.Max(1, itemFontSize / 2);
        text.raycastTarget = false;
    }

    private void Choose(int index)
    {
        // Goes through the property so listeners are told, while the list is still open; picking
        // the current option just closes it.
        value = index;
        Hide();
    }

    private static void Stretch(RectTransform r)
    {
        r.anchorMin = Vector2.Zero;
        r.anchorMax = Vector2.One;
        r.sizeDelta = Vector2.Zero;
        r.anchoredPosition = Vector2.Zero;
    }
}
