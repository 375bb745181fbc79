using System.Security.Cryptography;
using Nordane.GameEngine;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.Loader;

/// <summary>Reads bundle files, and the files of a bundle as XML or bytes.</summary>
public static class ResourceLoader
{
    /// <summary>
    /// Reads a bundle file whole, decrypting it first when <paramref name="isEncrypted"/>; null
    /// with an error line when it cannot be read or decrypted (a wrong pass phrase included).
    /// </summary>
    public static AssetBundle? LoadAssetBundle(string path, bool isEncrypted, BundleCryptoSettings? crypto = null)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ZQDebug.LogError($"Bundle {path} cannot be read: {e.Message}");
            return null;
        }

        if (isEncrypted)
        {
            try
            {
                bytes = ZQResourceCrypto.Decrypt(bytes, crypto);
            }
            catch (Exception e) when (e is FormatException or CryptographicException)
            {
                ZQDebug.LogError($"Bundle {path} cannot be decrypted: {e.GetType().Name}");
                return null;
            }
        }

        return AssetBundle.LoadFromMemory(bytes);
    }

    /// <summary>The text object of that name parsed as XML (its root), or null with an error line when the bundle lacks it. Broken XML throws.</summary>
    public static DefElement? LoadXMLFromBundle(AssetBundle bundle, string fileName)
    {
        var text = bundle.Contains(fileName) ? bundle.LoadAsset<TextAsset>(fileName)?.Text : null;
        if (text is null)
        {
            ZQDebug.LogError("AssetBundle do not contains item - " + fileName);
            return null;
        }

        return DefXml.ReadDocument(text);
    }

    /// <summary>The raw bytes of the object of that name, or null with an error line when the bundle lacks it.</summary>
    public static byte[]? LoadBytesFromBundle(AssetBundle bundle, string fileName)
    {
        var bytes = bundle.Contains(fileName) ? bundle.LoadAsset<BytesAsset>(fileName)?.Bytes : null;
        if (bytes is null)
        {
            ZQDebug.LogError("AssetBundle do not contains item - " + fileName);
        }

        return bytes;
    }

    /// <summary>The file parsed as XML (its root), or null with an error line when the bundle lacks it. Broken XML throws.</summary>
    public static DefElement? LoadXMLFromBundle(IConfigSource bundle, string path) =>
        LoadTextFromBundle(bundle, path) is { } text ? DefXml.ReadDocument(text) : null;

    /// <summary>The file's text, or null with an error line when the bundle lacks it.</summary>
    public static string? LoadTextFromBundle(IConfigSource bundle, string path)
    {
        var text = bundle.LoadText(path);
        if (text is null)
        {
            ZQDebug.LogError("AssetBundle do not contains item - " + path);
        }

        return text;
    }

    /// <summary>The file's bytes, or null with an error line when the bundle lacks it.</summary>
    public static byte[]? LoadBytesFromBundle(IConfigSource bundle, string path)
    {
        var bytes = bundle.LoadBytes(path);
        if (bytes is null)
        {
            ZQDebug.LogError("AssetBundle do not contains item - " + path);
        }

        return bytes;
    }
}
