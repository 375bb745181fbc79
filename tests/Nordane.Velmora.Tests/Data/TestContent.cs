namespace Nordane.Velmora.Tests.Data;

/// <summary>Paths of the shipped content, found from the test's folder upward.</summary>
internal static class TestContent
{
    private static readonly Lazy<string> Root = new(() =>
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Velmora.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("repository root not found above " + AppContext.BaseDirectory);
    });

    public static string RepositoryRoot => Root.Value;

    /// <summary>The folder that stands for "Assets/Config".</summary>
    public static string ConfigFolder => Path.Combine(RepositoryRoot, "content", "config");

    /// <summary>A fresh copy of the sample pack that a test may break.</summary>
    public static string CopyConfig()
    {
        var target = Path.Combine(Path.GetTempPath(), "velmora-config-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.EnumerateFiles(ConfigFolder, "*", SearchOption.AllDirectories))
        {
            var dest = Path.Combine(target, Path.GetRelativePath(ConfigFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(dest)!);
            File.Copy(file, dest);
        }

        return target;
    }
}
