using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using Nordane.GameEngine;

namespace Velmora.Content.Art;

/// <summary>
/// Draws every sprite set, icon atlas and sound the definitions name into bundles under
/// "Data/" of the packaged content. Jobs run in parallel on every core. Each job's bundles are
/// cached by the job's key: the packaged folder keeps an index of the keys it holds (a rebuild
/// with nothing changed only hashes descriptions), and a shared cache folder keeps the plain
/// bytes by key (a fresh output folder is filled by copying).
/// </summary>
public static class ArtGenerator
{
    /// <summary>Changes whenever the drawing code changes what it draws; part of every job key.</summary>
    public const string Version = "art-10";

    public const string IndexFileName = "art-index.txt";

    /// <summary>The folder under the content root that holds the art descriptions.</summary>
    public const string DescriptionFolder = "art";

    /// <summary>The default shared cache: VELMORA_ART_CACHE, else a folder in the temporary folder.</summary>
    public static string DefaultCacheFolder =>
        Environment.GetEnvironmentVariable("VELMORA_ART_CACHE") is { Length: > 0 } f ? f : Path.Combine(Path.GetTempPath(), "velmora-art-cache");

    /// <summary>Every job of a content folder (definitions and art descriptions read once).</summary>
    public static List<ArtJob> Jobs(string contentRoot)
    {
        var art = ArtDescription.Load(Path.Combine(contentRoot, DescriptionFolder));
        var defs = ArtDefinitions.Read(contentRoot);
        return [.. CharacterJobs.For(art, defs), .. CreatureJobs.For(art, defs), .. EffectJobs.For(art, defs), .. IconJobs.For(art, defs), .. PortraitJobs.For(art, defs), .. TitleJobs.For(art), .. SoundJobs.For(art, defs)];
    }

    public static void Run(string contentRoot, string packagedContent, BundleCryptoSettings crypto, PackReport report, string? cacheFolder = null)
    {
        if (!Directory.Exists(Path.Combine(contentRoot, DescriptionFolder)))
        {
            report.Skipped.Add($"Art: no '{DescriptionFolder}' folder under {contentRoot}; no art drawn.");
            return;
        }

        var clock = Stopwatch.StartNew();
        List<ArtJob> jobs;
        try
        {
            jobs = Jobs(contentRoot);
        }
        catch (ContentException e)
        {
            report.Errors.Add(e.Message);
            return;
        }

        var data = Path.Combine(packagedContent, ContentPacker.DataFolder);
        var indexPath = Path.Combine(packagedContent, IndexFileName);
        var index = ReadIndex(indexPath);
        var cache = new ArtCache(cacheFolder ?? DefaultCacheFolder);
        cache.PruneOtherVersions();
        var newIndex = new ConcurrentDictionary<string, string>(StringComparer.Ordinal);
        var errors = new ConcurrentQueue<string>();
        int drawn = 0, copied = 0, kept = 0;
        var written = new ConcurrentQueue<string>();

        Parallel.ForEach(jobs.DistinctBy(j => j.Id), new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, job =>
        {
            try
            {
                if (index.TryGetValue(job.Id, out var key) && key == job.Key && job.Outputs.All(o => File.Exists(Path.Combine(data, o.Name))))
                {
                    newIndex[job.Id] = job.Key;
                    Interlocked.Increment(ref kept);
                    return;
                }

                var bundles = cache.TryGet(job.Key);
                if (bundles is null)
                {
                    bundles = job.Make();
                    cache.Put(job.Key, bundles);
                    Interlocked.Increment(ref drawn);
                }
                else
                {
                    Interlocked.Increment(ref copied);
                }

                foreach (var b in bundles)
                {
                    var bytes = b.Encrypt ? Encoding.UTF8.GetBytes(BundleEncryption.Encrypt(b.Bytes, crypto)) : b.Bytes;
                    var path = Path.Combine(data, b.Name);
                    if (ContentPacker.WriteIfChanged(path, bytes))
                    {
                        written.Enqueue(path);
                    }
                }

                newIndex[job.Id] = job.Key;
            }
            catch (Exception e) when (e is ContentException or IOException or UnauthorizedAccessException)
            {
                errors.Enqueue($"{job.Id}: {e.Message}");
            }
        });

        report.Errors.AddRange(errors);
        report.Written.AddRange(written);
        WriteIndex(indexPath, newIndex);
        report.Notes.Add($"art: {jobs.Count} jobs ({drawn} drawn, {copied} from the cache, {kept} unchanged) in {clock.Elapsed.TotalSeconds:0.0} s");
    }

    private static Dictionary<string, string> ReadIndex(string path)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path))
        {
            return result;
        }

        foreach (var line in File.ReadLines(path))
        {
            var tab = line.IndexOf('\t', StringComparison.Ordinal);
            if (tab > 0)
            {
                result[line[..tab]] = line[(tab + 1)..];
            }
        }

        return result;
    }

    private static void WriteIndex(string path, IDictionary<string, string> index)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var text = new StringBuilder();
        foreach (var (id, key) in index.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            text.Append(id).Append('\t').Append(key).Append('\n');
        }

        ContentPacker.WriteIfChanged(path, Encoding.UTF8.GetBytes(text.ToString()));
    }
}
