namespace Nordane.GameEngine;

/// <summary>A file of a bundle read as raw bytes (grids, binary tables).</summary>
public class BytesAsset
{
    public BytesAsset(string name, byte[] bytes)
    {
        Name = name;
        Bytes = bytes;
    }

    /// <summary>The object's short name (file name without extension).</summary>
    public string Name { get; }

    public byte[] Bytes { get; }
}
