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
            var sort = CharacterActionSetLayerSort.Parse(DefXml.ParseDocument(File.ReadAllText(Path.Combine(args[1], "config", "CharacterActionSet", "CharacterActionSetLayerSort.xml"))));
            Art.ArtPreview.Characters(art, sort, args[2],
                [("male", "m_armor00", "m_head00", "wp_kiem", null, null), ("female", "f_armor01", "f_head00", "wp_cung", "f_mantle00", null),
                 ("male", "m_armor03", "m_head02", "wp_thuong", "m_mantle00", "rider02"), ("female", "f_armor02", "f_head03", "wp_dao", null, "rider01")],
                [("Attack01", 7), ("Attack02", 6), ("Magic", 0), ("Die", 7), ("Jump", 6), ("Sit", 0), ("Run", 6), ("FightStand", 1), ("RideWalk", 0), ("RideNormalStand", 4)]);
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

            foreach (var job in Art.ArtGenerator.Jobs(args[1]).Where(j => j.Id is "effect/11" or "effect/94" or "effect/201" or "bullet/3" or "bullet/2" or "ui/MainUI" || j.Id.StartsWith("icons/", StringComparison.Ordinal) || j.Id.StartsWith("skills/", StringComparison.Ordinal)))
            {
                var first = job.Make()[0];
                using var zip = new System.IO.Compression.ZipArchive(new MemoryStream(first.Bytes));
                var png = zip.Entries.First(e => e.FullName.EndsWith(".png", StringComparison.Ordinal));
                using var s = png.Open();
                using var f = File.Create(Path.ChangeExtension(args[2], null) + "_" + job.Id.Replace('/', '_') + ".png");
                s.CopyTo(f);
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
