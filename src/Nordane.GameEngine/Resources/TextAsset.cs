using System.Text;

namespace Nordane.GameEngine;

/// <summary>A text file of a bundle (XML definitions, small tables); its bytes stay available.</summary>
public sealed class TextAsset : BytesAsset
{
    private string? text;

    public TextAsset(string name, byte[] bytes)
        : base(name, bytes)
    {
    }

    /// <summary>The bytes read as UTF-8; a leading byte order mark is dropped.</summary>
    public string Text => text ??= Decode(Bytes);

    private static string Decode(byte[] bytes)
    {
        var span = bytes.AsSpan();
        if (span.StartsWith(Encoding.UTF8.Preamble))
        {
            span = span[Encoding.UTF8.Preamble.Length..];
        }

        return Encoding.UTF8.GetString(span);
    }
}
