using StbImageWriteSharp;

namespace Drello.Engine.Desktop;

/// <summary>Writes RGBA pixels (top row first) as an opaque PNG file, atomically.</summary>
public static class PngFile
{
    public static void WriteOpaque(string path, byte[] rgba, int width, int height)
    {
        // Frames are opaque; blending can leave alpha below 1 where nothing was drawn over the clear.
        for (int i = 3; i < rgba.Length; i += 4) rgba[i] = 255;
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, ms);
        // Screenshots have always made their folder (QA scripts write "shot shots/level3.png").
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        Storage.AtomicFile.WriteAllBytes(path, ms.GetBuffer().AsSpan(0, (int)ms.Length), writeThroughDevices: true);
    }
}
