using System.Text.Json.Serialization;

namespace Nordane.Velmora.Network;

/// <summary>The JSON answer of the data-centre query: a status, result rows, and the account's e-mail and token.</summary>
public sealed class ServerResponse
{
    [JsonPropertyName("Status")]
    public string? Status { get; set; }

    [JsonPropertyName("Data")]
    public List<DataItem>? Data { get; set; }

    [JsonPropertyName("Email")]
    public string? Email { get; set; }

    /// <summary>Never logged.</summary>
    [JsonPropertyName("Token")]
    public string? Token { get; set; }
}
