using System.Runtime.InteropServices;

namespace Lamplight.Engine.Audio;

/// <summary>A 16-bit PCM WAV file, mono or stereo. Its samples are read when it is first heard.</summary>
public sealed class Sound
{
    private readonly Lazy<short[]> _samples;

    /// <exception cref="InvalidDataException">The file is not such a WAV file.</exception>
    public Sound(string path)
    {
        Name = Path.GetFileNameWithoutExtension(path);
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
                _samples = new(() => ReadSamples(path, start, Frames * Channels));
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

    internal short[] Samples => _samples.Value;

    private static short[] ReadSamples(string path, long offset, int count)
    {
        var samples = new short[count];
        using var file = File.OpenHandle(path);
        RandomAccess.Read(file, MemoryMarshal.AsBytes(samples.AsSpan()), offset);
        return samples;
    }
}
