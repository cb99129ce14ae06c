using System.Globalization;
using Drello.Engine;
using Drello.Engine.Audio;
using Drello.Engine.Mathematics;
using Drello.Engine.Rendering;
using Drello.Game.Core.Activity;

namespace Drello.Game.Activities.Puzzle.Devices;

/// <summary>
/// The phone: the player unfolds the note, dials its number on the keypad (at most nine digits, each key
/// with the tone of the place it fills) and presses call. A wrong number turns the display red and may be
/// mended with delete; the right one rings, turns green, and 1.7 s later the common ending runs. Numbers
/// compare as whole numbers, so leading zeros do not matter.
/// </summary>
public sealed class PhoneDialController : ActivityController
{
    /// <summary>The dialled number.</summary>
    public WorldText? topText;

    /// <summary>The folded and the unfolded note.</summary>
    public GameObject? numberNoteClose, numberNoteOpen;

    /// <summary>The number written on the note.</summary>
    public WorldText? numberNoteText;

    /// <summary>The call being answered, and the ring before it.</summary>
    public AudioSource? complete, ringingTone;

    /// <summary>Heard when the number called is not the note's; optional.</summary>
    public AudioSource? wrongTone;

    /// <summary>One tone per place of the number, 0 to 8.</summary>
    public AudioSource?[] tone = [];

    public const int MaxDigits = 9;

    public static readonly Color Dialling = new(1f, 0.8745099f, 0.6196079f, 1f);
    public static readonly Color Wrong = new(1f, 0f, 0f, 1f);
    public static readonly Color Right = new(0f, 1f, 0f, 1f);

    private bool _isActivityCompleted;

    /// <summary>Runs when a digit key is pressed, with its digit.</summary>
    public void OnPhoneButtonPressed(int index)
    {
        if (!Accepting || topText == null || index < 0 || index > 9) return;
        topText.Color = Dialling;
        int length = topText.Text.Length;
        if (length >= MaxDigits) return;
        if (length < tone.Length) tone[length]?.Play();
        topText.Text += index.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Runs when the delete key is pressed.</summary>
    public void OnDeletePressed()
    {
        if (!Accepting || topText == null || topText.Text.Length == 0) return;
        topText.Text = topText.Text[..^1];
    }

    /// <summary>Runs when the note is tapped: it unfolds and shows the number.</summary>
    public void OnNumberNotePressed()
    {
        if (!Accepting) return;
        numberNoteClose?.SetActive(false);
        numberNoteOpen?.SetActive(true);
    }

    /// <summary>Runs when the call key is pressed.</summary>
    public void OnCallPressed()
    {
        if (!Accepting || topText == null || topText.Text.Length == 0) return;
        if (!SameNumber(numberNoteText?.Text, topText.Text))
        {
            Log.Info("Wrong Pressed");
            topText.Color = Wrong;
            wrongTone?.Play();
            return;
        }
        ringingTone?.Play();
        topText.Color = Right;
        Log.Info("Correct Pressed");
        _isActivityCompleted = true;
        CompleteActivity(CompletionSequence.Common(firstDelay: 1.7f));
    }

    /// <summary>Runs when the ending shows its particles: the ringing stops and the call is answered.</summary>
    protected override void ShowWinEffects()
    {
        ringingTone?.Stop();
        complete?.Play();
        base.ShowWinEffects();
    }

    /// <summary>
    /// The two numbers as whole numbers (leading zeros do not count). A note or display that does not hold
    /// digits only never matches, so a badly written note cannot be called by an empty or odd entry.
    /// </summary>
    public static bool SameNumber(string? note, string? dialled)
    {
        static string? Digits(string? s)
        {
            s = s?.Replace(" ", "", StringComparison.Ordinal);
            if (string.IsNullOrEmpty(s)) return null;
            foreach (char c in s)
                if (c is < '0' or > '9') return null;
            string trimmed = s.TrimStart('0');
            return trimmed.Length == 0 ? "0" : trimmed;
        }
        var a = Digits(note);
        var b = Digits(dialled);
        return a != null && a == b;
    }

    /// <summary>Keys answer only in play and until the call has gone through.</summary>
    private bool Accepting => CanPlay && !_isActivityCompleted;
}
