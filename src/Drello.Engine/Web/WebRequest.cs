using System.Text;
using Drello.Engine.Imaging;
using Drello.Engine.Routines;

namespace Drello.Engine.Web;

/// <summary>
/// One web request. It runs in the background; its answer is handed over on the main thread at the
/// start of a tick, after which <see cref="IsDone"/> is true and exactly one of a result or
/// <see cref="Error"/> is there. A waiting routine can <c>yield return</c> it. Nothing here throws
/// at the game: every failure ends up in <see cref="Error"/>.
/// </summary>
public sealed class WebRequest : IWait, IDisposable
{
    private readonly CancellationTokenSource _abort = new();
    private readonly TaskCompletionSource _finished = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private byte[]? _bytes;
    private string? _text;

    internal WebRequest(string method, string url, WebRequestKind kind)
    {
        Method = method;
        Url = url;
        Kind = kind;
    }

    public string Method { get; }

    public string Url { get; }

    public WebRequestKind Kind { get; }

    /// <summary>Longest picture side a texture request decodes.</summary>
    internal int MaxSide { get; init; } = Png.MaxDecodeSize;

    /// <summary>Largest body this request accepts.</summary>
    internal long MaxBytes { get; init; } = long.MaxValue;

    /// <summary>True once the answer (or the failure) has been handed over on the main thread.</summary>
    public bool IsDone { get; private set; }

    /// <summary>What went wrong, or null: no connection, a timeout, an HTTP error status, a picture that does not decode.</summary>
    public string? Error { get; private set; }

    public bool Succeeded => IsDone && Error == null;

    /// <summary>The HTTP status code; 0 when no answer came.</summary>
    public long ResponseCode { get; private set; }

    /// <summary>The body as it came (also after an HTTP error status, when the server sent one).</summary>
    public byte[]? Bytes => _bytes;

    /// <summary>The body as text (UTF-8 unless the server named another character set).</summary>
    public string? Text => _text;

    /// <summary>The decoded picture of a texture request.</summary>
    public Texture2DData? Texture { get; private set; }

    /// <summary>Runs on the main thread when the request is done, successful or not.</summary>
    public event Action<WebRequest>? Completed;

    /// <summary>
    /// Completes (on a background thread) when the answer is ready to be handed over; the next tick hands
    /// it over. For a host or a test that must wait for the network, never for game code.
    /// </summary>
    public Task Finished => _finished.Task;

    internal CancellationToken AbortToken => _abort.Token;

    /// <summary>Stops a request still running; it ends with the error "aborted".</summary>
    public void Abort()
    {
        if (!IsDone) _abort.Cancel();
    }

    /// <summary>Releases the request; one still running is aborted.</summary>
    public void Dispose()
    {
        Abort();
    }

    bool IWait.KeepWaiting(World world) => !IsDone;

    internal void MarkFinished() => _finished.TrySetResult();

    internal sealed record Outcome(long Code, byte[]? Body, string? Charset, Texture2DData? Texture, string? Error);

    /// <summary>Runs on the main thread with the background's result.</summary>
    internal void Deliver(Outcome outcome, Action<Exception> report)
    {
        if (IsDone) return;
        ResponseCode = outcome.Code;
        _bytes = outcome.Body;
        _text = outcome.Body == null ? null : DecodeText(outcome.Body, outcome.Charset);
        Texture = outcome.Texture;
        Error = outcome.Error;
        IsDone = true;
        try
        {
            Completed?.Invoke(this);
        }
        catch (Exception e)
        {
            report(e);
        }
    }

    private static string DecodeText(byte[] body, string? charset)
    {
        Encoding encoding = Encoding.UTF8;
        if (!string.IsNullOrWhiteSpace(charset))
        {
            try
            {
                encoding = Encoding.GetEncoding(charset.Trim('"', ' '));
            }
            catch (ArgumentException)
            {
                encoding = Encoding.UTF8;
            }
        }
        var span = body.AsSpan();
        var preamble = encoding.Preamble;
        if (preamble.Length > 0 && span.StartsWith(preamble)) span = span[preamble.Length..];
        return encoding.GetString(span);
    }

    public override string ToString() => $"{Method} {Url}";
}
