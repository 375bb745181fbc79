using System.Collections.Concurrent;
using System.Xml;
using System.Xml.Linq;

namespace Nordane.GameEngine.UI;

/// <summary>
/// Window layouts by path ("MainGame/UIBag" is the file MainGame/UIBag.xml under the folder).
/// Each load builds a fresh copy, not attached anywhere. See <see cref="TemplateBuilder"/> for the format.
/// </summary>
public sealed class TemplateLoader
{
    private readonly ConcurrentDictionary<string, XElement> parsed = new(StringComparer.Ordinal);

    public TemplateLoader(string folder)
    {
        Folder = Path.GetFullPath(folder);
    }

    public string Folder { get; }

    public bool Exists(string path) => TryResolve(path, out var file) && File.Exists(file);

    /// <summary>Every template path under the folder (for checks that all of them load).</summary>
    public IEnumerable<string> AllPaths()
    {
        if (!Directory.Exists(Folder))
        {
            return [];
        }

        return Directory.EnumerateFiles(Folder, "*.xml", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(Folder, f)[..^4].Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>Builds the template's objects; throws <see cref="TemplateException"/> when it is missing or broken.</summary>
    public GameObject Load(string path) => TemplateBuilder.Build(Element(path), path, EngineContext.Current, null);

    /// <summary>
    /// Builds the template, adds the window behaviour to its root and fills the window's widget
    /// members before the window wakes.
    /// </summary>
    public T Load<T>(string path)
        where T : Behaviour, new() => (T)Load(path, typeof(T));

    public Behaviour Load(string path, Type windowType)
    {
        GameObject? built = null;
        Behaviour? window = null;
        try
        {
            built = TemplateBuilder.Build(Element(path), path, EngineContext.Current, root =>
            {
                window = (Behaviour)root.AddComponent(windowType);
                TemplateBinder.Bind(window, root, path);
            });
            return window!;
        }
        catch (TemplateException)
        {
            if (built is not null)
            {
                EngineObject.DestroyImmediate(built);
            }

            throw;
        }
    }

    private XElement Element(string path)
    {
        if (!TryResolve(path, out var file))
        {
            throw new TemplateException(path, "not a template path");
        }

        return parsed.GetOrAdd(file, f =>
        {
            if (!File.Exists(f))
            {
                throw new TemplateException(path, $"no file {f}");
            }

            try
            {
                return XDocument.Load(f, LoadOptions.SetLineInfo).Root ?? throw new TemplateException(path, "the file is empty");
            }
            catch (XmlException e)
            {
                throw new TemplateException(path, $"broken XML: {e.Message}", e);
            }
        });
    }

    private bool TryResolve(string path, out string file)
    {
        file = string.IsNullOrWhiteSpace(path) ? string.Empty : FolderPath.Under(Folder, path + ".xml") ?? string.Empty;
        return file.Length > 0;
    }
}
