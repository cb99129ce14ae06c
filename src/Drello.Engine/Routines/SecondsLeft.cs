namespace Drello.Engine.Routines;

/// <summary>
/// The countdown behind the timed waits: it takes off one frame's time per frame it is polled in, so a
/// routine suspended with its inactive object (and not polled) resumes with the time it had left.
/// </summary>
internal struct SecondsLeft
{
    private float _left;
    private int _frame;
    private bool _begun;

    /// <summary>Runs when the routine yields the wait: the frame it yields in does not count.</summary>
    public void Begin(float seconds, int frame)
    {
        _left = seconds;
        _frame = frame;
        _begun = true;
    }

    /// <summary>Runs on each poll; true while time is left.</summary>
    public bool Count(float seconds, int frame, float delta)
    {
        if (!_begun) Begin(seconds, frame);
        if (frame != _frame)
        {
            _frame = frame;
            _left -= delta;
        }
        return _left > 1e-5f;
    }
}
