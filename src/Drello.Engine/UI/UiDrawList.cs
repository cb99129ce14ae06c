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
