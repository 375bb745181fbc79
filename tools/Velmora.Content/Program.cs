using Nordane.GameEngine;
using Nordane.Velmora.Entities.Config;

namespace Velmora.Content;

/// <summary>
/// Command line of the content packer:
///   pack CONTENT_FOLDER PACKAGED_CONTENT_FOLDER
///   bundle SOURCE_FOLDER BUNDLE_FILE [--prefix PREFIX] [--encrypt]
/// The encrypted form uses the default pass phrase and salt unless VELMORA_BUNDLE_PASSPHRASE
/// and VELMORA_BUNDLE_SALT are set. Exit code 0 when everything was packed, 1 on a content
/// fault, 2 on a usage fault.
/// </summary>
public static class Program
{
    private const string Usage = """
        usage:
          Velmora.Content pack CONTENT_FOLDER PACKAGED_CONTENT_FOLDER
              packs every bundle listed in CONTENT_FOLDER/bundles.json into PACKAGED_CONTENT_FOLDER/Data
          Velmora.Content bundle SOURCE_FOLDER BUNDLE_FILE [--prefix PREFIX] [--encrypt]
              packs one folder into one bundle file
        """;

    public static int Main(string[] args)
    {
        if (args.Length < 3)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        if (args[0] == "preview")
        {
            var art = Art.ArtDescription.Load(Path.Combine(args[1], "art"));
            Art.ArtPreview.Characters(art, args[2],
                [("male", "m_armor00", "m_head00", "wp_kiem", null, null), ("female", "f_armor01", "f_head00", "wp_cung", "f_mantle00", null),
                 ("male", "m_armor03", "m_head02", "wp_thuong", "m_mantle00", "rider02"), ("female", "f_armor02", "f_head03", "wp_dao", null, "rider01")],
                [("NormalStand", 0), ("Walk", 0), ("Walk", 6), ("Walk", 4), ("Walk", 7), ("Walk", 3), ("Attack01", 7), ("RideRun", 6)]);
            Art.CreaturePreview.Write(art, Path.ChangeExtension(args[2], null) + "_creatures.png");
            foreach (var map in Directory.EnumerateDirectories(Path.Combine(args[1], "maps")))
            {
                var size = Nordane.Velmora.Entities.Config.DefXml.ParseDocument(File.ReadAllText(Path.Combine(map, "Obstruction.xml")));
                var (obs, blur) = Nordane.Velmora.Entities.Config.MapGridText.ToBundleGrids(File.ReadAllText(Path.Combine(map, "Grid.txt")), size.Int("MapWidth"), size.Int("MapHeight"));
                foreach (var (name, bytes) in Art.GroundPainter.Objects(art.Palette, art.Sources["palette.json"], obs, blur, size.Int("MapWidth"), size.Int("MapHeight")))
                {
                    File.WriteAllBytes(Path.ChangeExtension(args[2], null) + "_map" + Path.GetFileName(map) + "_" + name, bytes);
                }
            }

            return 0;
        }

        var crypto = BundleCryptoSettings.FromEnvironment();
        PackReport report;
        switch (args[0])
        {
            case "pack" when args.Length == 3:
                report = ContentPacker.PackAll(args[1], args[2], crypto);
                Art.ArtGenerator.Run(args[1], args[2], crypto, report);
                break;
            case "bundle":
                var prefix = string.Empty;
                var encrypt = false;
                for (var i = 3; i < args.Length; i++)
                {
                    if (args[i] == "--encrypt")
                    {
                        encrypt = true;
                    }
                    else if (args[i] == "--prefix" && i + 1 < args.Length)
                    {
                        prefix = args[++i];
                    }
                    else
                    {
                        Console.Error.WriteLine($"unknown option '{args[i]}'");
                        Console.Error.WriteLine(Usage);
                        return 2;
                    }
                }

                report = new PackReport();
                ContentPacker.PackOne(args[1], prefix, args[2], encrypt, crypto, report);
                break;
            default:
                Console.Error.WriteLine(Usage);
                return 2;
        }

        foreach (var s in report.Skipped)
        {
            Console.WriteLine("note: " + s);
        }

        foreach (var n in report.Notes)
        {
            Console.WriteLine(n);
        }

        foreach (var w in report.Warnings)
        {
            Console.WriteLine("warning: " + w);
        }

        foreach (var e in report.Errors)
        {
            Console.Error.WriteLine("error: " + e);
        }

        Console.WriteLine($"bundles written: {report.Written.Count}, unchanged: {report.Unchanged.Count}, faults: {report.Errors.Count}");
        return report.Succeeded ? 0 : 1;
    }
}
