using System.Numerics;
using Drello.Engine.Input;
using Drello.Engine.Mathematics;

namespace Drello.Engine.UI;

/// <summary>
/// A choice among <see cref="Options"/>: the caption shows the chosen one; a click opens a list of
/// every option over the rest of the screen (on the root canvas, above everything), and choosing one
/// sets <see cref="Value"/> and closes the list. A press outside the list closes it unchanged.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private int _value;
    private GameObject? _list;

    public List<DropdownOption> Options { get; } = new();

    /// <summary>Runs with the chosen index whenever <see cref="Value"/> changes.</summary>
    public CallbackList<int> OnValueChanged { get; } = new();

    /// <summary>Shows the chosen option's text.</summary>
    public Text? CaptionText { get; set; }

    /// <summary>Shows the chosen option's picture.</summary>
    public Image? CaptionImage { get; set; }

    public float ItemHeight { get; set; } = 90f;

    public float ItemFontSize { get; set; } = 40f;

    public Color ListColor { get; set; } = new(1f, 1f, 1f);

    public Color ItemTextColor { get; set; } = new(0.2f, 0.2f, 0.25f);

    public Color SelectedItemColor { get; set; } = new(0.85f, 0.92f, 1f);

    /// <summary>Index of the chosen option, kept within the options (0 with none).</summary>
    public int Value
    {
        get => _value;
        set => Set(value, true);
    }

    public bool IsExpanded => _list != null;

    /// <summary>The open list's object, for tests and scripts (items are named "Item {index}: {text}").</summary>
    public GameObject? ListObject => _list;

    public void SetValueWithoutNotify(int value) => Set(value, false);

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var t in texts) Options.Add(new DropdownOption(t));
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Puts the chosen option into the caption; call after changing <see cref="Options"/> directly.</summary>
    public void RefreshShownValue()
    {
        var option = _value >= 0 && _value < Options.Count ? Options[_value] : null;
        if (CaptionText != null) CaptionText.Value = option?.Text ?? "";
        if (CaptionImage != null)
        {
            CaptionImage.Sprite = option?.Image;
            CaptionImage.Enabled = option?.Image != null;
        }
    }

    private void Set(int value, bool notify)
    {
        value = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        if (value == _value)
        {
            RefreshShownValue();
            return;
        }
        _value = value;
        RefreshShownValue();
        if (notify) OnValueChanged.Invoke(value);
    }

    /// <summary>Runs when a press and release land on the drop-down: opens (or closes) the list.</summary>
    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        if (IsExpanded) Hide();
        else Show();
    }

    /// <summary>Opens the list under the drop-down.</summary>
    public void Show()
    {
        if (_list != null || World == null || !IsInteractable()) return;
        var canvas = UiGeometry.FindRootCanvas(GameObject);
        if (canvas == null) return;
        var root = canvas.RectTransform;

        // The list lives on the root canvas as its last child, so it draws and catches the pointer first.
        var list = new GameObject("Dropdown List");
        var listRt = list.AddComponent<RectTransform>();
        listRt.Stretch();
        list.Transform.SetParent(root.Transform, false);
        _list = list;

        var blocker = new GameObject("Blocker", list.Transform);
        blocker.AddComponent<RectTransform>().Stretch();
        blocker.AddComponent(new Image { Color = Color.Clear });
        blocker.AddComponent(new Button { Transition = SelectableTransition.None }).OnClick.AddListener(Hide);

        // Place the panel below the drop-down, in the root canvas's coordinates.
        Span<Vector3> corners = stackalloc Vector3[4];
        RectTransform.GetWorldCorners(corners);
        var bottomLeft = root.Transform.InverseTransformPoint(corners[0]);
        var bottomRight = root.Transform.InverseTransformPoint(corners[3]);
        float width = bottomRight.X - bottomLeft.X;
        float height = ItemHeight * Options.Count;
        var rootRect = root.Rect;
        float top = bottomLeft.Y;
        if (top - height < rootRect.Y) top = Math.Min(rootRect.YMax, rootRect.Y + height);

        var panel = new GameObject("Panel", list.Transform);
        var panelRt = panel.AddComponent<RectTransform>();
        // The list covers the root canvas exactly, so root coordinates are list coordinates (centre origin).
        panelRt.Place(new Vector2(0.5f), new Vector2(width, height), new Vector2(bottomLeft.X, top), new Vector2(0, 1));
        panel.AddComponent(new Image { Color = ListColor });

        for (int i = 0; i < Options.Count; i++)
        {
            int index = i;
            var item = new GameObject($"Item {i}: {Options[i].Text}", panel.Transform);
            item.AddComponent<RectTransform>().Place(new Vector2(0, 1), new Vector2(0, ItemHeight), new Vector2(0, -i * ItemHeight), new Vector2(0, 1));
            var itemRt = item.Rect();
            itemRt.AnchorMax = new Vector2(1, 1);
            item.AddComponent(new Image { Color = i == _value ? SelectedItemColor : ListColor });
            item.AddComponent(new Button()).OnClick.AddListener(() => Choose(index));
            var label = new GameObject("Label", item.Transform);
            label.AddComponent<RectTransform>().Stretch(16f);
            label.AddComponent(new Text { Value = Options[i].Text, FontSize = ItemFontSize, Color = ItemTextColor, Alignment = TextAnchor.MiddleLeft });
        }
    }

    /// <summary>Closes the list without changing the value.</summary>
    public void Hide()
    {
        if (_list == null) return;
        var list = _list;
        _list = null;
        list.SetActive(false);
        list.Destroy();
    }

    private void Choose(int index)
    {
        Hide();
        Value = index;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }
}
