using System.Numerics;
using System.Text;
using Drello.Engine.Mathematics;
using Drello.Engine.Rendering;

namespace Drello.Engine.UI;

/// <summary>
/// A text element: a string drawn in its rectangle at a font size (local units), aligned to one of
/// nine anchors, wrapped at spaces or left to overflow. The layout (line breaks and positions) is
/// computed with the world's <see cref="ITextMeasurer"/> and cached until the text, its size or its
/// rectangle changes. Texts do not catch the pointer unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public sealed class Text : Graphic
{
    private string _value = "";
    private readonly List<string> _lineTexts = new();
    private readonly List<float> _lineWidths = new();
    private string? _laidValue;
    private float _laidSize = -1, _laidWidth = -1, _laidHeight = -1, _laidSpacing = -1, _laidMin = -1;
    private float _drawnSize;
    private HorizontalWrapMode _laidWrap;
    private ITextMeasurer? _laidMeasurer;
    private float _lineHeight;

    public Text()
    {
        RaycastTarget = false;
    }

    /// <summary>The string shown; null reads as empty.</summary>
    public string Value
    {
        get => _value;
        set => _value = value ?? "";
    }

    public float FontSize { get; set; } = 40f;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Overflow;

    public bool Bold { get; set; }

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Shrinks the size (down to <see cref="MinFontSize"/>) until the text fits its rectangle.</summary>
    public bool BestFit { get; set; }

    public float MinFontSize { get; set; } = 10f;

    /// <summary>The size the text is drawn at: <see cref="FontSize"/>, or smaller with best fit.</summary>
    public float DrawnFontSize
    {
        get
        {
            Layout(Measurer, RectTransform.Rect);
            return _drawnSize;
        }
    }

    /// <summary>A drop shadow behind the glyphs; clear for none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Shadow offset in local units (y up).</summary>
    public Vector2 ShadowOffset { get; set; } = new(3f, -3f);

    /// <summary>An outline around the glyphs; clear for none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Outline thickness in local units.</summary>
    public float OutlineWidth { get; set; } = 2f;

    /// <summary>Shows an integer in decimal.</summary>
    public void SetNumber(long value) => Value = UiFormat.Integer(value);

    /// <summary>Shows a number in the default short form, or with a .NET format string.</summary>
    public void SetNumber(float value, string? format = null) =>
        Value = format == null ? UiFormat.Number(value) : UiFormat.Number(value, format);

    /// <summary>The laid-out lines with their widths (after wrapping), for the current rectangle.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            Layout(Measurer, RectTransform.Rect);
            return _lineTexts;
        }
    }

    /// <summary>The width the text wants on one line per paragraph.</summary>
    public float PreferredWidth
    {
        get
        {
            float w = 0;
            foreach (var p in _value.Split('\n')) w = Math.Max(w, Measurer.MeasureString(p, FontSize).X);
            return w;
        }
    }

    /// <summary>The height of the laid-out block.</summary>
    public float PreferredHeight
    {
        get
        {
            var lines = Lines;
            return lines.Count * _lineHeight;
        }
    }

    private ITextMeasurer Measurer => World?.Ui().TextMeasurer ?? ApproxTextMeasurer.Instance;

    internal override void Populate(UiDrawList list, ref UiDrawItem item)
    {
        item.Kind = UiDrawKind.Text;
        item.Text = _value;
        item.Alignment = Alignment;
        item.Bold = Bold;
        var rect = item.LocalRect;
        Layout(Measurer, rect);
        item.FontSize = _drawnSize;
        var a = item.Color.A;
        item.ShadowColor = ShadowColor.WithAlpha(ShadowColor.A * a);
        item.ShadowOffset = ShadowOffset;
        item.OutlineColor = OutlineColor.WithAlpha(OutlineColor.A * a);
        item.OutlineWidth = OutlineWidth;
        item.LineStart = list.LineCount;

        int count = _lineTexts.Count;
        float lh = _lineHeight;
        if (VerticalOverflow == VerticalWrapMode.Truncate && lh > 0)
            count = Math.Min(count, (int)MathF.Floor(rect.Height / lh + 1e-3f));
        float block = count * lh;
        int col = (int)Alignment % 3, row = (int)Alignment / 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Y + rect.Height / 2 + block / 2,
            _ => rect.Y + block,
        };
        for (int i = 0; i < count; i++)
        {
            float w = _lineWidths[i];
            float x = col switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - w) / 2,
                _ => rect.XMax - w,
            };
            list.AddLine(new UiTextLine(_lineTexts[i], new Vector2(x, top - i * lh), w));
        }
        item.LineCount = list.LineCount - item.LineStart;
    }

    /// <summary>Breaks the text into lines for <paramref name="rect"/>, shrinking it with best fit; cached.</summary>
    private void Layout(ITextMeasurer measurer, in RectF rect)
    {
        float width = rect.Width, height = BestFit ? rect.Height : -1f;
        if (ReferenceEquals(_laidValue, _value) && _laidSize == FontSize && _laidWidth == width && _laidHeight == height
            && _laidWrap == HorizontalOverflow && _laidSpacing == LineSpacing && _laidMin == MinFontSize
            && ReferenceEquals(_laidMeasurer, measurer)) return;
        _laidValue = _value;
        _laidSize = FontSize;
        _laidWidth = width;
        _laidHeight = height;
        _laidWrap = HorizontalOverflow;
        _laidSpacing = LineSpacing;
        _laidMin = MinFontSize;
        _laidMeasurer = measurer;

        float size = FontSize;
        LayoutAt(measurer, size, width);
        if (!BestFit) return;
        // Largest whole size that fits, found by halving the range.
        float lo = Math.Min(MinFontSize, FontSize), hi = FontSize;
        if (Fits(width, height)) return;
        while (hi - lo > 0.5f)
        {
            float mid = MathF.Floor((lo + hi) / 2);
            if (mid <= lo) break;
            LayoutAt(measurer, mid, width);
            if (Fits(width, height)) lo = mid;
            else hi = mid;
        }
        LayoutAt(measurer, lo, width);
    }

    private bool Fits(float width, float height)
    {
        if (_lineTexts.Count * _lineHeight > height + 1e-3f) return false;
        foreach (var w in _lineWidths)
            if (w > width + 1e-3f) return false;
        return true;
    }

    private void LayoutAt(ITextMeasurer measurer, float size, float width)
    {
        _drawnSize = size;
        _lineHeight = measurer.LineHeight(size) * LineSpacing;
        _lineTexts.Clear();
        _lineWidths.Clear();
        if (_value.Length == 0) return;
        bool wrap = HorizontalOverflow == HorizontalWrapMode.Wrap && width > 0;
        foreach (var raw in _value.Split('\n'))
        {
            var paragraph = raw.TrimEnd('\r');
            if (!wrap) AddLine(measurer, paragraph);
            else Wrap(measurer, paragraph, width);
        }
    }

    private void AddLine(ITextMeasurer measurer, string line)
    {
        _lineTexts.Add(line);
        _lineWidths.Add(line.Length == 0 ? 0 : measurer.MeasureString(line, _drawnSize).X);
    }

    private void Wrap(ITextMeasurer measurer, string paragraph, float width)
    {
        float size = _drawnSize;
        if (paragraph.Length == 0 || measurer.MeasureString(paragraph, size).X <= width)
        {
            AddLine(measurer, paragraph);
            return;
        }
        var line = new StringBuilder();
        foreach (var word in paragraph.Split(' '))
        {
            string candidate = line.Length == 0 ? word : line + " " + word;
            if (measurer.MeasureString(candidate, size).X <= width)
            {
                line.Clear().Append(candidate);
                continue;
            }
            if (line.Length > 0)
            {
                AddLine(measurer, line.ToString());
                line.Clear();
            }
            // A word wider than the box on its own is cut where it no longer fits.
            var rest = word;
            while (rest.Length > 0 && measurer.MeasureString(rest, size).X > width)
            {
                int n = 1;
                while (n < rest.Length && measurer.MeasureString(rest[..(n + 1)], size).X <= width) n++;
                AddLine(measurer, rest[..n]);
                rest = rest[n..];
            }
            line.Append(rest);
        }
        if (line.Length > 0) AddLine(measurer, line.ToString());
    }
}
