/*
 * Runs one packing command and turns its outcome into console output and an exit code. Main picks
 * the command from the first argument; "pack" and "bundle" both fill a PackReport, which is
 * printed at the end and decides between 0 and 1. "preview" makes no report and returns early, and
 * usage faults return 2 before anything is packed.
 */
using Nordane.GameEngine;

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
          Velmora.Content preview CONTENT_FOLDER OUT.png
              writes contact sheets of the generated art next to OUT.png, for looking at it
        """;

    public static int Main(string[] args)
    {
        // Every command needs two paths after its name, so args[0] to args[2] can be read freely
        // below.
        if (args.Length < 3)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        if (args[0] == "preview")
        {
            Art.ArtPreview.Run(args[1], args[2]);
            return 0;
        }

        var crypto = BundleCryptoSettings.FromEnvironment();
        PackReport report;
        switch (args[0])
        {
            // With extra arguments the guard fails and the command falls through to the usage
            // text.
            case "pack" when args.Length == 3:
                report = ContentPacker.PackAll(args[1], args[2], crypto);
                // Gets the same report as PackAll, so errors either of them records there lead to
                // exit code 1.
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

        // Skipped bundles and warnings are only printed; they leave the exit code at 0.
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

        // Errors go to the error stream, apart from the rest of the report.
        foreach (var e in report.Errors)
        {
            Console.Error.WriteLine("error: " + e);
        }

        Console.WriteLine($"bundles written: {report.Written.Count}, unchanged: {report.Unchanged.Count}, faults: {report.Errors.Count}");
        return report.Succeeded ? 0 : 1;
    }
}
