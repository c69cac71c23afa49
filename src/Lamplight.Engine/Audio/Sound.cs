using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Lamplight.Engine.Audio;

/// <summary>
/// A 16-bit PCM WAV file, mono or stereo. Its samples stay in the file: each voice reads the stretch it is playing,
/// so that a long piece of music costs no more memory than a click.
/// </summary>
public sealed class Sound
{
    private readonly string _path;
    private readonly long _dataStart;
    private readonly Lazy<SafeFileHandle?> _file;

    /// <exception cref="InvalidDataException">The file is not such a WAV file.</exception>
    public Sound(string path)
    {
        Name = Path.GetFileNameWithoutExtension(path);
        _path = path;
        _file = new(Open);
        using var reader = new BinaryReader(File.OpenRead(path));
        var stream = reader.BaseStream;
        var bits = 0;
        for (stream.Position = 12; stream.Position + 24 <= stream.Length; )
        {
            var (chunk, length, start) = (reader.ReadBytes(4), reader.ReadInt32(), stream.Position);
            if (length < 0 || start + length > stream.Length)
                break;
            if (chunk.AsSpan().SequenceEqual("fmt "u8) && length >= 16 && reader.ReadInt16() == 1)
            {
                (Channels, SampleRate) = (reader.ReadInt16(), reader.ReadInt32());
                stream.Position += 6;
                bits = reader.ReadInt16();
            }
            if (chunk.AsSpan().SequenceEqual("data"u8) && Channels is 1 or 2 && SampleRate > 0 && bits == 16)
            {
                Frames = length / 2 / Channels;
                _dataStart = start;
                return;
            }
            stream.Position = start + length + length % 2;
        }
        throw new InvalidDataException($"{path} is not a PCM WAV file.");
    }

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    public int Frames { get; }
    public float Seconds => (float)Frames / SampleRate;

    /// <summary>
    /// Reads interleaved samples from a frame on, as many whole frames as fit. Any thread may call this. Returns the
    /// frames read: none past the end, nor when the file can no longer be read.
    /// </summary>
    internal int Read(int frame, Span<short> samples)
    {
        var frames = Math.Min(samples.Length / Channels, Frames - frame);
        if (frames <= 0 || _file.Value is not { } file)
            return 0;
        var bytes = MemoryMarshal.AsBytes(samples[..(frames * Channels)]);
        var offset = _dataStart + (long)frame * Channels * sizeof(short);
        var read = 0;
        try
        {
            for (int got; read < bytes.Length; read += got)
                if ((got = RandomAccess.Read(file, bytes[read..], offset + read)) == 0)
                    break;
        }
        catch (IOException)
        {
            return 0;
        }
        return read / sizeof(short) / Channels;
    }

    private SafeFileHandle? Open()
    {
        try
        {
            return File.OpenHandle(_path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
