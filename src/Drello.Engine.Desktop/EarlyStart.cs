using Drello.Engine.Audio.Synth;
using Drello.Engine.Desktop.Art;
using Drello.Engine.Desktop.Audio;
using Drello.Engine.Desktop.Text;
using Drello.Engine.Hosting;

namespace Drello.Engine.Desktop;

/// <summary>
/// Start-up work that needs no window, begun on other threads as early as a window run can: the
/// sounds and the sound device, the font, and a first use of the vector rasteriser and of the game's own start-up code.
/// It runs while MonoGame opens the window and its GL context (a tenth of a second of waiting), so
/// the first frame does not pay for it.
/// </summary>
public static class EarlyStart
{
    private static readonly object Gate = new();
    private static Task<(FontService?, string?)>? _fonts;
    private static Task<(MonoGameAudioOutput?, string?)>? _audio;

    /// <summary>Begins the work; a second call before the font is taken does nothing.</summary>
    public static void Begin(IGameDefinition game)
    {
        lock (Gate)
        {
            if (_fonts != null) return;
            _fonts = Task.Run(LoadFonts);
            // Opening the sound device (or finding there is none) takes a few hundredths of a second.
            _audio = Task.Run(OpenAudio);
        }
        _ = SoundBank.Preload();
        _ = Task.Run(ArtLibrary.WarmUp);
        _ = Task.Run(() =>
        {
            try
            {
                game.WarmUp();
            }
            catch (Exception)
            {
                // Only a head start: the real start on the main thread reports any problem.
            }
        });
    }

    /// <summary>The font begun by <see cref="Begin"/> (loaded now when nothing began it), or what went wrong, to log.</summary>
    public static (FontService? Fonts, string? Problem) TakeFonts() => Take(ref _fonts, LoadFonts);

    /// <summary>
    /// The sound output begun by <see cref="Begin"/> (opened now when nothing began it), or the
    /// warning to log. Taken before MonoGame's own start-up goes on, which may touch the sound device.
    /// </summary>
    public static (MonoGameAudioOutput? Output, string? Problem) TakeAudio() => Take(ref _audio, OpenAudio);

    /// <summary>The begun work's result, waited for (done now, on this thread, when nothing began it); taken once.</summary>
    private static T Take<T>(ref Task<T>? slot, Func<T> now)
    {
        Task<T>? task;
        lock (Gate)
        {
            task = slot;
            slot = null;
        }
        return task != null ? task.GetAwaiter().GetResult() : now();
    }

    private static (MonoGameAudioOutput?, string?) OpenAudio()
    {
        var output = MonoGameAudioOutput.TryCreate(out var problem);
        return (output, problem);
    }

    private static (FontService?, string?) LoadFonts()
    {
        var fontPath = FontLocator.Find();
        if (fontPath == null) return (null, FontLocator.MissingFontMessage);
        try
        {
            return (new FontService(fontPath), null);
        }
        catch (Exception e)
        {
            return (null, $"Font {fontPath} could not be loaded ({e.Message}); {FontLocator.MissingFontMessage}");
        }
    }
}
