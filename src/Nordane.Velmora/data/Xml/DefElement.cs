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

    // one bit per attribute name (see NameBit): most readers ask for optional attributes that
    // are not there, and a clear bit answers that without comparing names
    private readonly ulong names;
    private DefElement[] children;
    private int next;

    private DefElement(string name, int line, DefAttribute[] attributes)
    {
        Name = name;
        Line = line;
        this.attributes = attributes;
        foreach (var a in attributes)
        {
            names |= NameBit(a.Name);
        }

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
        // read to the end, so anything after the root is checked too
        using var walker = new Walker(text, records: false);
        DefElement? root = null;
        while (walker.Next() is { } element)
        {
            root ??= element;
        }

        return root ?? throw new XmlException("Root element is missing.");
    }

    /// <summary>
    /// The children of the document's root, each handed over as soon as its end is read, so a
    /// long list of records never stands as one tree; broken XML throws when the reading reaches it.
    /// </summary>
    public static IEnumerable<DefElement> ReadRecords(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return Records(text);

        static IEnumerable<DefElement> Records(string text)
        {
            using var walker = new Walker(text, records: true);
            while (walker.Next() is { } element)
            {
                yield return element;
            }
        }
    }

    /// <summary>
    /// A reader over a definition document with the settings every definition reading uses (a
    /// leading byte-order mark is skipped): for loaders that build their records straight from it.
    /// </summary>
    internal static XmlReader CreateReader(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return XmlReader.Create(new StringReader(text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text), Settings);
    }

    /// <summary>
    /// The element the reader stands on (or on one of whose attributes it stands), with its line
    /// and attributes and no children; the reader is left on the element.
    /// </summary>
    internal static DefElement FromReader(XmlReader reader)
    {
        reader.MoveToElement();
        return new DefElement(reader.LocalName, ((IXmlLineInfo)reader).LineNumber, ReadAttributes(reader));
    }

    /// <summary>The attribute of that name (exact, case-sensitive), or null.</summary>
    public DefAttribute? Attribute(string name)
    {
        if ((names & NameBit(name)) == 0)
        {
            return null;
        }

        // readers ask mostly in file order: the search starts after the last attribute found
        var count = attributes.Length;
        for (int n = 0, i = next; n < count; n++, i = i + 1 == count ? 0 : i + 1)
        {
            if (string.Equals(attributes[i].Name, name, StringComparison.Ordinal))
            {
                next = i + 1 == count ? 0 : i + 1;
                return attributes[i];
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

    /// <summary>
    /// A bit of 64 picked by the name's length and a few of its characters (those where
    /// numbered names such as "PA1Min" and "PA2Min" differ): equal names give equal bits.
    /// </summary>
    private static ulong NameBit(string name)
    {
        var length = name.Length;
        if (length == 0)
        {
            return 1;
        }

        var h = (uint)length;
        h = (h * 31) + name[0];
        h = (h * 31) + name[length / 2];
        h = (h * 31) + name[length - 1];
        if (length >= 4)
        {
            h = (h * 31) + name[length - 4];
        }

        return 1UL << (int)((h * 2654435761u) >> 26);
    }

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

    /// <summary>
    /// One pass over a file: hands over the root when it ends, or (for records) each child of
    /// the root as it ends. The open elements keep the children they have so far; the child
    /// lists are reused as elements close.
    /// </summary>
    private sealed class Walker : IDisposable
    {
        private readonly XmlReader reader;
        private readonly bool records;
        private readonly List<DefElement> open = [];
        private readonly List<List<DefElement>> openChildren = [];
        private readonly Stack<List<DefElement>> spare = new();

        public Walker(string text, bool records)
        {
            reader = CreateReader(text);
            this.records = records;
        }

        public DefElement? Next()
        {
            var reader = this.reader;
            var line = (IXmlLineInfo)reader;
            var open = this.open;
            var openChildren = this.openChildren;
            var handOver = records ? 1 : 0;
            while (reader.Read())
            {
                var kind = reader.NodeType;
                if (kind == XmlNodeType.Element)
                {
                    var element = new DefElement(reader.LocalName, line.LineNumber, ReadAttributes(reader));

                    // an empty element has no end node: it is closed already
                    if (!reader.IsEmptyElement)
                    {
                        open.Add(element);
                        openChildren.Add(spare.TryPop(out var list) ? list : []);
                    }
                    else if (open.Count == handOver)
                    {
                        return element;
                    }
                    else if (open.Count > 0)
                    {
                        openChildren[^1].Add(element);
                    }
                }
                else if (kind == XmlNodeType.EndElement)
                {
                    var last = open.Count - 1;
                    var element = open[last];
                    var children = openChildren[last];
                    if (children.Count > 0)
                    {
                        element.children = [.. children];
                        children.Clear();
                    }

                    spare.Push(children);
                    open.RemoveAt(last);
                    openChildren.RemoveAt(last);
                    if (last == handOver)
                    {
                        return element;
                    }

                    if (last > 0)
                    {
                        openChildren[last - 1].Add(element);
                    }
                }
            }

            return null;
        }

        public void Dispose() => reader.Dispose();
    }
}
