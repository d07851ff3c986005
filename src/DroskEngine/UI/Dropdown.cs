/*
 * Keeps a chosen index into options, mirrors that option in the caption, and builds the open list
 * in code under the root canvas. A left click toggles between Show and Hide; Show creates a
 * full-canvas catcher and a list, and binds each item to this dropdown and its index. Choose
 * closes the list and then sets value, which refreshes the caption and may raise onValueChanged.
 * The open state lives in _list and _blocker, which Hide clears. Code that edits options directly
 * has to call RefreshShownValue afterwards.
 */
using DroskEngine.Events;

namespace DroskEngine.UI;

/// <summary>
/// A choice among options: the caption shows the chosen one; a click opens the list under the control (on top of the
/// canvas, with a screen-wide catcher that closes it), and choosing an item sets the value and closes it.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler
{
    [Serializable]
    public class OptionData
    {
        public string text = "";
        public Sprite? image;

        public OptionData() { }
        public OptionData(string text) { this.text = text ?? ""; }
        public OptionData(string text, Sprite? image) { this.text = text ?? ""; this.image = image; }
        public OptionData(Sprite? image) { this.image = image; }
    }

    public Text? captionText;
    public Image? captionImage;
    public RectTransform? template;
    public Text? itemText;
    public List<OptionData> options = new();
    public SceneEvent<int> onValueChanged = new();

    private int _value;
    private GameObject? _list;
    private GameObject? _blocker;

    [SerializeField]
    public int value
    {
        get => _value;
        set => Set(value, true);
    }

    public bool IsExpanded => Object.IsAlive(_list);

    public void SetValueWithoutNotify(int input) => Set(input, false);

    private void Set(int input, bool notify)
    {
        // With 3 options, 7 becomes 2 and -1 becomes 0. The empty case is split off because
        // Math.Clamp throws when the maximum (-1) is below the minimum.
        int v = options.Count == 0 ? 0 : Math.Clamp(input, 0, options.Count - 1);
        // The same index raises no event, but the caption is redrawn since the option behind it
        // may have changed.
        if (v == _value) { RefreshShownValue(); return; }
        _value = v;
        RefreshShownValue();
        // Before the component is awoken a new value is stored and shown silently. Listeners run
        // last, so they see the new value and caption.
        if (notify && awoken) onValueChanged.Invoke(v);
    }

    public void ClearOptions()
    {
        options.Clear();
        // Written to the field directly, so clearing does not raise onValueChanged.
        _value = 0;
        RefreshShownValue();
    }

    public void AddOptions(List<string> texts)
    {
        foreach (var t in texts) options.Add(new OptionData(t));
        RefreshShownValue();
    }

    public void AddOptions(List<OptionData> list)
    {
        options.AddRange(list);
        RefreshShownValue();
    }

    public void AddOptions(List<Sprite> images)
    {
        foreach (var s in images) options.Add(new OptionData(s));
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        // options is public and can shrink under _value: index 4 with 2 options left gives null,
        // hence a blank caption, and _value stays as it is.
        var option = options.Count > 0 && _value >= 0 && _value < options.Count ? options[_value] : null;
        if (Object.IsAlive(captionText)) captionText.text = option?.text ?? "";
        if (Object.IsAlive(captionImage))
        {
            captionImage.sprite = option?.image;
            captionImage.enabled = option?.image != null;
        }
    }

    internal override void EngineAwake()
    {
        // The template is only hidden; Show does not copy it, and takes just font size and colour
        // from itemText.
        if (Object.IsAlive(template)) template.gameObject.SetActive(false);
        base.EngineAwake();
        RefreshShownValue();
    }

    internal override void EngineOnDisable()
    {
        // The list and catcher hang under the root canvas, not under this object, so disabling the
        // control would otherwise leave them on screen.
        Hide();
        base.EngineOnDisable();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsInteractable()) return;
        if (IsExpanded) Hide(); else Show();
    }

    /// <summary>Opens the option list under the control.</summary>
    public void Show()
    {
        if (IsExpanded || !isActiveAndEnabled || options.Count == 0) return;
        var root = Canvas.RootCanvasOf(transform);
        if (root == null) return;
        var canvasRect = (RectTransform)root.transform;

        // Parented before the list, so the list comes later in hierarchy order and lies above the
        // catcher.
        _blocker = new GameObject("Blocker");
        var blockImage = _blocker.AddComponent<Image>();
        blockImage.color = new Color(0f, 0f, 0f, 0f);
        _blocker.AddComponent<DropdownCatcher>().owner = this;
        var brt = (RectTransform)_blocker.transform;
        brt.SetParent(canvasRect, false);
        brt.anchorMin = Vector2.Zero;
        brt.anchorMax = Vector2.One;
        brt.sizeDelta = Vector2.Zero;
        brt.anchoredPosition = Vector2.Zero;

        var own = rectTransform;
        var size = own.rect;
        _list = new GameObject("Dropdown List");
        var bg = _list.AddComponent<Image>();
        bg.color = new Color(0.15f, 0.15f, 0.15f, 0.95f);
        var lrt = (RectTransform)_list.transform;
        lrt.SetParent(canvasRect, false);
        lrt.anchorMin = lrt.anchorMax = new Vector2(0.5f, 0.5f);
        lrt.pivot = new Vector2(0f, 1f);
        // One control height per option: a 160 by 30 control with 5 options gets a 160 by 150
        // list.
        lrt.sizeDelta = new Vector2(size.width, size.height * options.Count);
        var corners = new Vector3[4];
        own.GetWorldCorners(corners);
        // top-left of the list at the control's bottom-left, in canvas units
        var local = canvasRect.InverseTransformPoint(corners[0]);
        lrt.localPosition = new Vector3(local.X, local.Y, 0f);

        for (int i = 0; i < options.Count; i++)
        {
            var item = new GameObject("Item " + i + ": " + options[i].text);
            var img = item.AddComponent<Image>();
            img.color = i == _value ? new Color(0.35f, 0.35f, 0.35f, 1f) : new Color(0.22f, 0.22f, 0.22f, 1f);
            item.AddComponent<DropdownItem>().Bind(this, i);
            var irt = (RectTransform)item.transform;
            irt.SetParent(lrt, false);
            irt.anchorMin = new Vector2(0f, 1f);
            irt.anchorMax = new Vector2(1f, 1f);
            irt.pivot = new Vector2(0.5f, 1f);
            irt.sizeDelta = new Vector2(0f, size.height);
            // Item tops step down from the list's top edge: at height 30, item 2 starts at -60 and
            // ends at -90.
            irt.anchoredPosition = new Vector2(0f, -size.height * i);

            var label = new GameObject("Item Label");
            var text = label.AddComponent<Text>();
            text.text = options[i].text;
            text.alignment = TextAnchor.MiddleLeft;
            // Without itemText the caption's style is used; with neither, size 14 and white.
            var proto = Object.IsAlive(itemText) ? itemText : captionText;
            text.fontSize = proto?.fontSize ?? 14;
            text.color = proto?.color ?? new Color(1f, 1f, 1f, 1f);
            var trt = (RectTransform)label.transform;
            trt.SetParent(irt, false);
            trt.anchorMin = Vector2.Zero;
            trt.anchorMax = Vector2.One;
            // The anchors stretch the label over its item, so -16 makes it 16 units narrower: 144
            // in a 160 wide item.
            trt.sizeDelta = new Vector2(-16f, 0f);
            trt.anchoredPosition = Vector2.Zero;
        }
    }

    /// <summary>Closes the option list.</summary>
    public void Hide()
    {
        if (Object.IsAlive(_list)) Object.Destroy(_list);
        if (Object.IsAlive(_blocker)) Object.Destroy(_blocker);
        // Cleared at once so IsExpanded is false on return and a second Hide does nothing.
        _list = null;
        _blocker = null;
    }

    internal void Choose(int index)
    {
        // Closing first lets an onValueChanged listener find the dropdown already closed.
        Hide();
        value = index;
    }
}
