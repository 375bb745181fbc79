namespace Nordane.GameEngine;

/// <summary>Small helpers for the JSON files a user may edit by hand.</summary>
public static class JsonFiles
{
    private static ReadOnlySpan<byte> Bom => [0xEF, 0xBB, 0xBF];

    /// <summary>The bytes without a leading UTF-8 byte order mark, which editors on some systems write and the JSON reader refuses.</summary>
    public static ReadOnlyMemory<byte> WithoutBom(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return bytes.AsSpan().StartsWith(Bom) ? bytes.AsMemory(Bom.Length) : bytes;
    }
}
