using System.Text;
using System.Xml.Linq;
using Nordane.GameEngine;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Loader;

namespace Velmora.Content;

/// <summary>
/// Packs a content folder into the bundles its "bundles.json" lists, under the "Data" folder of
/// a packaged content folder. A bundle file is rewritten only when its bytes change, and always
/// through a temporary file, so a game reading the folder never sees half a bundle.
/// </summary>
public static class ContentPacker
{
    /// <summary>The folder under the packaged content (and the data folder) that holds bundles.</summary>
    public const string DataFolder = "Data";

    /// <summary>Bundle kind of the configuration bundle: the game's coded definition files are coded.</summary>
    public const string DefinitionsKind = "definitions";

    /// <summary>Bundle kind of a map bundle: its readable "Grid.txt" also becomes the raw grids.</summary>
    public const string MapKind = "map";

    public static PackReport PackAll(string contentRoot, string packagedContent, BundleCryptoSettings crypto)
    {
        var report = new PackReport();
        PackList list;
        try
        {
            list = PackList.Read(contentRoot);
        }
        catch (ContentException e)
        {
            report.Errors.Add(e.Message);
            return report;
        }

        GroundArt? ground;
        try
        {
            ground = ReadGroundArt(contentRoot);
        }
        catch (ContentException e)
        {
            report.Errors.Add(e.Message);
            return report;
        }

        foreach (var item in list.Bundles)
        {
            var source = Path.Combine(contentRoot, item.Source);
            if (!Directory.Exists(source))
            {
                // content written by other hands may not be there yet; say so and go on
                report.Skipped.Add($"Bundle '{item.Name}': source folder '{source}' does not exist; skipped.");
                continue;
            }

            PackOne(source, item.Prefix, Path.Combine(packagedContent, DataFolder, item.Name), item.Encrypt, crypto, report, item.Kind, ground);
        }

        return report;
    }

    /// <summary>Packs one folder into one bundle file, plain or in the encrypted form.</summary>
    /// <param name="ground">For a map bundle: the palette its ground picture is drawn with (none: no ground picture).</param>
    public static void PackOne(string sourceFolder, string prefix, string outputFile, bool encrypt, BundleCryptoSettings crypto, PackReport report, string kind = "", GroundArt? ground = null)
    {
        var errors = new List<string>();

        // definitions are always asked for by their full path, so a shared short name is no fault there
        var builder = kind == DefinitionsKind
            ? ContentFolder.Collect(sourceFolder, prefix, errors, warnings: null, transform: ConfigPacking.ToBundleBytes)
            : ContentFolder.Collect(sourceFolder, prefix, errors, report.Warnings);
        if (builder is not null && kind == MapKind)
        {
            AddMapGrids(sourceFolder, prefix, builder, errors, ground);
        }

        if (builder is null || errors.Count > 0)
        {
            report.Errors.AddRange(errors);
            return;
        }

        var bytes = builder.Build();
        if (encrypt)
        {
            bytes = Encoding.UTF8.GetBytes(BundleEncryption.Encrypt(bytes, crypto));
        }

        try
        {
            if (WriteIfChanged(outputFile, bytes))
            {
                report.Written.Add(outputFile);
            }
            else
            {
                report.Unchanged.Add(outputFile);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report.Errors.Add($"{outputFile}: cannot be written: {e.Message}");
        }
    }

    /// <summary>The map's raw grids "Obs.txt" and "Blur.txt", made from its "Grid.txt" and the size in "Obstruction.xml".</summary>
    private static void AddMapGrids(string folder, string prefix, BundleBuilder builder, List<string> errors, GroundArt? ground)
    {
        var grid = Path.Combine(folder, "Grid.txt");
        var obstruction = Path.Combine(folder, "Obstruction.xml");
        try
        {
            var size = DefXml.ParseDocument(File.ReadAllText(obstruction));
            var (obs, blur) = MapGridText.ToBundleGrids(File.ReadAllText(grid), size.Int("MapWidth"), size.Int("MapHeight"));
            var p = prefix.Length == 0 ? string.Empty : prefix.Replace('\\', '/').Trim('/') + "/";
            builder.Add(p + "Obs.txt", BundleObjectKind.Bytes, obs);
            builder.Add(p + "Blur.txt", BundleObjectKind.Bytes, blur);
            if (ground is not null)
            {
                foreach (var (name, bytes) in Art.GroundPainter.Objects(ground.Palette, ground.Source, obs, blur, size.Int("MapWidth"), size.Int("MapHeight")))
                {
                    builder.Add(p + name, ContentKinds.ForFile(name), bytes);
                }
            }
        }
        catch (Exception e) when (e is IOException or DefinitionException or System.Xml.XmlException or ContentException)
        {
            errors.Add($"{grid}: {e.Message}");
        }
    }

    /// <summary>The art palette of a content folder, which map bundles draw their ground with; none without art.</summary>
    public static GroundArt? ReadGroundArt(string contentRoot)
    {
        var path = Path.Combine(contentRoot, Art.ArtGenerator.DescriptionFolder, "palette.json");
        if (!File.Exists(path))
        {
            return null;
        }

        var text = File.ReadAllText(path);
        using var doc = ContentJson.Parse(text, path);
        return new GroundArt(Art.Palette.Parse(doc.RootElement, path), text);
    }

    internal static bool WriteIfChanged(string path, byte[] bytes)
    {
        if (File.Exists(path) && new FileInfo(path).Length == bytes.Length && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
        {
            return false;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temp = path + ".tmp";
        try
        {
            using (var s = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                s.Write(bytes);
                s.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp))
            {
                File.Delete(temp);
            }
        }

        return true;
    }
}
