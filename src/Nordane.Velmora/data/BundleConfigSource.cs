using Nordane.GameEngine;

namespace Nordane.Velmora.Loader;

/// <summary>The definition files of the configuration bundle.</summary>
public sealed class BundleConfigSource(AssetBundle bundle, string name, string? snapshotKey = null) : IConfigSource
{
    /// <summary>The bundle file and its stamp when it was opened from one; null otherwise.</summary>
    public string? SnapshotKey { get; } = snapshotKey;

    public AssetBundle Bundle { get; } = bundle;

    public string Name { get; } = name;

    public bool Contains(string path) => Bundle.Contains(path);

    public string? LoadText(string path) => Bundle.Contains(path) ? Bundle.LoadAsset<TextAsset>(path)?.Text : null;

    public byte[]? LoadBytes(string path) => Bundle.Contains(path) ? Bundle.LoadAsset<BytesAsset>(path)?.Bytes : null;
}
