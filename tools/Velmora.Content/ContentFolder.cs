/*
 * Walks a source folder and fills a BundleBuilder with its files, listing faults instead of
 * stopping at the first. Collect takes the root and then its subfolders, reads each one's sheet
 * description and passes the files that are not ignored to AddFile, which decodes images and audio
 * as a test before adding their bytes. Faults in content rise as ContentException to Collect,
 * which notes the message and goes on with the next file. Folders and files are sorted because the
 * builder keeps the order in which objects are added.
 */
using Nordane.GameEngine;
using StbImageSharp;

namespace Velmora.Content;

/// <summary>
/// Collects every file under a source folder into a bundle: object names are the files' paths
/// relative to the folder ('/'-separated) behind an optional prefix, kinds come from the
/// extensions, and each folder's "sheets.json" turns its PNG files into sprite sheets.
/// Every file is checked the way the game will read it, so broken content fails the build.
/// </summary>
public static class ContentFolder
{
    /// <summary>
    /// The bundle's builder; every fault found is added to <paramref name="errors"/> (no builder then).
    /// <paramref name="transform"/>, when given, turns a file's bytes into the object's bytes (by object name).
    /// </summary>
    public static BundleBuilder? Collect(string folder, string prefix, List<string> errors, List<string>? warnings = null, Func<string, byte[], byte[]>? transform = null)
    {
        ArgumentNullException.ThrowIfNull(errors);
        var root = Path.GetFullPath(folder);
        if (!Directory.Exists(root))
        {
            errors.Add($"{folder}: no such folder.");
            return null;
        }

        // The caller's list may already hold faults, so only those added from here on decide the
        // result: 2 before and 2 after still returns the builder.
        var start = errors.Count;
        prefix = NormalisePrefix(prefix);
        var builder = new BundleBuilder();
        var shortNames = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var dir in Folders(root))
        {
            var sheets = ReadSheets(dir, errors);
            // AddFile consults the sheets only for PNG files it comes across, so an entry with a
            // mistyped name or another file type would go unnoticed without this check.
            foreach (var named in sheets.FileNames)
            {
                if (!File.Exists(Path.Combine(dir, named)))
                {
                    errors.Add($"{Path.Combine(dir, ContentKinds.SheetFileName)}: sheet '{named}' has no file.");
                }
                else if (ContentKinds.ForFile(named) != BundleObjectKind.Texture)
                {
                    errors.Add($"{Path.Combine(dir, ContentKinds.SheetFileName)}: sheet '{named}' is not a PNG file.");
                }
            }

            // The file system promises no order; sorting keeps the bundle's bytes the same between
            // machines and settles which file counts as first for a shared short name.
            foreach (var file in Directory.EnumerateFiles(dir).Order(StringComparer.Ordinal))
            {
                var fileName = Path.GetFileName(file);
                if (ContentKinds.IsIgnored(fileName))
                {
                    continue;
                }

                // With prefix "UI/", the file icons/a.png under the root becomes "UI/icons/a.png".
                var name = prefix + Path.GetRelativePath(root, file).Replace('\\', '/');
                try
                {
                    // Comes before the short name is noted, so a file that fails here never claims
                    // one.
                    AddFile(builder, file, fileName, name, sheets, transform);
                    var shortName = BundleObjectEntry.ShortNameOf(name);
                    if (!shortNames.TryAdd(shortName, name))
                    {
                        warnings?.Add($"{file}: short name '{shortName}' is also that of '{shortNames[shortName]}'; asking by short name gives the first.");
                    }
                }
                catch (ContentException e)
                {
                    errors.Add(e.Message);
                }
                catch (IOException e)
                {
                    errors.Add($"{file}: cannot be read: {e.Message}");
                }
            }
        }

        return errors.Count == start ? builder : null;
    }

    private static void AddFile(BundleBuilder builder, string file, string fileName, string name, SheetDescription sheets, Func<string, byte[], byte[]>? transform)
    {
        var bytes = File.ReadAllBytes(file);
        if (transform is not null)
        {
            // Runs before the checks, so they test the bytes that will be packed; the kind still
            // follows from the source file's name.
            bytes = transform(name, bytes);
        }

        var kind = ContentKinds.ForFile(fileName);
        switch (kind)
        {
            case BundleObjectKind.Texture:
                var (width, height) = ImageSize(bytes, file);
                // A PNG its folder's sheets describe is added as a sprite sheet and leaves the
                // method here; other PNG files fall through to the plain Add at the end.
                if (sheets.Describes(fileName))
                {
                    IReadOnlyList<BundleSpriteEntry> sprites;
                    try
                    {
                        sprites = sheets.SpritesFor(fileName, width, height);
                    }
                    catch (ContentException e)
                    {
                        // SpritesFor knows only the image's name, so the path of the description
                        // that holds the fault is put in front.
                        throw new ContentException($"{Path.Combine(Path.GetDirectoryName(file)!, ContentKinds.SheetFileName)}: {e.Message}");
                    }

                    builder.Add(name, BundleObjectKind.SpriteSheet, bytes, sprites);
                    return;
                }

                break;
            case BundleObjectKind.AudioClip:
                try
                {
                    // Decoded only as a test: the result is dropped at once and the file's own
                    // bytes are packed.
                    AudioDecoder.Decode(fileName, bytes).Dispose();
                }
                catch (InvalidDataException e)
                {
                    throw new ContentException($"{file}: {e.Message}");
                }

                break;
        }

        builder.Add(name, kind, bytes);
    }

    private static (int Width, int Height) ImageSize(byte[] bytes, string file)
    {
        try
        {
            // a full decode: a PNG whose header reads but whose pixels do not must fail here, not in the game
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            return (image.Width, image.Height);
        }
        catch (Exception e)
        {
            // Whatever the decoder throws becomes a ContentException, the type Collect records
            // before it moves on.
            throw new ContentException($"{file}: not a readable PNG image: {e.Message}");
        }
    }

    private static SheetDescription ReadSheets(string dir, List<string> errors)
    {
        var path = Path.Combine(dir, ContentKinds.SheetFileName);
        if (!File.Exists(path))
        {
            return SheetDescription.Empty;
        }

        try
        {
            return SheetDescription.Parse(File.ReadAllText(path), path);
        }
        catch (ContentException e)
        {
            errors.Add(e.Message);
            // A missing description and a broken one both count as empty. The broken one has also
            // left an error, so no builder is returned, yet the folder's files are still checked
            // in the same run.
            return SheetDescription.Empty;
        }
    }

    private static IEnumerable<string> Folders(string root)
    {
        yield return root;
        foreach (var d in Directory.EnumerateDirectories(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Drops folders with a dot name at any depth, such as .git/objects. The test uses the
            // path below the root, so a dot folder above the root does not matter.
            if (!Path.GetRelativePath(root, d).Split(Path.DirectorySeparatorChar).Any(s => s.StartsWith('.')))
            {
                yield return d;
            }
        }
    }

    private static string NormalisePrefix(string prefix)
    {
        // Turns "\UI\icons" into "UI/icons/", and null or "/" into an empty prefix, so the prefix
        // never gives a name a leading slash.
        prefix = (prefix ?? string.Empty).Replace('\\', '/').Trim('/');
        return prefix.Length == 0 ? string.Empty : prefix + "/";
    }
}
