using System.Runtime.InteropServices;

namespace Drello.Engine.Tests.Files;

/// <summary>A temporary folder with the odd things a data folder can hold: pipes, links, huge sparse files.</summary>
internal sealed class SpecialFiles : IDisposable
{
    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MkFifo(string path, uint mode);

    public readonly string Dir = Path.Combine(Path.GetTempPath(), "drello-files-" + Guid.NewGuid().ToString("N"));

    public SpecialFiles() => Directory.CreateDirectory(Dir);

    public string this[string name] => Path.Combine(Dir, name);

    public string Pipe(string name)
    {
        var path = this[name];
        Assert.Equal(0, MkFifo(path, Convert.ToUInt32("600", 8)));
        return path;
    }

    public string Link(string name, string target)
    {
        File.CreateSymbolicLink(this[name], target);
        return this[name];
    }

    /// <summary>A file of <paramref name="bytes"/> that takes no room on disk.</summary>
    public string Sparse(string name, long bytes)
    {
        using var fs = new FileStream(this[name], FileMode.Create);
        fs.SetLength(bytes);
        return this[name];
    }

    public void Dispose()
    {
        try { Directory.Delete(Dir, true); } catch (IOException) { }
    }
}
