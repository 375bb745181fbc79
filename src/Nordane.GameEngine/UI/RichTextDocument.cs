namespace Nordane.GameEngine.UI;

/// <summary>Parsed rich text: styled spans in order, and the links they refer to.</summary>
public sealed class RichTextDocument(IReadOnlyList<RichTextSpan> spans, IReadOnlyList<RichTextLink> links)
{
    public IReadOnlyList<RichTextSpan> Spans { get; } = spans;

    public IReadOnlyList<RichTextLink> Links { get; } = links;

    /// <summary>The text without tags, as it reads on screen.</summary>
    public string PlainText => string.Concat(Spans.Select(s => s.Text));
}
