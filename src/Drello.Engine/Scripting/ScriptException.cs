namespace Drello.Engine.Scripting;

/// <summary>A script that cannot go on: a malformed line, an unknown object, a wait that timed out.</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(string message) : base(message) { }
}
