namespace Drello.Engine.Scripting;

/// <summary>A host that can draw: saves the next drawn frame as a PNG file.</summary>
public interface IScreenCapture
{
    /// <summary>Runs when a script asks for a shot; the host writes the file once the frame has been drawn.</summary>
    void RequestCapture(string path);
}
