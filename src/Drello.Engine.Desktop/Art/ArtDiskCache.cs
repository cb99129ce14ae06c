using System.Collections.Concurrent;
using System.Globalization;
using System.Security.Cryptography;

namespace Drello.Engine.Desktop.Art;

/// <summary>
/// Pictures already rasterised by an earlier run, kept in the data folder by the hash of their SVG
/// text and their size: the first screen of the next start reads pixels instead of parsing and
/// drawing vector art. A changed SVG has another hash, so stale pixels are never shown; a damaged
/// file is deleted and drawn afresh. The folder is kept under <see cref="MaxBytes"/>, oldest first out.
/// Reads and writes may run on worker threads.
/// </summary>
public sealed class ArtDiskCache
{
    public const long MaxBytes = 64L * 1024 * 1024;
    private const int Magic = 0x414c5244; // "DRLA"
    private const int Version = 1;

    private readonly string _folder;
    private readonly ConcurrentDictionary<string, (float W, float H)> _intrinsic = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> _problems = new();
    private readonly ConcurrentDictionary<(string Hash, int W, int H), (float W, float H)> _files = new();
    private int _reportedWrite;

    public ArtDiskCache(string folder)
    {
        _folder = folder;
        try
        {
            Directory.CreateDirectory(folder);
            var files = new DirectoryInfo(folder).GetFiles("*.px");
            long total = 0;
            foreach (var f in files) total += f.Length;
            if (total > MaxBytes)
            {
                Array.Sort(files, (a, b) => a.LastWriteTimeUtc.CompareTo(b.LastWriteTimeUtc));
                foreach (var f in files)
                {
                    if (total <= MaxBytes * 3 / 4) break;
                    total -= f.Length;
                    f.Delete();
                }
                files = new DirectoryInfo(folder).GetFiles("*.px");
            }
            // The picture's own size is in the file name, so a start reads a listing, not every file.
            foreach (var f in files)
                if (NameParts(f.Name) is { } parts) _files[(parts.Hash, parts.W, parts.H)] = (parts.IW, parts.IH);
            foreach (var ((hash, _, _), size) in _files) _intrinsic[hash] = size;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _problems.Enqueue($"Art: the picture cache {folder} cannot be used ({e.Message}); pictures are drawn afresh");
        }
    }

    /// <summary>The hash that names a picture's cached pixels.</summary>
    public static string HashOf(byte[] svgBytes) => Convert.ToHexString(SHA256.HashData(svgBytes), 0, 16).ToLowerInvariant();

    /// <summary>The picture's own size as cached, without reading its SVG; null when nothing of it is cached.</summary>
    public (float W, float H)? IntrinsicSize(string hash) => _intrinsic.TryGetValue(hash, out var s) ? s : null;

    /// <summary>Messages for the log, taken on the drawing thread.</summary>
    public bool TryTakeProblem(out string message) => _problems.TryDequeue(out message!);

    private string FileOf(string hash, int w, int h, float iw, float ih) =>
        Path.Combine(_folder, string.Create(CultureInfo.InvariantCulture, $"{hash}_{iw:R}_{ih:R}_{w}x{h}.px"));

    private static (string Hash, float IW, float IH, int W, int H)? NameParts(string name)
    {
        var p = Path.GetFileNameWithoutExtension(name).Split('_');
        if (p.Length != 4) return null;
        var wh = p[3].Split('x');
        if (wh.Length != 2) return null;
        var inv = CultureInfo.InvariantCulture;
        if (!float.TryParse(p[1], NumberStyles.Float, inv, out var iw) || !float.TryParse(p[2], NumberStyles.Float, inv, out var ih)
            || !int.TryParse(wh[0], NumberStyles.None, inv, out var w) || !int.TryParse(wh[1], NumberStyles.None, inv, out var h))
            return null;
        return (p[0], iw, ih, w, h);
    }

    /// <summary>The cached pixels of a picture at exactly this size, or null.</summary>
    public Raster? Read(string hash, int w, int h)
    {
        if (!_files.TryGetValue((hash, w, h), out var size)) return null;
        var path = FileOf(hash, w, h, size.W, size.H);
        try
        {
            using var r = new BinaryReader(File.OpenRead(path));
            if (r.ReadInt32() != Magic || r.ReadInt32() != Version) throw new InvalidDataException("not a picture cache file");
            r.ReadSingle();
            r.ReadSingle();
            int fw = r.ReadInt32(), fh = r.ReadInt32();
            bool opaque = r.ReadBoolean();
            int count = r.ReadInt32();
            if (fw != w || fh != h || count < 1 || count > 16) throw new InvalidDataException("sizes do not match");
            var levels = new byte[count][];
            int lw = w, lh = h;
            for (int i = 0; i < count; i++)
            {
                int n = lw * lh * 4;
                levels[i] = r.ReadBytes(n);
                if (levels[i].Length != n) throw new InvalidDataException("cut short");
                lw = Math.Max(1, lw / 2);
                lh = Math.Max(1, lh / 2);
            }
            return new Raster(w, h, levels, opaque);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or EndOfStreamException)
        {
            _files.TryRemove((hash, w, h), out _);
            TryDelete(path);
            return null;
        }
    }

    /// <summary>The list of the first frame's pictures, kept beside their pixels.</summary>
    public const string OpeningFileName = "opening.txt";

    /// <summary>At most this many pictures are begun early from the list (a damaged or foreign file cannot start thousands).</summary>
    public const int MaxOpening = 128;

    /// <summary>
    /// The pictures the last run's first frame drew, each with its texture side: the next start
    /// begins reading them before its window is up. Empty when there is no list; lines that do not
    /// read as a name and a side are skipped.
    /// </summary>
    public List<(string Name, int Side)> ReadOpening()
    {
        var opening = new List<(string, int)>();
        string[] lines;
        try
        {
            var path = Path.Combine(_folder, OpeningFileName);
            if (!File.Exists(path)) return opening;
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return opening;
        }
        foreach (var line in lines)
        {
            if (opening.Count == MaxOpening) break;
            int tab = line.LastIndexOf('\t');
            if (tab <= 0 || !int.TryParse(line.AsSpan(tab + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int side) || side < 1) continue;
            opening.Add((line[..tab], side));
        }
        return opening;
    }

    /// <summary>Keeps the first frame's pictures for the next start (see <see cref="ReadOpening"/>); written on a worker, a failure only costs the head start.</summary>
    public void KeepOpening(IReadOnlyList<(string Name, int Side)> used)
    {
        var text = new System.Text.StringBuilder();
        foreach (var (name, side) in used)
            if (name.IndexOfAny(['\t', '\n', '\r']) < 0) text.Append(name).Append('\t').Append(side.ToString(CultureInfo.InvariantCulture)).Append('\n');
        var content = System.Text.Encoding.UTF8.GetBytes(text.ToString());
        _ = Task.Run(() => Replace(Path.Combine(_folder, OpeningFileName), s => s.Write(content)));
    }

    /// <summary>Keeps a picture's pixels for the next run; a failure only means the next run draws it again.</summary>
    public void Write(string hash, float intrinsicW, float intrinsicH, Raster raster)
    {
        var path = FileOf(hash, raster.Width, raster.Height, intrinsicW, intrinsicH);
        var failure = Replace(path, s =>
        {
            using var w = new BinaryWriter(s, System.Text.Encoding.UTF8, leaveOpen: true);
            w.Write(Magic);
            w.Write(Version);
            w.Write(intrinsicW);
            w.Write(intrinsicH);
            w.Write(raster.Width);
            w.Write(raster.Height);
            w.Write(raster.Opaque);
            w.Write(raster.Levels.Length);
            foreach (var l in raster.Levels) w.Write(l);
        });
        if (failure == null)
        {
            _files[(hash, raster.Width, raster.Height)] = (intrinsicW, intrinsicH);
            _intrinsic[hash] = (intrinsicW, intrinsicH);
        }
        else if (Interlocked.Exchange(ref _reportedWrite, 1) == 0)
            _problems.Enqueue($"Art: pictures cannot be kept in {_folder} ({failure.Message}); the next start draws them afresh");
    }

    /// <summary>
    /// Writes a file of the cache whole or not at all: into a temporary file of this process and thread, then renamed
    /// over the old one. A cache needs no flush to disk: a file lost in a crash is only drawn again.
    /// Null, or what went wrong.
    /// </summary>
    private static Exception? Replace(string path, Action<Stream> write)
    {
        var temp = path + "." + Environment.ProcessId + "-" + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            using (var stream = File.Create(temp)) write(stream);
            File.Move(temp, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            return e;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
