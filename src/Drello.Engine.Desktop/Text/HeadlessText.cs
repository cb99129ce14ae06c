using Drello.Engine.UI;

namespace Drello.Engine.Desktop.Text;

/// <summary>
/// Headless runs measure UI text with the same system font the window draws with, so layout (and
/// so every scripted tap on a wrapped label) is identical in both. Measuring needs no GPU.
/// </summary>
public static class HeadlessText
{
    /// <summary>Runs before a headless game starts; without a font the UI keeps its approximate measurer.</summary>
    public static void UseSystemFont(World world)
    {
        var path = FontLocator.Find();
        if (path == null)
        {
            world.Log.Warning(FontLocator.MissingFontMessage);
            return;
        }
        try
        {
            world.Ui().TextMeasurer = new FontTextMeasurer(new FontService(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            world.Log.Warning($"Font {path} could not be loaded ({e.Message}); text is measured approximately");
        }
    }
}
