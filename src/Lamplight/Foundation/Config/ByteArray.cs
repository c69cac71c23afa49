/*
 * Reads numbers, strings and raw blocks one after another from memory. Each read advances one
 * shared position, so fields must be read in the order in which they were written.
 */
using System.Text;

namespace Lamplight.Foundation.Config;

/// <summary>A little-endian reader over a copy of some bytes. Reading past the end throws.</summary>
sealed class ByteArray : IDisposable
{
    private readonly MemoryStream _stream;
    private readonly BinaryReader _reader;
    private bool disposedValue;

    public ByteArray(ReadOnlySpan<byte> bytes)
    {
        _stream = new MemoryStream(bytes.ToArray(), writable: false);
        _reader = new BinaryReader(_stream, Encoding.UTF8);
    }

    public long Position => _stream.Position;

    public long Length => _stream.Length;

    public bool ReadAvailable => _stream.Position < _stream.Length;

    public int ReadInt() => _reader.ReadInt32();

    public float ReadFloat() => _reader.ReadSingle();

    /// <summary>A length in bytes, then that many bytes of UTF-8.</summary>
    public string ReadUTF() => Encoding.UTF8.GetString(ReadBytes(ReadInt()));

    public byte[] ReadBytes(int length)
    {
        // Checked first because BinaryReader.ReadBytes returns a shorter array at the end of the
        // stream instead of throwing. A negative or too large length prefix in ReadUTF also ends
        // here, while zero gives an empty array.
        if (length < 0 || length > _stream.Length - _stream.Position)
            throw new EndOfStreamException(
                $"{length} bytes asked for at byte {_stream.Position}, {_stream.Length - _stream.Position} left"
            );
        return _reader.ReadBytes(length);
    }

    public void Dispose()
    {
        if (disposedValue)
            return;
        disposedValue = true;
        _reader.Dispose();
        _stream.Dispose();
    }
}
