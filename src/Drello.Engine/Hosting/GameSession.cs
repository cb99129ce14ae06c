using Drello.Engine.Devices;
using Drello.Engine.Input;
using Drello.Engine.Logging;
using Drello.Engine.Platform;
using Drello.Engine.Randomness;
using Drello.Engine.Scripting;
using Drello.Engine.Storage;
using Drello.Engine.Timing;

namespace Drello.Engine.Hosting;

/// <summary>
/// One run of a game as the command line asked for it, whatever host drives the frames: the world
/// and its data folder, the game's set-up, the input script, the stop conditions and the run report.
/// The headless runner and the desktop window both call <see cref="BeforeFrame"/> and
/// <see cref="AfterFrame"/> around every tick, so a script behaves the same in both.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const string LogFileName = "drello.log";

    /// <summary>How long a script waits for the game to be ready before it gives up.</summary>
    public const int ReadyTimeoutFrames = 600;

    private readonly TextWriter _stdout;
    private readonly FileLogSink? _fileLog;
    private readonly Dictionary<string, ScriptCommand> _commands = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<World, object?>> _reportFields = new(StringComparer.Ordinal);
    private ScriptRunner? _script;
    private bool _scriptStarted;
    private InputRecorder? _recorder;
    private int _framesWaitingForReady;
    private string? _fatal;

    public GameSession(IGameDefinition game, RunOptions options, TextWriter? stdout = null, bool consoleLog = true)
    {
        Game = game;
        Options = options;
        _stdout = stdout ?? Console.Out;
        LogSink = new MemoryLogSink();
        var log = new Logger(LogSink);
        // Standard output stays clean for what a reader parses: the report, or the bench's figures.
        if (consoleLog) log.AddSink(options.Report == "-" || options.Bench ? new StandardErrorLogSink() : new ConsoleLogSink());
        // A recorded session carries its seed, so a run that records always has one it can name.
        if (options.Record != null && options.Seed == null) options.Seed = Environment.TickCount;
        DataPath = DataFolder.Resolve(options.DataDir);
        CheckWritable(DataPath);
        _fileLog = new FileLogSink(Path.Combine(DataPath, LogFileName));
        log.AddSink(_fileLog);
        AtomicFile.RemoveStale(DataPath, log);

        Clock = new ManualClock();
        World = new World(Clock, new SeededRandom(options.Seed ?? Environment.TickCount), log);
        World.Services.Set(new DataPathHolder(DataPath));
        // Saved values go to disk off the frame; the run's end waits for them.
        World.Services.Set(Writer);
        World.Services.Set(new KeyValueStore(Path.Combine(DataPath, KeyValueStore.FileName), log, Writer));
        World.Screen().SetWindowSize(options.Width, options.Height);
        World.Pointer();
    }

    /// <summary>
    /// Runs once at start: a session, or null with <paramref name="error"/> set when the data folder
    /// cannot be made or written (a typo in --data-dir must not send test data to another folder).
    /// </summary>
    public static GameSession? TryCreate(IGameDefinition game, RunOptions options, out string? error, TextWriter? stdout = null, bool consoleLog = true)
    {
        error = CheckReportPath(options.Report) ?? CheckReportPath(options.Record, "--record");
        if (error != null) return null;
        try
        {
            return new GameSession(game, options, stdout, consoleLog);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"The data folder {options.DataDir ?? "(default)"} cannot be used: {e.Message}";
            return null;
        }
    }

    /// <summary>Writes and removes a small file, so a folder that only looks usable is refused at start, not at the first save.</summary>
    private static void CheckWritable(string folder)
    {
        var probe = AtomicFile.TempPathFor(Path.Combine(folder, "write-check"), Environment.ProcessId);
        using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
    }

    /// <summary>The report must go into a folder that is there (made by nobody's typo), and not onto a folder.</summary>
    private static string? CheckReportPath(string? report, string option = "--report")
    {
        if (report == null || (report == "-" && option == "--report")) return null;
        string full;
        try { full = Path.GetFullPath(report); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"{option} {report}: {e.Message}";
        }
        var dir = Path.GetDirectoryName(full);
        if (dir != null && FileProbe.KindOf(dir) != FileKind.Directory)
            return $"{option} {report}: the folder {dir} does not exist";
        var kind = FileProbe.KindOf(full);
        if (kind is FileKind.Directory or FileKind.BlockDevice or FileKind.Socket)
            return $"{option} {report}: it is {FileProbe.Describe(kind)}, not a file it can be written to";
        return null;
    }

    public IGameDefinition Game { get; }

    public RunOptions Options { get; }

    public World World { get; }

    public ManualClock Clock { get; }

    public MemoryLogSink LogSink { get; }

    public string DataPath { get; }

    /// <summary>Frames ticked so far.</summary>
    public int Frames { get; private set; }

    public ScriptRunner? Script => _script;

    /// <summary>Why the run stopped early (a bad script, a failed start), or null.</summary>
    public string? Failure => _fatal ?? _script?.Error;

    /// <summary>The commands a script may use besides the built-in verbs.</summary>
    public IReadOnlyDictionary<string, ScriptCommand> Commands => _commands;

    public IReadOnlyDictionary<string, Func<World, object?>> ReportFields => _reportFields;

    /// <summary>Runs once before the first frame: the game sets up and starts, and the script is read.</summary>
    public bool Begin()
    {
        using var scope = World.MakeCurrent();
        Game.AddScriptCommands(_commands);
        Game.AddReportFields(_reportFields);
        if (Options.Script != null)
        {
            try
            {
                var text = ReadScript(Options.Script);
                _script = new ScriptRunner(World, Scripting.Script.Parse(text, _commands.Keys), _commands);
            }
            catch (ScriptException e)
            {
                Fail(e.Message);
                return false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Fail($"script {Options.Script} cannot be read: {e.Message}");
                return false;
            }
        }
        // A recorded session names the seed it ran with; the command line's --seed still wins.
        if (_script?.Script.Seed is { } scriptSeed)
        {
            if (Options.Seed == null)
            {
                Options.Seed = scriptSeed;
                World.Random = new Randomness.SeededRandom(scriptSeed);
            }
            else if (Options.Seed != scriptSeed)
                World.Log.Info($"Script: its seed {scriptSeed} gives way to --seed {Options.Seed}");
        }
        // A recording lines up with the run frame for frame from the very first one, splash included.
        if (_script?.Script.FromStart == true) _scriptStarted = true;
        if (!UseScriptedMicrophone()) return false;
        if (!UseCameraFile()) return false;
        try
        {
            Game.Configure(World, Options);
            StartRecording();
            Game.Start(World);
        }
        catch (Exception e)
        {
            World.ReportException(e, null);
            _fatal = $"the game failed to start: {e.GetType().Name}: {e.Message}";
            return false;
        }
        return true;
    }

    /// <summary>
    /// A --mic-file run, or a script that sets microphone levels, records from a fake device instead
    /// of the real one: the WAV in a loop, or silence until the script's first "mic" line.
    /// </summary>
    private bool UseScriptedMicrophone()
    {
        bool scripted = _script?.Script.Lines.Any(l => l.Verb == "mic") == true;
        if (Options.MicFile == null && !scripted) return true;
        var mic = new FakeMicrophone(World.Log);
        mic.SetSilence();
        if (Options.MicFile != null)
        {
            // The same rule as a script: a microphone file that cannot be used ends the run, it does not just warn.
            var clip = ReadMicFile(Options.MicFile, out var problem);
            if (clip == null)
            {
                Fail($"--mic-file {Options.MicFile} cannot be used: {problem}");
                return false;
            }
            mic.PlayClip(clip);
            World.Log.Info($"Microphone: reading {Options.MicFile} in a loop");
        }
        World.UseDevice<IMicrophone>(mic);
        return true;
    }

    /// <summary>A --camera-file run shows the pictures as the only camera; a file that cannot be used ends the run.</summary>
    private bool UseCameraFile()
    {
        if (Options.CameraFile == null) return true;
        var cameras = FileCameraService.Open(Options.CameraFile, World.Log, out var problem);
        if (cameras == null)
        {
            Fail($"--camera-file {Options.CameraFile} cannot be used: {problem}");
            return false;
        }
        World.UseDevice<ICameraService>(cameras);
        World.Log.Info($"Camera: showing {Options.CameraFile} ({cameras.FrameCount} frame{(cameras.FrameCount == 1 ? "" : "s")}) in a loop");
        return true;
    }

    /// <summary>A microphone recording longer than this (about six minutes of 16-bit stereo at 48 kHz) is refused.</summary>
    public const int MaxMicFileBytes = 64 * 1024 * 1024;

    private static Audio.AudioClip? ReadMicFile(string path, out string? problem)
    {
        var bytes = BoundedFile.ReadRegular(path, MaxMicFileBytes, out problem);
        if (bytes == null)
        {
            problem ??= "the file does not exist";
            return null;
        }
        if (bytes.Length == 0)
        {
            problem = "the file is empty";
            return null;
        }
        try
        {
            return Audio.Wav.Wav.Read(bytes, Path.GetFileNameWithoutExtension(path));
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or IOException or ArgumentException or OverflowException)
        {
            problem = $"it is not a WAV file ({e.Message})";
            return null;
        }
    }

    /// <summary>
    /// A script file (a pipe or /dev/stdin too), read no further than <see cref="Scripting.Script.MaxBytes"/>:
    /// an endless or huge input is refused instead of filling memory.
    /// </summary>
    private static string ReadScript(string path)
    {
        if (FileProbe.KindOf(path) == FileKind.Directory) throw new IOException("it is a folder");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
        var bytes = BoundedFile.ReadAtMost(stream, Scripting.Script.MaxBytes, out var problem)
            ?? throw new IOException(problem);
        return new System.Text.UTF8Encoding(false).GetString(bytes).TrimStart('\uFEFF');
    }

    /// <summary>With --record: the pointer layer, the focus reports and the script's commands go into the recording.</summary>
    private void StartRecording()
    {
        if (Options.Record == null) return;
        var recorder = _recorder = new InputRecorder();
        recorder.Start(Frames);
        World.Pointer().FeedConsumed = (kind, at, key) => recorder.Feed(Frames, kind, at, key);
        World.AppEvents().FocusChanged += gained => recorder.Focus(Frames, gained);
        if (_script != null) _script.CommandRan = line => recorder.ScriptLine(Frames, line);
        World.Log.Info("Recording the session's input");
    }

    private void Fail(string message)
    {
        _fatal ??= message;
        World.Log.Error(message);
    }

    /// <summary>Runs when the host could not do what the command line asked (a screenshot not written): the run ends as failed.</summary>
    public void MarkFailed(string message) => Fail(message);

    /// <summary>Runs before each tick: the script moves on once the game is ready for it.</summary>
    public void BeforeFrame()
    {
        if (_script == null || _script.Finished) return;
        using var scope = World.MakeCurrent();
        if (!_scriptStarted)
        {
            bool ready;
            try
            {
                ready = Game.ReadyForScript(World);
            }
            catch (Exception e)
            {
                World.ReportException(e, null);
                ready = false;
            }
            if (!ready)
            {
                if (++_framesWaitingForReady > ReadyTimeoutFrames)
                    Fail($"script: the game was not ready for a script after {ReadyTimeoutFrames} frames");
                return;
            }
            _scriptStarted = true;
        }
        _script.BeforeFrame();
    }



    /// <summary>Runs after each tick.</summary>
    public void AfterFrame() => Frames++;

    /// <summary>True when a --frames or --seconds limit was given or a script decides the end.</summary>
    public bool HasStopCondition => Options.Frames != null || Options.Seconds != null || Options.Script != null;

    /// <summary>True once the run should end: a limit reached, the script done, or a failure.</summary>
    public bool ShouldStop
    {
        get
        {
            if (Failure != null) return true;
            if (Options.Frames is { } f && Frames >= f) return true;
            if (Options.Seconds is { } s && World.Time.RealtimeSinceStartupAsDouble >= s - 1e-4) return true;
            // A script ends the run unless a frame or time limit says how long to go on.
            if (_script is { Finished: true } && Options.Frames == null && Options.Seconds == null) return true;
            return false;
        }
    }

    /// <summary>
    /// 0 for a clean run; 1 when a component threw or the game logged an error (a fault of the game or
    /// its content: a missing level, picture or scene); 3 when the script, the start or a requested
    /// screenshot failed. Bad outside input the game handles (a damaged file kept aside, no microphone)
    /// is logged as a warning and leaves the run clean.
    /// </summary>
    public int ExitCode => Failure != null ? 3 : World.Errors.Count > 0 || LoggedErrors.Count > 0 ? 1 : 0;

    /// <summary>
    /// The error lines of the log that are not already in <see cref="World.Errors"/> (each thrown
    /// exception is logged too) nor the run's <see cref="Failure"/>.
    /// </summary>
    public IReadOnlyList<string> LoggedErrors
    {
        get
        {
            var thrown = World.Errors.Select(e => $"{e.GetType().Name}: {e.Message}").ToList();
            var list = new List<string>();
            foreach (var entry in LogSink.Entries)
            {
                if (entry.Level != LogLevel.Error || entry.Message == Failure) continue;
                if (thrown.Exists(t => entry.Message.StartsWith(t, StringComparison.Ordinal))) continue;
                list.Add(entry.Message);
            }
            return list;
        }
    }

    /// <summary>Runs once at exit: writes the report if one was asked for; returns the exit code.</summary>
    /// <summary>Writes the run's saved files off the frame (see <see cref="WriteBehind"/>).</summary>
    public WriteBehind Writer { get; } = new();

    public int End()
    {
        Writer.Flush();
        int recordCode = WriteRecording();
        if (Options.Report != null)
        {
            string json = RunReport.Build(this).ToJsonString(RunReport.JsonOptions);
            if (Options.Report == "-")
            {
                _stdout.WriteLine(json);
                _stdout.Flush();
            }
            else
            {
                try
                {
                    AtomicFile.WriteAllText(Options.Report, json + "\n", writeThroughDevices: true);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    World.Log.Error($"Report could not be written to {Options.Report}: {e.Message}");
                    return ExitCode == 0 ? 4 : ExitCode;
                }
            }
        }
        return ExitCode == 0 ? recordCode : ExitCode;
    }

    /// <summary>Writes the --record script (atomically); 0, or 4 when it could not be written.</summary>
    private int WriteRecording()
    {
        if (_recorder == null || Options.Record == null) return 0;
        if (_recorder.Full) World.Log.Warning($"Recording: it reached {InputRecorder.MaxBytes} bytes and stopped; the input after that is not in it");
        try
        {
            AtomicFile.WriteAllText(Options.Record, _recorder.Text(Frames, Options.Seed ?? 0, Options.Level));
            World.Log.Info($"Recording: the session's input is in {Options.Record} ({Frames} frames)");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            World.Log.Error($"Recording could not be written to {Options.Record}: {e.Message}");
            return 4;
        }
    }

    public void Dispose()
    {
        // A run that ended without End (a failed start) still leaves its saves on disk.
        Writer.Flush();
        _fileLog?.Dispose();
    }
}
