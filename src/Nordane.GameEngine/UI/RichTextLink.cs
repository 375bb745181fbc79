namespace Nordane.GameEngine.UI;

/// <summary>A link of a rich text: its id and the text it covers.</summary>
public sealed record RichTextLink(string Id, string Text);
