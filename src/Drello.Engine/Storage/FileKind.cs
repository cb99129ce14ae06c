namespace Drello.Engine.Storage;

/// <summary>What a path names on disk, as far as reading and replacing it is concerned.</summary>
public enum FileKind
{
    Missing,
    Regular,
    Directory,
    CharacterDevice,
    BlockDevice,
    Pipe,
    Socket,
    SymbolicLink,
    Other,
}
