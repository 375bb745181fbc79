using System.Security.Cryptography;
using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.Loader;

/// <summary>
/// Reads the scene's encrypted map bundles through one buffer that every load reuses: the file
/// is read into it and decrypted where it lies, so a change of map allocates nothing for the
/// bundle itself once the buffer has grown to the largest map. A bundle read here is valid
/// until the next read or <see cref="Release"/>: the caller unloads it before it asks for another.
/// </summary>
public sealed class MapBundleReader
{
    private byte[] buffer = [];

    /// <summary>The bytes the buffer holds (for tests and benchmarks).</summary>
    public int Capacity => buffer.Length;

    /// <summary>
    /// Lets the buffer go once the map is out of it: the largest map's bundle is megabytes that
    /// would otherwise be held for the whole game between changes of map.
    /// </summary>
    public void Release() => buffer = [];

    /// <summary>The bundle of an encrypted map file; null with an error line when it cannot be read or decrypted.</summary>
    public AssetBundle? Read(string path, BundleCryptoSettings? crypto = null)
    {
        int length;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            if (file.Length > AssetBundle.MaxEntryBytes)
            {
                ZQDebug.LogError($"Bundle {path} cannot be read: {file.Length} bytes is more than a map may be");
                return null;
            }

            length = (int)file.Length;
            if (buffer.Length < length)
            {
                // the old buffer goes before the new one is made, so two never live at once
                buffer = [];
                buffer = GC.AllocateUninitializedArray<byte>(length);
            }

            file.ReadExactly(buffer, 0, length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ZQDebug.LogError($"Bundle {path} cannot be read: {e.Message}");
            return null;
        }

        try
        {
            var (offset, count) = ZQResourceCrypto.DecryptInPlace(buffer.AsSpan(0, length), crypto).GetOffsetAndLength(length);
            return AssetBundle.LoadFromMemory(buffer, offset, count);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            ZQDebug.LogError($"Bundle {path} cannot be decrypted: {e.GetType().Name}");
            return null;
        }
    }
}
