/*
 * Stores a take as a WAV file with a fixed 44-byte header and reads such a file back. The two
 * directions share the header's layout and the factor 32767, so a change to either must be made on
 * both sides.
 */
using System.Buffers.Binary;

namespace Lamplight.Content.Sound;

/// <summary>The game's clips: 16-bit stereo PCM at 44.1 kHz.</summary>
static class WaveFile
{
    public static void Write(string path, Take take)
    {
        // Four bytes a frame: two for the left sample, then two for the right.
        var data = new byte[take.Frames * 4];
        for (var i = 0; i < take.Frames; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 4), Quantise(take.Left[i]));
            BinaryPrimitives.WriteInt16LittleEndian(data.AsSpan(i * 4 + 2), Quantise(take.Right[i]));
        }
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var file = new BinaryWriter(File.Create(path));
        file.Write("RIFF"u8);
        // The RIFF size leaves out its own first eight bytes: 44 of header less 8 is 36.
        file.Write(36 + data.Length);
        file.Write("WAVEfmt "u8);
        file.Write(16);
        file.Write((short)1);
        file.Write((short)2);
        file.Write(Take.Rate);
        file.Write(Take.Rate * 4);
        file.Write((short)4);
        file.Write((short)16);
        file.Write("data"u8);
        file.Write(data.Length);
        file.Write(data);
    }

    /// <summary>Reads a clip that <see cref="Write"/> made back into samples from -1 to 1.</summary>
    public static Take Read(string path, bool wraps)
    {
        var bytes = File.ReadAllBytes(path);
        if (
            bytes.Length < 44
            || !bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8)
            || !bytes.AsSpan(36, 4).SequenceEqual("data"u8)
        )
            throw new InvalidDataException($"{path} is not a clip of the content build.");
        // The shorter of the stated and the actual length counts, so a truncated file is not read
        // past its end; the division drops an incomplete last frame.
        var frames = Math.Min(BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)), bytes.Length - 44) / 4;
        var take = new Take(frames, wraps);
        for (var i = 0; i < frames; i++)
        {
            take.Left[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + i * 4)) / 32767f;
            take.Right[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(46 + i * 4)) / 32767f;
        }
        return take;
    }

    /// <summary>
    /// Clamping first keeps the cast within a short: 1.5 becomes 32767, and -1.5 becomes -32767.
    /// </summary>
    private static short Quantise(float sample) => (short)Math.Round(Math.Clamp(sample, -1, 1) * 32767);
}
