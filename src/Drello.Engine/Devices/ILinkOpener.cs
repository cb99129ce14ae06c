namespace Drello.Engine.Devices;

/// <summary>
/// Hands an address that <see cref="Links"/> has already checked to the system's browser or store.
/// Implementations pass it as one argument and never through a shell.
/// </summary>
public interface ILinkOpener
{
    /// <summary>Runs for every accepted address; true when the system took it.</summary>
    bool Open(Uri address);
}
