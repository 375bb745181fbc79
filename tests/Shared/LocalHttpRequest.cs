namespace Velmora.Testing;

/// <summary>The method, address, content type and headers of a request (its body is read before the handler runs).</summary>
internal sealed record LocalHttpRequest(string HttpMethod, Uri Url, string? ContentType, IReadOnlyDictionary<string, string> Headers);
