/*
 * Loads each SVG in sorted order, draws it on a transparent bitmap as large as its bounds rounded
 * up, and saves it to one flat output folder.
 */
using SkiaSharp;
using Svg.Skia;

// usage: dotnet run -- <art folder> <output folder>
// Rasterises every SVG under the art folder at its own size, as the game does, into PNGs.
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: SvgPreview <art folder> <output folder>");
    return 1;
}
var root = Path.GetFullPath(args[0]);
Directory.CreateDirectory(args[1]);
var failures = 0;
foreach (var file in Directory.EnumerateFiles(root, "*.svg", SearchOption.AllDirectories).Order())
{
    // Folders become part of the name, so a/star.svg gives a_star and does not overwrite b_star.
    var name = Path.GetRelativePath(root, file).Replace('/', '_').Replace(".svg", "");
    using var svg = new SKSvg();
    var picture = svg.Load(file);
    // A drawing that yields no picture is counted and skipped, so the rest are still rendered and
    // the exit code becomes 2.
    if (picture is null)
    {
        Console.WriteLine($"FAILED {file}");
        failures++;
        continue;
    }
    var w = (int)Math.Ceiling(picture.CullRect.Width);
    var h = (int)Math.Ceiling(picture.CullRect.Height);
    using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
    using (var canvas = new SKCanvas(bitmap))
    {
        canvas.Clear(SKColors.Transparent);
        canvas.DrawPicture(picture);
    }
    using var data = bitmap.Encode(SKEncodedImageFormat.Png, 90);
    using var output = File.Create(Path.Combine(args[1], name + ".png"));
    data.SaveTo(output);
    Console.WriteLine($"{name} {w}x{h}");
}
return failures == 0 ? 0 : 2;
