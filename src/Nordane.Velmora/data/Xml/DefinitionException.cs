using System.Xml;

namespace Nordane.Velmora.Entities.Config;

/// <summary>
/// A definition file that cannot be read as written: a missing attribute or child, a bad
/// number, broken XML. The message names the element (with its line) and, once the loader
/// knows it, the file.
/// </summary>
public sealed class DefinitionException : Exception
{
    public DefinitionException(string message, DefElement? element = null, Exception? inner = null)
        : base(message, inner)
    {
        Detail = message;
        if (element is not null)
        {
            ElementName = element.Name;
            Line = element.Line;
        }
    }

    private DefinitionException(string file, DefinitionException inner)
        : base(inner.Message, inner.InnerException)
    {
        File = file;
        Detail = inner.Detail;
        ElementName = inner.ElementName;
        Line = inner.Line;
    }

    private DefinitionException(string file, string detail, int line, Exception inner)
        : base(detail, inner)
    {
        File = file;
        Detail = detail;
        Line = line;
    }

    /// <summary>The file, as its bundle path; empty until the loader adds it.</summary>
    public string File { get; } = string.Empty;

    /// <summary>The element at fault, without its attributes; empty when the fault is not in one element.</summary>
    public string ElementName { get; } = string.Empty;

    /// <summary>Line of the element in its file; 0 when unknown.</summary>
    public int Line { get; }

    public string Detail { get; }

    public override string Message
    {
        get
        {
            var where = ElementName.Length == 0 ? string.Empty : Line > 0 ? $"<{ElementName}> (line {Line}): " : $"<{ElementName}>: ";
            return File.Length == 0 ? where + Detail : $"{File}: {where}{Detail}";
        }
    }

    /// <summary>The same fault, naming the file it came from.</summary>
    public static DefinitionException InFile(string file, Exception error) => error switch
    {
        DefinitionException d when d.File.Length == 0 => new DefinitionException(file, d),
        DefinitionException d => d,
        XmlException x => new DefinitionException(file, "broken XML: " + x.Message, x.LineNumber, x),
        _ => new DefinitionException(file, error.GetType().Name + ": " + error.Message, 0, error),
    };
}
