using System.Globalization;
using System.Text;
using System.Xml;
using BenchmarkDotNet.Attributes;
using Nordane.GameEngine;
using Nordane.GameEngine.Logic;
using Nordane.Velmora.Loader;

namespace Velmora.Benchmarks;

/// <summary>
/// The whole start-up definition loading (every file in order, progress 0 to 100) from a content
/// folder: the shipped sample pack, and the sample pack grown to 5,000 items and 500 skills and
/// to 20,000 items and 2,000 skills (each skill with its own three-level property set), to show
/// how loading grows with content size. The baseline reads the same files with a plain
/// <see cref="XmlReader"/> pass that keeps every element's attribute values in arrays: the
/// least any loading of them costs.
/// </summary>
[MemoryDiagnoser]
public class DefinitionLoadingBenchmarks
{
    private static readonly XmlReaderSettings ReaderSettings = new() { IgnoreComments = true, IgnoreWhitespace = true };

    private string folder = string.Empty;
    private string[] files = [];
    private bool generated;

    [Params("sample", "5000 items, 500 skills", "20000 items, 2000 skills")]
    public string Pack { get; set; } = "sample";

    [GlobalSetup]
    public void Setup()
    {
        var sample = FindConfigFolder();
        switch (Pack)
        {
            case "sample":
                folder = sample;
                break;
            default:
                var counts = Pack.Split(' ');
                folder = Generate(sample, int.Parse(counts[0], CultureInfo.InvariantCulture), int.Parse(counts[2], CultureInfo.InvariantCulture));
                generated = true;
                break;
        }

        // the XML files the loading reads, as bundle paths (the coded ones are plain XML in a folder)
        files = [.. Directory.EnumerateFiles(folder, "*.xml", SearchOption.AllDirectories)
            .Select(f => Consts.ConfigRoot + Path.GetRelativePath(folder, f).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)];
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (generated)
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Benchmark(Baseline = true)]
    public int PlainXmlReaderPass()
    {
        var source = new FolderConfigSource(folder);
        var records = new List<string[]>();
        foreach (var path in files)
        {
            using var reader = XmlReader.Create(new StringReader(source.LoadText(path)!), ReaderSettings);
            while (reader.Read())
            {
                if (reader.NodeType == XmlNodeType.Element)
                {
                    var values = new string[reader.AttributeCount];
                    for (var i = 0; i < values.Length; i++)
                    {
                        values[i] = reader.GetAttribute(i);
                    }

                    records.Add(values);
                }
            }
        }

        return records.Count;
    }

    [Benchmark]
    public int LoadConfig()
    {
        // every run reads the files: the set an earlier run loaded is not shared with it
        DefinitionTables.ForgetLoaded();
        Loader.ClearAll();
        var host = new HeadlessHost();
        var loading = new GameObject("LoadConfig").AddComponent<LoadConfig>();
        loading.Services = DefinitionLoadConfigServices.FromFolder(folder);
        loading.StartDownloadGameRes();
        host.StepUntil(() => loading.IsFinished || loading.FailedFile is not null, 1000);
        if (!loading.IsFinished)
        {
            throw new InvalidOperationException("loading stopped at " + loading.FailedFile);
        }

        return Loader.Items.Count + Loader.Skills.Count;
    }

    internal static string FindConfigFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "config");
            if (File.Exists(Path.Combine(dir.FullName, "Velmora.slnx")) && Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new DirectoryNotFoundException("content/config not found above " + AppContext.BaseDirectory);
    }

    /// <summary>A copy of the sample pack whose item files and skills are replaced by generated ones.</summary>
    private static string Generate(string sample, int items, int skills)
    {
        var target = Path.Combine(Path.GetTempPath(), "velmora-bench-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.EnumerateFiles(sample, "*", SearchOption.AllDirectories))
        {
            var dest = Path.Combine(target, Path.GetRelativePath(sample, file));
            Directory.CreateDirectory(Path.GetDirectoryName(dest)!);
            File.Copy(file, dest);
        }

        // the items spread over the 43 item files, each with basic, requirement and enhancement entries
        var perFile = (items + Consts.ItemFiles.Count - 1) / Consts.ItemFiles.Count;
        var id = 100_000;
        foreach (var path in Consts.ItemFiles)
        {
            var sb = new StringBuilder("<Items>\n");
            for (var i = 0; i < perFile && id < 100_000 + items; i++, id++)
            {
                sb.Append(CultureInfo.InvariantCulture,
                    $"  <Item ItemID=\"{id}\" Name=\"Vật phẩm {id}\" IconBundleDir=\"Resources/Item/ItemIcon.assetpk\" IconAtlasName=\"ItemIcon\" Genre=\"1\" DetailType=\"{1 + (id % 11)}\" Level=\"{1 + (id % 10)}\" Series=\"{1 + (id % 5)}\" Price=\"{id % 9000}\" ItemValue=\"{id * 3L}\" Icon=\"item_{id}\">\n");
                sb.Append("    <ListBasicProp BasicPropType=\"lifemax_v\" BasicPropPA1Min=\"10\" BasicPropPA1Max=\"20\" Index=\"0\" />\n");
                sb.Append("    <ListBasicProp BasicPropType=\"armordefense_v\" BasicPropPA1Min=\"5\" BasicPropPA1Max=\"9\" Index=\"1\" />\n");
                sb.Append("    <ListReqProp ReqPropType=\"1\" ReqPropValue=\"10\" />\n");
                sb.Append("    <ListEnhance EnhTimes=\"1\" EnhMAName=\"lifemax_v\" EnhMAPA1Min=\"5\" EnhMAPA1Max=\"8\" />\n");
                sb.Append("    <GreenProp MagicName=\"manamax_v\" MagicLevel=\"1\" IsActive=\"false\" Index=\"0\" />\n");
                sb.Append("  </Item>\n");
            }

            File.WriteAllText(Path.Combine(target, path[Consts.ConfigRoot.Length..]), sb.Append("</Items>\n").ToString());
        }

        var props = new StringBuilder("<SkillProperties>\n");
        var data = new StringBuilder("<Skills>\n");
        for (var s = 0; s < skills; s++)
        {
            var sid = 10_000 + s;
            props.Append(CultureInfo.InvariantCulture, $"  <Config Name=\"gen{sid}\">\n");
            for (var l = 1; l <= 3; l++)
            {
                props.Append(CultureInfo.InvariantCulture,
                    $"    <Level Level=\"{l}\" skill_attackradius=\"{{150,0,0}}\" skilldamage_p=\"{{{100 + l},0,0}}\" skill_mintimepercast_v=\"{{{18 - l},0,0}}\" skill_cost_v=\"{{{l * 5},0,0}}\" addphysicsdamage_v=\"{{{l * 10},0,0}}\" />\n");
            }

            props.Append("  </Config>\n");
            data.Append(CultureInfo.InvariantCulture,
                $"  <Skill ID=\"{sid}\" Name=\"Kỹ năng {sid}\" ShortDesc=\"Mô tả ngắn\" FullDesc=\"Mô tả đầy đủ\" Type=\"1\" FactionID=\"{1 + (s % 5)}\" SubID=\"{1 + (s % 2)}\" AttackRadius=\"150\" MaxSkillLevel=\"3\" RawPropertiesConfig=\"gen{sid}\" CastActionID=\"9\" IsPhysical=\"1\" TargetType=\"enemy\" />\n");
        }

        // keep the sample's skills too, which the rest of the pack refers to
        var sampleProps = File.ReadAllText(Path.Combine(sample, "SkillPropertiesLua.xml"));
        var sampleData = File.ReadAllText(Path.Combine(sample, "SkillData.xml"));
        File.WriteAllText(Path.Combine(target, "SkillPropertiesLua.xml"), sampleProps.Replace("</SkillProperties>", props.ToString()[("<SkillProperties>\n".Length)..] + "</SkillProperties>", StringComparison.Ordinal));
        File.WriteAllText(Path.Combine(target, "SkillData.xml"), sampleData.Replace("</Skills>", data.ToString()[("<Skills>\n".Length)..] + "</Skills>", StringComparison.Ordinal));
        return target;
    }
}
