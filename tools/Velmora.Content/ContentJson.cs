using System.Text.Json;

namespace Velmora.Content;

/// <summary>The content folder's JSON files: comments and trailing commas allowed, faults named by file.</summary>
internal static class ContentJson
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <exception cref="ContentException">The text is not valid JSON.</exception>
    public static JsonDocument Parse(string json, string source)
    {
        try
        {
            return JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            throw new ContentException($"{source}: not valid JSON: {e.Message}");
        }
    }
}
