namespace Drello.Engine.Scripting;

/// <summary>A host that can draw: saves the frame as it stands as a PNG file.</summary>
public interface IScreenCapture
{
    /// <summary>Runs when a script asks for a shot; the host draws the world as it is at that line (after the first frame) and writes the file.</summary>
    void RequestCapture(string path);
}
