using System.Text.Json;
using SkiaSharp;
using Svg.Skia;

namespace Drello.Backend;

/// <summary>
/// The catalogue a new service starts with: three of our house apps, each with a portrait and a
/// landscape picture for the full-screen house ad and for the banner strip. The pictures are the art
/// generators' SVGs (built into the service), drawn to PNG once when the promo folder is first made;
/// a folder that already has a catalogue is left as its owner wrote it.
/// </summary>
public static class PromoDefaults
{
    /// <summary>Store id and picture stem of each default app.</summary>
    public static readonly (string BundleId, string Stem)[] Apps =
    [
        ("com.studioalder.pebblegarden", "pebble_garden"),
        ("com.studioalder.lanternbay", "lantern_bay"),
        ("com.studioalder.cloudbakery", "cloud_bakery"),
    ];

    /// <summary>Writes the default catalogue and its pictures into <paramref name="folder"/> unless it has a catalogue.</summary>
    public static void SeedIfEmpty(string folder, Action<string>? log = null)
    {
        var catalogue = Path.Combine(folder, PromoFiles.CatalogueName);
        if (File.Exists(catalogue)) return;
        foreach (var (_, stem) in Apps)
            foreach (var kind in new[] { "interstitial_portrait", "interstitial_landscape", "banner_portrait", "banner_landscape" })
                File.WriteAllBytes(Path.Combine(folder, $"{stem}_{kind}.png"), Render($"promo/{stem}_{kind}.svg"));
        // Picture addresses are relative to the catalogue's own address, so the catalogue works on any port.
        object Entry((string BundleId, string Stem) app, string kind) => new
        {
            bundleID = app.BundleId,
            portraitImagePath = $"files/{app.Stem}_{kind}_portrait.png",
            landscapeImagePath = $"files/{app.Stem}_{kind}_landscape.png",
        };
        var json = JsonSerializer.Serialize(new
        {
            interstitialGamesList = new { interstitialDataList = Apps.Select(a => Entry(a, "interstitial")).ToArray() },
            bannerGamesList = new { bannerRefreshTime = 10, bannerDataList = Apps.Select(a => Entry(a, "banner")).ToArray() },
        }, new JsonSerializerOptions { WriteIndented = true });
        var temp = catalogue + ".tmp";
        File.WriteAllText(temp, json);
        File.Move(temp, catalogue, overwrite: true);
        log?.Invoke($"Promo: wrote the default catalogue with {Apps.Length} house apps to {folder}");
    }

    /// <summary>One built-in SVG drawn at its own size as PNG.</summary>
    public static byte[] Render(string resource)
    {
        using var stream = typeof(PromoDefaults).Assembly.GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException($"the service is built without {resource}");
        using var svg = new SKSvg();
        var picture = svg.Load(stream) ?? throw new InvalidDataException($"{resource} does not draw");
        int w = (int)Math.Ceiling(picture.CullRect.Width), h = (int)Math.Ceiling(picture.CullRect.Height);
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawPicture(picture);
        }
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }
}
