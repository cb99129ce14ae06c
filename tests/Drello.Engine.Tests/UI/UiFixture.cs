using System.Numerics;
using Drello.Engine.Hosting;
using Drello.Engine.Input;
using Drello.Engine.Logging;
using Drello.Engine.UI;

namespace Drello.Engine.Tests.UI;

/// <summary>A headless world with an overlay canvas (1080×1920, canvas units = screen pixels) and scripted input.</summary>
internal sealed class UiFixture
{
    public readonly MemoryLogSink LogSink = new();
    public readonly World World;
    public readonly HeadlessHost Host;
    public readonly ScriptedInput Script;
    public readonly Canvas Canvas;

    public UiFixture()
    {
        World = new World(log: new Logger(LogSink));
        Host = new HeadlessHost(World);
        Script = ScriptedInput.For(World);
        Canvas = UiBuilder.Canvas("Canvas");
        World.Attach(Canvas.GameObject);
    }

    public Transform Root => Canvas.Transform;

    /// <summary>Screen point of a position given from the screen's centre (the canvas's local origin).</summary>
    public static Vector2 FromCentre(float x, float y) => new(540 + x, 960 + y);

    public void Tap(Vector2 screen) => Script.TapScreen(screen).Run(Host);

    public Button Button(string name, Vector2 position, Vector2 size, List<string>? log = null, Transform? parent = null)
    {
        var b = UiBuilder.Button(parent ?? Root, name, size: size, onClick: log == null ? null : () => log.Add(name));
        b.Rect().AnchoredPosition = position;
        return b;
    }
}
