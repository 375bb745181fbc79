using Nordane.GameEngine;

namespace Nordane.Velmora.Network;

/// <summary>What one <see cref="SimpleHttpTask"/> sends: a GET, a form POST or a POST of bytes.</summary>
public sealed class HttpInfo
{
    public string URL { get; set; } = string.Empty;

    /// <summary>"GET" or "POST".</summary>
    public string Type { get; set; } = "GET";

    /// <summary>Seconds before the request gives up and calls back with no request.</summary>
    public float TimeOut { get; set; } = 10f;

    /// <summary>Form fields, sent in this order; a POST with a form sends no bytes.</summary>
    public IReadOnlyList<KeyValuePair<string, string>>? FormData { get; set; }

    /// <summary>The body of a POST without a form.</summary>
    public byte[]? ByteData { get; set; }

    /// <summary>The content type of <see cref="ByteData"/>.</summary>
    public string ContentType { get; set; } = WebRequest.OctetStream;

    /// <summary>Called once: with the finished request, or with null after the time-out.</summary>
    public Action<WebRequest?>? Callback { get; set; }
}
