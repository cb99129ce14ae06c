using System.Numerics;
using Drello.Engine.Input;
using Drello.Engine.Rendering;

namespace Drello.Engine.Effects;

/// <summary>
/// A scratch-card cover: the <see cref="SpriteRenderer"/> on the same object is the covering image,
/// and a grid of <see cref="MaskWidth"/>×<see cref="MaskHeight"/> cells over the sprite's quad says
/// what is left of it. Wherever the brush passes, cells are erased; <see cref="ErasedFraction"/>
/// counts erased cells against covered ones as they change (no scan), so it only rises, and is
/// exactly 1 when nothing is left. The brush is moved by the game: <see cref="EraseAt"/>, a stroke
/// with <see cref="EraseLine"/>, or every frame by following <see cref="BrushTransform"/> (the tool
/// the player drags), <see cref="BrushWorldPosition"/>, or the pointer while it is pressed
/// (<see cref="EraseUnderPointer"/>).
/// The backend draws the cover with <see cref="Mask"/> as its alpha, re-uploading only when
/// <see cref="MaskVersion"/> changes.
/// </summary>
public class EraseSurface : Component
{
    public const byte Covered = 255;
    public const byte Erased = 0;

    private byte[] _mask = Array.Empty<byte>();
    private bool[]? _coverage;
    private int _coveredCount;
    private int _erasedCount;
    private int _width = 256, _height = 256;
    private Vector3? _brushWorldPosition;
    private Vector3? _lastStamp;
    private float _lastFraction;

    /// <summary>Cells across the sprite; changing it resets the surface.</summary>
    public int MaskWidth
    {
        get => _width;
        set => SetCells(ref _width, value);
    }

    /// <summary>Cells up the sprite; changing it resets the surface.</summary>
    public int MaskHeight
    {
        get => _height;
        set => SetCells(ref _height, value);
    }

    private void SetCells(ref int cells, int value)
    {
        value = Math.Clamp(value, 1, 4096);
        if (value == cells) return;
        cells = value;
        // A mask of another size no longer matches what was wiped: the cover starts whole again.
        if (_mask.Length > 0) Reset();
    }

    /// <summary>Diameter of the brush in world units, before <see cref="BrushScale"/>.</summary>
    public float BrushSize { get; set; } = 0.5f;

    /// <summary>Stretch of the brush along world x and y (a wiper is wide and flat: (5, 1)).</summary>
    public Vector2 BrushScale { get; set; } = Vector2.One;

    public BrushShape BrushShape { get; set; } = BrushShape.Round;

    /// <summary>When set, the brush follows this object every frame while it is active (the dragged tool).</summary>
    public Transform? BrushTransform { get; set; }

    /// <summary>With a brush object: erase only while the pointer is pressed (a tool resting on the cover does not wipe it).</summary>
    public bool OnlyWhilePressed { get; set; }

    /// <summary>Erases under the world's pointer while it is pressed (when no brush object is set).</summary>
    public bool EraseUnderPointer { get; set; }

    /// <summary>
    /// When set, the brush is down at this world point and erases a stroke from where it was the
    /// frame before; null lifts it.
    /// </summary>
    public Vector3? BrushWorldPosition
    {
        get => _brushWorldPosition;
        set
        {
            _brushWorldPosition = value;
            if (value == null) _lastStamp = null;
        }
    }

    /// <summary>0 (nothing erased) to exactly 1 (every covered cell erased).</summary>
    public float ErasedFraction => _coveredCount == 0 ? 1f : _erasedCount == _coveredCount ? 1f : _erasedCount / (float)_coveredCount;

    public bool IsClean => _erasedCount >= _coveredCount;

    public int CoveredCellCount => _coveredCount;

    public int ErasedCellCount => _erasedCount;

    /// <summary>One byte per cell, rows from the top of the sprite's quad down: 255 cover left, 0 erased. The quad's own space: sprite flips do not flip it.</summary>
    public ReadOnlySpan<byte> Mask
    {
        get
        {
            EnsureMask();
            return _mask;
        }
    }

    /// <summary>Bumped whenever a cell changes or the surface is reset.</summary>
    public int MaskVersion { get; private set; }

    /// <summary>Raised with the new fraction after any erase that changed it, and after a reset.</summary>
    public event Action<float>? ErasedFractionChanged;

    /// <summary>Raised once when the last covered cell is erased.</summary>
    public event Action? Cleaned;

    protected internal override void Awake() => EnsureMask();

    protected internal override void Update()
    {
        Vector3? brush = null;
        var tool = BrushTransform;
        if (tool != null && tool.IsAlive && tool.GameObject.ActiveInHierarchy)
        {
            if (!OnlyWhilePressed || LiveWorld.Pointer().IsPressed) brush = tool.Position;
        }
        else if (_brushWorldPosition is { } p) brush = p;
        else if (EraseUnderPointer)
        {
            var pointer = LiveWorld.Pointer();
            if (pointer.IsPressed && pointer.HasPosition) brush = new Vector3(pointer.WorldPosition, Transform.Position.Z);
        }
        // A lifted brush ends the stroke: the next touch must not draw a line from where the last one ended.
        if (brush is not { } at) _lastStamp = null;
        else if (_lastStamp != at) Stroke(at);
    }

    private void Stroke(Vector3 to)
    {
        if (_lastStamp is { } from && from != to) EraseLine(from, to);
        else if (_lastStamp != to) EraseAt(to);
        _lastStamp = to;
    }

    /// <summary>
    /// Marks which cells have cover at all (the board's writing, not the empty board around it);
    /// the rest count as erased. Resets the surface. <paramref name="isCovered"/> gets (column, row from top).
    /// </summary>
    public void SetCoverage(Func<int, int, bool>? isCovered)
    {
        if (isCovered == null) _coverage = null;
        else
        {
            _coverage = new bool[_width * _height];
            for (int y = 0; y < _height; y++)
                for (int x = 0; x < _width; x++)
                    _coverage[y * _width + x] = isCovered(x, y);
        }
        Reset();
    }

    /// <summary>Covers the whole surface again (respecting the coverage set).</summary>
    public void Reset()
    {
        int n = _width * _height;
        if (_mask.Length != n) _mask = new byte[n];
        if (_coverage != null && _coverage.Length != n) _coverage = null;
        _coveredCount = 0;
        for (int i = 0; i < n; i++)
        {
            bool covered = _coverage == null || _coverage[i];
            _mask[i] = covered ? Covered : Erased;
            if (covered) _coveredCount++;
        }
        _erasedCount = 0;
        _lastStamp = null;
        MaskVersion++;
        RaiseIfChanged(force: true);
    }

    /// <summary>Erases under one brush stamp centred at a world point; returns the cells erased.</summary>
    public int EraseAt(Vector3 worldPoint)
    {
        EnsureMask();
        if (!TryGeometry(out var min, out var size, out var scale)) return 0;
        var local = Transform.InverseTransformPoint(worldPoint);
        int n = Stamp(new Vector2(local.X, local.Y), min, size, scale);
        if (n > 0) RaiseIfChanged(false);
        return n;
    }

    public int EraseAt(Vector2 worldPoint) => EraseAt(new Vector3(worldPoint, Transform.Position.Z));

    /// <summary>Erases along a stroke, with stamps close enough to leave no gaps.</summary>
    public int EraseLine(Vector3 fromWorld, Vector3 toWorld)
    {
        EnsureMask();
        if (!TryGeometry(out var min, out var size, out var scale)) return 0;
        var a = Transform.InverseTransformPoint(fromWorld);
        var b = Transform.InverseTransformPoint(toWorld);
        var radius = BrushRadius(scale);
        float spacing = MathF.Max(MathF.Min(radius.X, radius.Y) * 0.5f, MathF.Min(size.X / _width, size.Y / _height) * 0.5f);
        var d = new Vector2(b.X - a.X, b.Y - a.Y);
        int steps = Math.Clamp((int)MathF.Ceiling(d.Length() / MathF.Max(spacing, 1e-6f)), 1, 4096);
        int n = 0;
        for (int i = 0; i <= steps; i++)
            n += Stamp(new Vector2(a.X, a.Y) + d * (i / (float)steps), min, size, scale);
        if (n > 0) RaiseIfChanged(false);
        return n;
    }

    /// <summary>The cell (column, row from top) under a world point, or null outside the cover.</summary>
    public (int X, int Y)? CellAt(Vector3 worldPoint)
    {
        if (!TryGeometry(out var min, out var size, out _)) return null;
        var local = Transform.InverseTransformPoint(worldPoint);
        float u = (local.X - min.X) / size.X, v = (local.Y - min.Y) / size.Y;
        if (u < 0 || u >= 1 || v < 0 || v >= 1) return null;
        return ((int)(u * _width), _height - 1 - (int)(v * _height));
    }

    public bool IsErased(int x, int y)
    {
        EnsureMask();
        return _mask[y * _width + x] == Erased;
    }

    private void EnsureMask()
    {
        if (_mask.Length != _width * _height) Reset();
    }

    /// <summary>The cover's quad in local space, and the object's world scale.</summary>
    private bool TryGeometry(out Vector2 min, out Vector2 size, out Vector2 scale)
    {
        var sr = GameObject.GetComponent<SpriteRenderer>();
        size = sr?.LocalSize ?? Vector2.Zero;
        var pivot = sr?.Sprite?.Pivot ?? new Vector2(0.5f);
        min = new Vector2(-pivot.X * size.X, -pivot.Y * size.Y);
        var lossy = Transform.LossyScale;
        scale = new Vector2(MathF.Abs(lossy.X), MathF.Abs(lossy.Y));
        return size.X > 0 && size.Y > 0 && scale.X > 0 && scale.Y > 0;
    }

    /// <summary>Brush half-extents in the cover's local units.</summary>
    private Vector2 BrushRadius(Vector2 scale) =>
        new(MathF.Abs(BrushSize * BrushScale.X) * 0.5f / scale.X, MathF.Abs(BrushSize * BrushScale.Y) * 0.5f / scale.Y);

    private int Stamp(Vector2 centre, Vector2 min, Vector2 size, Vector2 scale)
    {
        var r = BrushRadius(scale);
        if (r.X <= 0 || r.Y <= 0) return 0;
        float cw = size.X / _width, ch = size.Y / _height;
        // Cell columns/rows (rows counted from the bottom here) whose centres may fall in the brush.
        int x0 = Math.Max(0, (int)MathF.Floor((centre.X - r.X - min.X) / cw));
        int x1 = Math.Min(_width - 1, (int)MathF.Ceiling((centre.X + r.X - min.X) / cw));
        int y0 = Math.Max(0, (int)MathF.Floor((centre.Y - r.Y - min.Y) / ch));
        int y1 = Math.Min(_height - 1, (int)MathF.Ceiling((centre.Y + r.Y - min.Y) / ch));
        if (x0 > x1 || y0 > y1) return 0;
        bool round = BrushShape == BrushShape.Round;
        int erased = 0;
        for (int yb = y0; yb <= y1; yb++)
        {
            float dy = (min.Y + (yb + 0.5f) * ch - centre.Y) / r.Y;
            if (dy * dy > 1f) continue;
            int row = (_height - 1 - yb) * _width;
            for (int x = x0; x <= x1; x++)
            {
                float dx = (min.X + (x + 0.5f) * cw - centre.X) / r.X;
                if (round ? dx * dx + dy * dy > 1f : dx * dx > 1f) continue;
                ref byte cell = ref _mask[row + x];
                if (cell == Erased) continue;
                cell = Erased;
                erased++;
            }
        }
        if (erased > 0)
        {
            _erasedCount += erased;
            MaskVersion++;
        }
        return erased;
    }

    private void RaiseIfChanged(bool force)
    {
        float f = ErasedFraction;
        if (!force && f == _lastFraction) return;
        bool wasClean = _lastFraction >= 1f && !force;
        _lastFraction = f;
        ErasedFractionChanged?.Invoke(f);
        if (f >= 1f && !wasClean && _coveredCount > 0 && !force) Cleaned?.Invoke();
    }
}
