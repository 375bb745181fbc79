using Nordane.GameEngine;

namespace Nordane.Velmora.Network;

/// <summary>
/// One download of <see cref="HttpService"/> and everyone waiting for it: a callback, a
/// progress callback and an argument per caller, in the order they asked.
/// </summary>
public sealed class URLRequest
{
    internal URLRequest(string url, WebRequest request, float timeout, double startTime)
    {
        Url = url;
        Request = request;
        Timeout = timeout;
        this.startTime = startTime;
        request.Send();
    }

    public string Url { get; }

    /// <summary>The request in flight; null once it is released.</summary>
    public WebRequest? Request { get; internal set; }

    /// <summary>Seconds the download may take.</summary>
    public float Timeout { get; }

    internal List<Action<WebRequest?, object?>> callbacks { get; } = [];

    internal List<Action<WebRequest>> progressCallbacks { get; } = [];

    internal List<object?> callbackParmas { get; } = [];

    /// <summary>Seconds since start-up when the download started.</summary>
    internal double startTime { get; }

    /// <summary>Callers still waiting.</summary>
    public int Waiting => callbacks.Count;

    internal void Add(Action<WebRequest?, object?> callback, Action<WebRequest> progress, object? param)
    {
        callbacks.Add(callback);
        progressCallbacks.Add(progress);
        callbackParmas.Add(param);
    }
}
