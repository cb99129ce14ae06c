namespace Drello.Engine.Storage;

/// <summary>Holds the data folder of a world as a service.</summary>
public sealed record DataPathHolder(string Path);
