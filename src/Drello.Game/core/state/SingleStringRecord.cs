using System.Formats.Nrbf;
using System.Text;

namespace Drello.Game.Core.State;

/// <summary>
/// One string stored as a complete binary-formatter stream (header, one string object, end record):
/// the stored form of the progress file and of the cached cross-promotion catalogue. Reading goes
/// through the NRBF decoder; writing is the few fixed bytes below.
/// </summary>
public static class SingleStringRecord
{
    // Header record: type 0, root id 1, header id -1, major version 1, minor version 0.
    private static readonly byte[] Header =
    [
        0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00,
    ];

    private const byte BinaryObjectString = 0x06;
    private const byte MessageEnd = 0x0B;

    /// <summary>The whole stream for <paramref name="text"/>.</summary>
    public static byte[] Write(string text)
    {
        var utf8 = Encoding.UTF8.GetBytes(text);
        using var ms = new MemoryStream(Header.Length + 1 + 4 + 5 + utf8.Length + 1);
        ms.Write(Header);
        ms.WriteByte(BinaryObjectString);
        ms.Write([0x01, 0x00, 0x00, 0x00]); // object id 1
        // Length in bytes, 7 bits at a time, low bits first, high bit set on all but the last byte.
        uint length = (uint)utf8.Length;
        while (length >= 0x80)
        {
            ms.WriteByte((byte)(length | 0x80));
            length >>= 7;
        }
        ms.WriteByte((byte)length);
        ms.Write(utf8);
        ms.WriteByte(MessageEnd);
        return ms.ToArray();
    }

    /// <summary>The string stored in <paramref name="stream"/>; throws when the stream is not exactly one string record.</summary>
    public static string Read(Stream stream)
    {
        var record = NrbfDecoder.Decode(stream, leaveOpen: true);
        if (record is PrimitiveTypeRecord<string> text) return text.Value;
        throw new InvalidDataException($"the stored record is a {record.RecordType}, not a string");
    }
}
