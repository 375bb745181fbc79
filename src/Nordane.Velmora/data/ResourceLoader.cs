using System.Xml.Linq;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.Loader;

/// <summary>Reads the files of a bundle as XML or bytes.</summary>
public static class ResourceLoader
{
    /// <summary>The file parsed as XML (its root), or null with an error line when the bundle lacks it. Broken XML throws.</summary>
    public static XElement? LoadXMLFromBundle(IConfigSource bundle, string path)
    {
        var text = bundle.LoadText(path);
        if (text is null)
        {
            ZQDebug.LogError("AssetBundle do not contains item - " + path);
            return null;
        }

        return DefXml.ParseDocument(text);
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
