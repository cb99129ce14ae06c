using Drello.Engine.Logging;

namespace Drello.Engine.Scripting;

/// <summary>One command of a script: its 1-based line number, the text as written, the verb and its arguments.</summary>
public sealed record ScriptLine(int Number, string Text, string Verb, IReadOnlyList<string> Args)
{
    public override string ToString() => $"line {Number} '{LogText.Quote(Text)}'";
}
