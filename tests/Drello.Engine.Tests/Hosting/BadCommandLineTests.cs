/*
 * Feeds whole command lines through the same steps as a headless start: parse the options, create
 * the session, run it. The private Run method stops at the first step that fails and returns the
 * exit code with its message, which the theory compares with the expected pair. Files of several
 * good and bad kinds are laid out first in a temporary folder, which the cases refer to as {dir}.
 * Some cases use /dev and /proc, so they need a system that has them.
 */
using Drello.Engine.Audio;
using Drello.Engine.Audio.Wav;
using Drello.Engine.Hosting;
using Drello.Engine.Storage;

namespace Drello.Engine.Tests.Hosting;

/// <summary>Command lines a tester got wrong: each ends with one clear line and its exit code, never a silent 0.</summary>
public sealed class BadCommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so each has its own folder and leaves nothing for
    /// the next.
    /// </summary>
    private readonly string _dir = AppProcess.TempDir();

    public void Dispose() => Directory.Delete(_dir, true);

    /// <summary>As the app runs a headless command line: 2 for a bad option or folder, 3 for a failed run.</summary>
    private (int Exit, string? Message) Run(string commandLine)
    {
        // A valid clip of 4410 samples at 44100 per second, a tenth of a second. The two files
        // after it share its .wav ending but not its format, so a check by name alone would let
        // them through.
        File.WriteAllBytes(Path.Combine(_dir, "tone.wav"), Wav.Write(AudioClip.Create("tone", 4410, 1, 44100)));
        File.WriteAllText(Path.Combine(_dir, "empty.wav"), "");
        File.WriteAllText(Path.Combine(_dir, "notes.wav"), "these are notes, not sound");
        File.WriteAllBytes(Path.Combine(_dir, "room.png"), Imaging.Png.Encode(new Imaging.Texture2DData(4, 3)));
        Directory.CreateDirectory(Path.Combine(_dir, "no-frames"));
        // {dir} is filled in before the split at spaces, so the temporary path must not contain a
        // space itself.
        var args = commandLine.Replace("{dir}", _dir).Split(' ', StringSplitOptions.RemoveEmptyEntries).ToList();
        // A case that names its own data folder keeps it; the others get one inside the temporary
        // folder.
        if (!args.Contains("--data-dir")) args.AddRange(["--data-dir", Path.Combine(_dir, "data")]);
        var o = CommandLine.Parse(args, out var error);
        // Asking for help also yields no options, with the usage text as the message. That is the
        // one such outcome that counts as success.
        if (o == null) return (error == CommandLine.Usage ? 0 : 2, error);
        // Set after parsing, so it cannot hide a faulty --frames, and it gives the good command
        // lines an end after two frames.
        o.Frames ??= 2;
        using var session = GameSession.TryCreate(new TestGame(_ => { }), o, out error, new StringWriter(), consoleLog: false);
        if (session == null) return (2, error);
        // The message is read after the run has finished, since Failure may be set while it runs;
        // it stays null on success.
        return (HeadlessRunner.Run(session), session.Failure);
    }

    [Theory]
    [InlineData("--report --frames 3", 2, "--report needs a value")]
    [InlineData("--script --headless", 2, "--script needs a value")]
    [InlineData("--frames --seed 3", 2, "--frames needs a value")]
    [InlineData("--headless=0", 2, "--headless takes no value")]
    [InlineData("--bench=yes", 2, "--bench takes no value")]
    [InlineData("--bench-levels=1", 2, "--bench-levels takes no value")]
    [InlineData("--frames 1.5", 2, "--frames: '1.5' is not")]
    [InlineData("--seed -7", 0, null)]
    [InlineData("--mic-file {dir}/tone.wav", 0, null)]
    [InlineData("--mic-file {dir}/gone.wav", 3, "cannot be used: the file does not exist")]
    [InlineData("--mic-file {dir}/empty.wav", 3, "cannot be used: the file is empty")]
    [InlineData("--mic-file {dir}", 3, "cannot be used: it is a folder")]
    [InlineData("--mic-file {dir}/notes.wav", 3, "cannot be used: it is not a WAV file")]
    [InlineData("--camera-file {dir}/room.png", 0, null)]
    [InlineData("--camera-file {dir}/gone.png", 3, "--camera-file")]
    [InlineData("--camera-file {dir}/notes.wav", 3, "cannot be used: it is not a PNG")]
    [InlineData("--camera-file {dir}/no-frames", 3, "cannot be used: the folder holds no PNG")]
    [InlineData("--camera-file", 2, "--camera-file needs a value")]
    [InlineData("--script {dir}/gone.txt", 3, "cannot be read")]
    [InlineData("--script {dir}", 3, "cannot be read: it is a folder")]
    [InlineData("--script /dev/zero", 3, "more than the 16777216 bytes")]
    [InlineData("--report {dir}/missing/report.json", 2, "the folder")]
    [InlineData("--report {dir}", 2, "it is a folder")]
    [InlineData("--record {dir}/missing/session.script", 2, "missing/session.script: the folder")]
    [InlineData("--record", 2, "--record needs a value")]
    [InlineData("--report /dev/null", 0, null)]
    [InlineData("--data-dir /proc/self", 2, "The data folder /proc/self cannot be used")]
    [InlineData("--data-dir /proc/self/drello", 2, "cannot be used")]
    [InlineData("--help", 0, "usage:")]
    public void EachBadCommandLineEndsWithOneClearLineAndItsExitCode(string commandLine, int exit, string? message)
    {
        var (code, text) = Run(commandLine);
        Assert.True(exit == code, $"exit {code}: {text}");
        if (message == null) Assert.Null(text);
        else Assert.Contains(message, text);
        // The usage text may take several lines; every other message has to fit on one.
        if (text != null && !text.StartsWith("usage:")) Assert.DoesNotContain('\n', text);
        // After the "--report /dev/null" case this shows that writing the report did not replace
        // the device with an ordinary file.
        Assert.Equal(FileKind.CharacterDevice, FileProbe.KindOf("/dev/null"));
        // A report or recording path in a missing folder must be refused, not made to work by
        // creating the folder.
        Assert.False(Directory.Exists(Path.Combine(_dir, "missing")));
    }
}
