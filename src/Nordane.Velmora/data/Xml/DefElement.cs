using System.Xml;
using System.Xml.Linq;

namespace Nordane.Velmora.Entities.Config;

/// <summary>
/// One element of a definition file as the streaming reader leaves it: its name, line,
/// attributes in file order and child elements, and nothing else (no text nodes, comments or
/// namespaces, which definitions do not use). Made in one pass over the file by
/// <see cref="Read(string)"/>; an <see cref="XElement"/> converts to it for small snippets.
/// </summary>
public sealed class DefElement
{
    private static readonly DefElement[] NoChildren = [];
    private static readonly DefAttribute[] NoAttributes = [];

    private static readonly XmlReaderSettings Settings = new()
    {
        IgnoreComments = true,
        IgnoreWhitespace = true,
        IgnoreProcessingInstructions = true,
        DtdProcessing = DtdProcessing.Prohibit,
    };

    private readonly DefAttribute[] attributes;
    private DefElement[] children;

    private DefElement(string name, int line, DefAttribute[] attributes)
    {
        Name = name;
        Line = line;
        this.attributes = attributes;
        children = NoChildren;
    }

    /// <summary>The element's name (no namespace).</summary>
    public string Name { get; }

    /// <summary>Line of the element's start in its file; 0 when unknown.</summary>
    public int Line { get; }

    public bool HasElements => children.Length > 0;

    public static implicit operator DefElement(XElement element) => FromXElement(element);

    /// <summary>
    /// Reads a definition document (a leading byte-order mark is skipped) in one pass; broken
    /// XML throws an <see cref="XmlException"/> with its line.
    /// </summary>
    public static DefElement Read(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        using var reader = XmlReader.Create(new StringReader(text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text), Settings);
        var line = (IXmlLineInfo)reader;

        // the open elements and the children each has so far; child lists are reused as elements close
        var open = new List<DefElement>();
        var openChildren = new List<List<DefElement>>();
        var spare = new Stack<List<DefElement>>();
        DefElement? root = null;
        while (reader.Read())
        {
            if (reader.NodeType == XmlNodeType.Element)
            {
                var element = new DefElement(reader.LocalName, line.LineNumber, ReadAttributes(reader));
                if (open.Count > 0)
                {
                    openChildren[^1].Add(element);
                }
                else
                {
                    root = element;
                }

                // an empty element has no end node: it is closed already
                if (!reader.IsEmptyElement)
                {
                    open.Add(element);
                    openChildren.Add(spare.TryPop(out var list) ? list : []);
                }
            }
            else if (reader.NodeType == XmlNodeType.EndElement)
            {
                var children = openChildren[^1];
                if (children.Count > 0)
                {
                    open[^1].children = [.. children];
                    children.Clear();
                }

                spare.Push(children);
                open.RemoveAt(open.Count - 1);
                openChildren.RemoveAt(openChildren.Count - 1);
            }
        }

        return root ?? throw new XmlException("Root element is missing.");
    }

    /// <summary>The attribute of that name (exact, case-sensitive), or null.</summary>
    public DefAttribute? Attribute(string name)
    {
        foreach (var a in attributes)
        {
            if (ReferenceEquals(a.Name, name) || string.Equals(a.Name, name, StringComparison.Ordinal))
            {
                return a;
            }
        }

        return null;
    }

    /// <summary>The attributes in file order.</summary>
    public ReadOnlySpan<DefAttribute> Attributes() => attributes;

    /// <summary>The first child of that name, or null.</summary>
    public DefElement? Element(string name)
    {
        foreach (var c in children)
        {
            if (string.Equals(c.Name, name, StringComparison.Ordinal))
            {
                return c;
            }
        }

        return null;
    }

    /// <summary>The child elements in file order.</summary>
    public ReadOnlySpan<DefElement> Elements() => children;

    /// <summary>The children of that name, in file order.</summary>
    public IEnumerable<DefElement> Elements(string name)
    {
        foreach (var c in children)
        {
            if (string.Equals(c.Name, name, StringComparison.Ordinal))
            {
                yield return c;
            }
        }
    }

    public override string ToString() => $"<{Name}> (line {Line})";

    private static DefAttribute[] ReadAttributes(XmlReader reader)
    {
        var count = reader.AttributeCount;
        if (count == 0)
        {
            return NoAttributes;
        }

        var list = new DefAttribute[count];
        for (var i = 0; reader.MoveToNextAttribute(); i++)
        {
            list[i] = new DefAttribute(reader.LocalName, reader.Value);
        }

        reader.MoveToElement();
        return list;
    }

    private static DefElement FromXElement(XElement e)
    {
        ArgumentNullException.ThrowIfNull(e);
        var info = (IXmlLineInfo)e;
        var element = new DefElement(
            e.Name.LocalName,
            info.HasLineInfo() ? info.LineNumber : 0,
            [.. e.Attributes().Where(a => !a.IsNamespaceDeclaration).Select(a => new DefAttribute(a.Name.LocalName, a.Value))]);
        element.children = [.. e.Elements().Select(FromXElement)];
        return element;
    }
}
