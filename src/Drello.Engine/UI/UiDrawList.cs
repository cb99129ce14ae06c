using System.Numerics;
using Drello.Engine.Mathematics;

namespace Drello.Engine.UI;

/// <summary>
/// What the UI draws this frame, rebuilt by <see cref="UiSystem.BuildDrawList"/> after the tick:
/// canvas batches from bottom to top (camera and world canvases first, then overlays by sorting
/// order), each a range of items in draw order. The buffers are reused from frame to frame, so a
/// steady screen builds its list without allocating.
/// </summary>
public sealed class UiDrawList
{
    private UiCanvasBatch[] _canvases = new UiCanvasBatch[4];
    private UiDrawItem[] _items = new UiDrawItem[64];
    private UiVertex[] _vertices = new UiVertex[512];
    private UiTextLine[] _lines = new UiTextLine[64];
    private UiClip[] _clips = new UiClip[8];
    private UiVertex[] _scratch = new UiVertex[24];
    private int _canvasCount, _itemCount, _vertexCount, _lineCount, _clipCount;

    public ReadOnlySpan<UiCanvasBatch> Canvases => _canvases.AsSpan(0, _canvasCount);

    public ReadOnlySpan<UiDrawItem> Items => _items.AsSpan(0, _itemCount);

    public ReadOnlySpan<UiVertex> Vertices => _vertices.AsSpan(0, _vertexCount);

    public ReadOnlySpan<UiTextLine> Lines => _lines.AsSpan(0, _lineCount);

    public ReadOnlySpan<UiClip> Clips => _clips.AsSpan(0, _clipCount);

    /// <summary>The items of one canvas batch.</summary>
    public ReadOnlySpan<UiDrawItem> ItemsOf(in UiCanvasBatch batch) => _items.AsSpan(batch.ItemStart, batch.ItemCount);

    /// <summary>The triangles of one picture item.</summary>
    public ReadOnlySpan<UiVertex> VerticesOf(in UiDrawItem item) => _vertices.AsSpan(item.VertexStart, item.VertexCount);

    /// <summary>The lines of one text item.</summary>
    public ReadOnlySpan<UiTextLine> LinesOf(in UiDrawItem item) => _lines.AsSpan(item.LineStart, item.LineCount);

    // ---- building ----

    internal void Clear()
    {
        // Drop references so destroyed objects are not kept alive by the buffers.
        Array.Clear(_items, 0, _itemCount);
        Array.Clear(_lines, 0, _lineCount);
        Array.Clear(_clips, 0, _clipCount);
        Array.Clear(_canvases, 0, _canvasCount);
        _canvasCount = _itemCount = _vertexCount = _lineCount = _clipCount = 0;
    }

    internal int BeginCanvas(Canvas canvas, int sortingLayer)
    {
        Grow(ref _canvases, _canvasCount + 1);
        _canvases[_canvasCount] = new UiCanvasBatch
        {
            Canvas = canvas,
            Mode = canvas.RenderMode,
            SortingLayer = sortingLayer,
            SortingOrder = canvas.SortingOrder,
            ItemStart = _itemCount,
        };
        return _canvasCount++;
    }

    internal void EndCanvas(int index) => _canvases[index].ItemCount = _itemCount - _canvases[index].ItemStart;

    internal int AddClip(in UiClip clip)
    {
        Grow(ref _clips, _clipCount + 1);
        _clips[_clipCount] = clip;
        return _clipCount++;
    }

    internal ref readonly UiClip ClipAt(int index) => ref _clips[index];

    /// <summary>Adds an item; pictures and texts then append their geometry before the next item.</summary>
    internal void AddItem(in UiDrawItem item)
    {
        Grow(ref _items, _itemCount + 1);
        _items[_itemCount++] = item;
    }

    internal int VertexCount => _vertexCount;

    internal int LineCount => _lineCount;

    /// <summary>Appends a quad (two triangles) given in local coordinates.</summary>
    internal void Quad(in Matrix3x2 m, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        if (max.X <= min.X || max.Y <= min.Y) return;
        Grow(ref _vertices, _vertexCount + 6);
        var bl = Vector2.Transform(min, m);
        var tl = Vector2.Transform(new Vector2(min.X, max.Y), m);
        var tr = Vector2.Transform(max, m);
        var br = Vector2.Transform(new Vector2(max.X, min.Y), m);
        var v = _vertices;
        int i = _vertexCount;
        v[i++] = new UiVertex(bl, uvMin, color);
        v[i++] = new UiVertex(tl, new Vector2(uvMin.X, uvMax.Y), color);
        v[i++] = new UiVertex(tr, uvMax, color);
        v[i++] = new UiVertex(bl, uvMin, color);
        v[i++] = new UiVertex(tr, uvMax, color);
        v[i++] = new UiVertex(br, new Vector2(uvMax.X, uvMin.Y), color);
        _vertexCount = i;
    }

    /// <summary>Appends one triangle given in local coordinates.</summary>
    internal void Triangle(in Matrix3x2 m, Vector2 a, Vector2 ua, Vector2 b, Vector2 ub, Vector2 c, Vector2 uc, Color color)
    {
        Grow(ref _vertices, _vertexCount + 3);
        _vertices[_vertexCount++] = new UiVertex(Vector2.Transform(a, m), ua, color);
        _vertices[_vertexCount++] = new UiVertex(Vector2.Transform(b, m), ub, color);
        _vertices[_vertexCount++] = new UiVertex(Vector2.Transform(c, m), uc, color);
    }

    /// <summary>
    /// Cuts the triangles of <paramref name="item"/> to every rotated region of the clip chain, so a
    /// rotated mask (the fold of a peeling page) clips exactly in any backend; the axis-aligned regions
    /// are left to the scissor. UVs and colours are interpolated along the cut edges.
    /// </summary>
    internal void ClipToRotatedRegions(ref UiDrawItem item)
    {
        if (item.Clip < 0 || _clips[item.Clip].ChainAxisAligned || item.VertexCount == 0) return;
        int start = item.VertexStart, count = item.VertexCount;
        Grow(ref _scratch, count);
        Array.Copy(_vertices, start, _scratch, 0, count);
        _vertexCount = start;
        Span<UiVertex> a = stackalloc UiVertex[24];
        Span<UiVertex> b = stackalloc UiVertex[24];
        for (int t = 0; t + 2 < count; t += 3)
        {
            a[0] = _scratch[t];
            a[1] = _scratch[t + 1];
            a[2] = _scratch[t + 2];
            int n = 3;
            for (int c = item.Clip; c >= 0 && n > 0; c = _clips[c].Parent)
            {
                ref readonly var q = ref _clips[c];
                if (q.AxisAligned) continue;
                // The quad's corners run bottom-left, top-left, top-right, bottom-right.
                n = ClipEdge(a, n, b, q.BottomLeft, q.TopLeft, q);
                n = ClipEdge(b, n, a, q.TopLeft, q.TopRight, q);
                n = ClipEdge(a, n, b, q.TopRight, q.BottomRight, q);
                n = ClipEdge(b, n, a, q.BottomRight, q.BottomLeft, q);
            }
            if (n < 3) continue;
            Grow(ref _vertices, _vertexCount + (n - 2) * 3);
            for (int i = 1; i + 1 < n; i++)
            {
                _vertices[_vertexCount++] = a[0];
                _vertices[_vertexCount++] = a[i];
                _vertices[_vertexCount++] = a[i + 1];
            }
        }
        item.VertexCount = _vertexCount - start;
    }

    /// <summary>Keeps the part of polygon <paramref name="src"/> on the quad's inner side of the edge p→q.</summary>
    private static int ClipEdge(ReadOnlySpan<UiVertex> src, int n, Span<UiVertex> dst, Vector2 p, Vector2 q, in UiClip quad)
    {
        if (n == 0) return 0;
        // Inside is the side of the edge where the quad's centre lies, whatever the winding.
        var centre = (quad.BottomLeft + quad.TopLeft + quad.TopRight + quad.BottomRight) * 0.25f;
        float sign = Side(p, q, centre) >= 0 ? 1f : -1f;
        int m = 0;
        for (int i = 0; i < n; i++)
        {
            var cur = src[i];
            var next = src[(i + 1) % n];
            float dc = Side(p, q, cur.Position) * sign, dn = Side(p, q, next.Position) * sign;
            if (dc >= 0 && m < dst.Length) dst[m++] = cur;
            if ((dc >= 0) != (dn >= 0) && m < dst.Length)
            {
                float u = dc / (dc - dn);
                dst[m++] = new UiVertex(
                    Vector2.Lerp(cur.Position, next.Position, u),
                    Vector2.Lerp(cur.Uv, next.Uv, u),
                    Color.Lerp(cur.Color, next.Color, u));
            }
        }
        return m;
    }

    private static float Side(Vector2 p, Vector2 q, Vector2 x) => (q.X - p.X) * (x.Y - p.Y) - (q.Y - p.Y) * (x.X - p.X);

    internal void AddLine(in UiTextLine line)
    {
        Grow(ref _lines, _lineCount + 1);
        _lines[_lineCount++] = line;
    }

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (needed <= array.Length) return;
        Array.Resize(ref array, Math.Max(needed, array.Length * 2));
    }
}
