namespace Drello.Engine.Devices;

/// <summary>One camera as the platform lists it.</summary>
public sealed record CameraDevice(string Name, bool IsFrontFacing);
