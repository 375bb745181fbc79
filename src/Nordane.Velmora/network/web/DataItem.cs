using System.Text.Json.Serialization;

namespace Nordane.Velmora.Network;

/// <summary>One result row of a <see cref="ServerResponse"/>: an error number and its message.</summary>
public sealed class DataItem
{
    [JsonPropertyName("ERROR")]
    public int ERROR { get; set; }

    [JsonPropertyName("MESSAGE")]
    public string? MESSAGE { get; set; }
}
