using System.Text;

namespace Lamplight.Foundation.Resources;

/// <summary>A built-in or bundled file read as bytes, most often a text.</summary>
sealed class TextAsset(string name, byte[] bytes)
{
    /// <summary>The asset's path, as logs should name it.</summary>
    public string Name { get; } = name;

    public byte[] Bytes { get; } = bytes;

    public string Text => Encoding.UTF8.GetString(Bytes);
}
