/*
 * Converts between WAVE bytes and AudioClip objects, holding samples as interleaved floats from -1
 * to 1. The path and byte-array overloads, for reading and writing alike, only open or wrap a
 * stream and pass it to the stream overload. Reading walks the chunks in file order, remembers the
 * format chunk, and hands over to ReadData at the first data chunk, so later chunks are never
 * looked at. Writing builds the header and samples in one array and sends it in a single call. No
 * state is kept between calls.
 */
using System.Buffers.Binary;
using System.Text;

namespace Drello.Engine.Audio.Wav;

/// <summary>
/// Reads and writes RIFF WAVE files: PCM 8/16/24/32-bit and 32-bit float, any channel count up to 8.
/// A damaged file raises <see cref="InvalidDataException"/> with what is wrong; callers log it and go on.
/// </summary>
public static class Wav
{
    private const int MaxChannels = 8;
    private const int MaxRate = 384_000;

    public static AudioClip Read(string path, string? name = null)
    {
        using var stream = File.OpenRead(path);
        return Read(stream, name ?? Path.GetFileNameWithoutExtension(path));
    }

    public static AudioClip Read(byte[] bytes, string name = "wav") => Read(new MemoryStream(bytes, writable: false), name);

    /// <summary>
    /// Leaves the stream open for the caller and starts at its current position, so a WAVE image
    /// may begin partway into a larger stream.
    /// </summary>
    public static AudioClip Read(Stream stream, string name = "wav")
    {
        var header = new byte[12];
        ReadExactly(stream, header, "RIFF header");
        if (Encoding.ASCII.GetString(header, 0, 4) != "RIFF" || Encoding.ASCII.GetString(header, 8, 4) != "WAVE")
            throw new InvalidDataException("not a WAVE file (no RIFF/WAVE header)");

        int format = 0, channels = 0, rate = 0, bits = 0;
        bool haveFormat = false;
        var chunk = new byte[8];
        while (true)
        {
            // The loop ends only by returning at a data chunk or by throwing. A tail shorter than
            // the 8-byte chunk header also counts as having no data chunk.
            if (!TryReadExactly(stream, chunk)) throw new InvalidDataException("WAVE file has no data chunk");
            string id = Encoding.ASCII.GetString(chunk, 0, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk.AsSpan(4));
            if (id == "fmt ")
            {
                // The bit depth sits in bytes 14 and 15, so fewer than 16 bytes can't be parsed.
                // The upper limit stops a damaged size from causing a huge allocation.
                if (size < 16 || size > 1024) throw new InvalidDataException($"WAVE format chunk has a bad size {size}");
                var fmt = new byte[size];
                ReadExactly(stream, fmt, "format chunk");
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(fmt.AsSpan(4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(14));
                // Extensible format: the real format code is the start of the sub-format GUID.
                if (format == 0xFFFE && size >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(fmt.AsSpan(24));
                haveFormat = true;
                // Chunks are padded to an even length and the pad byte is not counted in the size.
                // Without this skip, the next chunk id would be read one byte early.
                if ((size & 1) == 1) Skip(stream, 1);
            }
            else if (id == "data")
            {
                if (!haveFormat) throw new InvalidDataException("WAVE data chunk comes before its format chunk");
                return ReadData(stream, size, format, channels, rate, bits, name);
            }
            else
            {
                Skip(stream, size + (size & 1));
            }
        }
    }

    /// <summary>
    /// Checks the format fields here rather than where they are parsed, so a bad format is reported
    /// only once a data chunk is reached.
    /// </summary>
    private static AudioClip ReadData(Stream stream, uint size, int format, int channels, int rate, int bits, string name)
    {
        if (channels < 1 || channels > MaxChannels) throw new InvalidDataException($"WAVE file has {channels} channels");
        if (rate < 1 || rate > MaxRate) throw new InvalidDataException($"WAVE file has a sample rate of {rate} Hz");
        bool isFloat = format == 3;
        if (!(format == 1 && bits is 8 or 16 or 24 or 32) && !(isFloat && bits == 32))
            throw new InvalidDataException($"WAVE sample format {format} with {bits} bits is not supported");
        int bytesPerSample = bits / 8;
        int frameBytes = bytesPerSample * channels;
        // Trust the chunk size only as far as the stream really goes (streamed files write 0 or 0xFFFFFFFF).
        long available = stream.CanSeek ? stream.Length - stream.Position : long.MaxValue;
        long dataBytes = Math.Min(size, available);
        // Both sizes mean unknown length, so the rest of the stream is taken as samples, including
        // any chunks that follow.
        if (size == 0 || size == uint.MaxValue) dataBytes = available;
        if (dataBytes == long.MaxValue) throw new InvalidDataException("WAVE data size unknown on a stream that cannot seek");
        // Integer division drops a trailing partial frame: 10 bytes of 16-bit stereo, at 4 bytes a
        // frame, give 2 frames.
        long frames = dataBytes / frameBytes;
        if (frames == 0) throw new InvalidDataException("WAVE file holds no samples");
        if (frames * channels > int.MaxValue / 2) throw new InvalidDataException("WAVE file is too long");

        var raw = new byte[frames * frameBytes];
        int got = ReadUpTo(stream, raw);
        // Counts the frames again from what was really read, because a stream that cannot seek may
        // end before the declared size. The unread tail of the raw array is then never converted.
        frames = got / frameBytes;
        if (frames == 0) throw new InvalidDataException("WAVE file holds no samples");
        var samples = new float[frames * channels];
        var span = raw.AsSpan();
        for (int i = 0; i < samples.Length; i++)
        {
            var s = span.Slice(i * bytesPerSample, bytesPerSample);
            // Integer samples are divided by half their range. 8-bit is unsigned around 128, so 0
            // gives -1 and 128 gives 0. For 24-bit, the shift up and back copies the sign bit
            // down: 0xFFFFFF becomes -1, not 16777215.
            samples[i] = (isFloat, bits) switch
            {
                (true, _) => Sanitise(BinaryPrimitives.ReadSingleLittleEndian(s)),
                (false, 8) => (s[0] - 128) / 128f,
                (false, 16) => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                (false, 24) => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
            };
        }
        var clip = AudioClip.Create(name, (int)frames, channels, rate);
        clip.SetData(samples, 0);
        return clip;
    }

    /// <summary>
    /// Finiteness is tested first because Math.Clamp lets NaN through. Infinities become silence
    /// rather than full scale.
    /// </summary>
    private static float Sanitise(float v) => float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;

    public static void Write(AudioClip clip, string path, WavSampleFormat format = WavSampleFormat.Pcm16)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        // Creates missing folders first, since File.Create does not; an existing file is
        // overwritten.
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        using var stream = File.Create(path);
        Write(clip, stream, format);
    }

    public static byte[] Write(AudioClip clip, WavSampleFormat format = WavSampleFormat.Pcm16)
    {
        var ms = new MemoryStream();
        Write(clip, ms, format);
        return ms.ToArray();
    }

    public static void Write(AudioClip clip, Stream stream, WavSampleFormat format)
    {
        var samples = new float[clip.Samples * clip.Channels];
        clip.GetData(samples, 0);
        int bytesPerSample = format == WavSampleFormat.Float32 ? 4 : 2;
        int dataBytes = samples.Length * bytesPerSample;
        // The header takes 44 bytes: 12 for RIFF/WAVE, 24 for the format chunk and 8 for the data
        // chunk header. With 100 stereo Pcm16 frames, the data is 400 bytes and the RIFF size,
        // which leaves out its own first 8 bytes, is 436.
        var buffer = new byte[44 + dataBytes];
        var b = buffer.AsSpan();
        Encoding.ASCII.GetBytes("RIFF").CopyTo(b);
        BinaryPrimitives.WriteInt32LittleEndian(b[4..], 36 + dataBytes);
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(b[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(b[20..], (short)(format == WavSampleFormat.Float32 ? 3 : 1));
        BinaryPrimitives.WriteInt16LittleEndian(b[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(b[24..], clip.Frequency);
        BinaryPrimitives.WriteInt32LittleEndian(b[28..], clip.Frequency * clip.Channels * bytesPerSample);
        BinaryPrimitives.WriteInt16LittleEndian(b[32..], (short)(clip.Channels * bytesPerSample));
        BinaryPrimitives.WriteInt16LittleEndian(b[34..], (short)(bytesPerSample * 8));
        Encoding.ASCII.GetBytes("data").CopyTo(b[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[40..], dataBytes);
        var body = b[44..];
        for (int i = 0; i < samples.Length; i++)
        {
            float v = Sanitise(samples[i]);
            if (format == WavSampleFormat.Float32)
                BinaryPrimitives.WriteSingleLittleEndian(body[(i * 4)..], v);
            else
                BinaryPrimitives.WriteInt16LittleEndian(body[(i * 2)..], (short)Math.Clamp(MathF.Round(v * 32768f), -32768f, 32767f));
        }
        stream.Write(buffer);
    }

    private static void ReadExactly(Stream s, byte[] buffer, string what)
    {
        if (!TryReadExactly(s, buffer)) throw new InvalidDataException($"WAVE file ends inside its {what}");
    }

    private static bool TryReadExactly(Stream s, byte[] buffer) => ReadUpTo(s, buffer) == buffer.Length;

    /// <summary>
    /// Stream.Read may return less than asked before the end, so this loops until the buffer is
    /// full or nothing more comes, and returns the bytes obtained.
    /// </summary>
    private static int ReadUpTo(Stream s, byte[] buffer)
    {
        int done = 0;
        while (done < buffer.Length)
        {
            int n = s.Read(buffer, done, buffer.Length - done);
            if (n <= 0) break;
            done += n;
        }
        return done;
    }

    private static void Skip(Stream s, long count)
    {
        if (s.CanSeek)
        {
            // Seeking past the end raises no error on ordinary streams, so truncation must be
            // checked here.
            if (s.Position + count > s.Length) throw new InvalidDataException("WAVE file ends inside a chunk");
            s.Seek(count, SeekOrigin.Current);
            return;
        }
        var tmp = new byte[4096];
        while (count > 0)
        {
            int n = s.Read(tmp, 0, (int)Math.Min(tmp.Length, count));
            if (n <= 0) throw new InvalidDataException("WAVE file ends inside a chunk");
            count -= n;
        }
    }
}
