using System.Text.Json.Serialization;

namespace Nordane.Velmora.Network;

/// <summary>A data-centre query as JSON: the database, schema and stored procedure to run, with its parameters.</summary>
public sealed class GET_DATA_CENTER_Models
{
    [JsonPropertyName("DataBaseName")]
    public string? DataBaseName { get; set; }

    [JsonPropertyName("SchemaName")]
    public string? SchemaName { get; set; }

    [JsonPropertyName("StoreProcedureName")]
    public string? StoreProcedureName { get; set; }

    [JsonPropertyName("Params")]
    public List<string>? Params { get; set; }
}
