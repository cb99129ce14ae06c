using System.Text.Json.Nodes;

namespace Drello.Game.Online.Backend;

/// <summary>One named value sent with an analytics event: a text, a whole number or a number.</summary>
public sealed class Parameter
{
    public Parameter(string name, string value) : this(name, JsonValue.Create(value ?? "")) { }

    public Parameter(string name, long value) : this(name, JsonValue.Create(value)) { }

    public Parameter(string name, double value) : this(name, JsonValue.Create(double.IsFinite(value) ? value : 0)) { }

    private Parameter(string name, JsonNode value)
    {
        Name = name ?? "";
        Value = value;
    }

    public string Name { get; }

    internal JsonNode Value { get; }

    public override string ToString() => $"{Name}={Value.ToJsonString()}";
}
