using System.Collections;
using System.Runtime.CompilerServices;
using Nordane.GameEngine;

namespace Nordane.Velmora.Network;

/// <summary>
/// The long-lived download service on its own object "HttpServiceObject", kept across scene
/// changes: downloads are queued by URL, GETs of one URL asked within a frame share one
/// download, progress is reported every frame, and every waiting caller is called back when the
/// download ends or times out. A POST is never joined with another: its body is its own.
/// </summary>
public sealed class HttpService : Behaviour
{
    public const float DEFAULT_TIMEOUT = 30f;

    /// <summary>The default largest body of a download (a GET); a POST answer is a web-service record.</summary>
    public const long DEFAULT_DOWNLOAD_LIMIT = 64L * 1024 * 1024;

    private static readonly ConditionalWeakTable<EngineContext, HttpService> Instances = new();
    private static readonly Action<WebRequest?, object?> NoCallback = static (_, _) => { };
    private static readonly Action<WebRequest> NoProgress = static _ => { };

    private readonly Dictionary<string, URLRequest> downloadList = new(StringComparer.Ordinal);
    private int postCount;

    /// <summary>The service of the current engine, made on first use.</summary>
    public static HttpService Instance
    {
        get
        {
            var context = EngineContext.Current;
            if (Instances.TryGetValue(context, out var existing) && existing.IsAlive)
            {
                return existing;
            }

            var go = new GameObject("HttpServiceObject");
            DontDestroyOnLoad(go);
            var service = go.AddComponent<HttpService>();
            Instances.AddOrUpdate(context, service);
            return service;
        }
    }

    /// <summary>The largest body a GET may bring; a larger answer fails the download.</summary>
    public long DownloadLimit { get; set; } = DEFAULT_DOWNLOAD_LIMIT;

    /// <summary>Downloads in flight by key (the URL of a GET).</summary>
    public IReadOnlyDictionary<string, URLRequest> DownloadList => downloadList;

    /// <summary>A GET.</summary>
    public void Load(string url, Action<WebRequest?, object?>? callback, object? param, float timeout) =>
        Queue(url, () => Download(url), join: true, callback, null, param, timeout);

    /// <summary>A POST of raw bytes (application/octet-stream).</summary>
    public void Load(string url, Action<WebRequest?, object?>? callback, byte[] postData, object? param, float timeout) =>
        Queue(url, () => WebRequest.PostBytes(url, postData ?? []), join: false, callback, null, param, timeout);

    /// <summary>A GET without an argument.</summary>
    public void Load(string url, Action<WebRequest?, object?>? callback, float timeout) =>
        Queue(url, () => Download(url), join: true, callback, null, null, timeout);

    /// <summary>A POST of form fields in the given order.</summary>
    public void Load(string url, Action<WebRequest?, object?>? callback, IReadOnlyList<KeyValuePair<string, string>> form, object? param, float timeout) =>
        Queue(url, () => WebRequest.PostForm(url, form ?? []), join: false, callback, null, param, timeout);

    /// <summary>A GET whose progress is reported to <paramref name="progressCallback"/> every frame.</summary>
    public void Load(string url, Action<WebRequest?, object?>? callback, Action<WebRequest>? progressCallback, object? param, float timeout) =>
        Queue(url, () => Download(url), join: true, callback, progressCallback, param, timeout);

    protected override void Update()
    {
        if (downloadList.Count == 0)
        {
            return;
        }

        List<string>? finished = null;
        foreach (var (key, entry) in downloadList)
        {
            var response = entry.Request;
            if (response is null || response.IsDone)
            {
                CallEveryone(entry, response, useUrlAsParam: false);
                response?.Dispose();
                (finished ??= []).Add(key);
            }
            else if (Time.RealtimeSinceStartup - entry.startTime > entry.Timeout)
            {
                ZQDebug.LogWarning("[Http Service]" + entry.Url + ", TIMEOUT");

                // stop the transfer: nobody waits for it any more
                response.Abort();
                entry.Request = null;
                CallEveryone(entry, null, useUrlAsParam: true);
                response.Dispose();
                (finished ??= []).Add(key);
            }
            else if (entry.progressCallbacks.Count > 0)
            {
                entry.progressCallbacks[0](response);
            }
        }

        if (finished is not null)
        {
            foreach (var key in finished)
            {
                downloadList.Remove(key);
            }
        }
    }

    protected override void OnDestroy()
    {
        foreach (var entry in downloadList.Values)
        {
            entry.Request?.Dispose();
        }

        downloadList.Clear();
    }

    private WebRequest Download(string url)
    {
        var request = WebRequest.Get(url);
        request.MaxBodyBytes = DownloadLimit;
        return request;
    }

    private void Queue(string url, Func<WebRequest> make, bool join, Action<WebRequest?, object?>? callback, Action<WebRequest>? progress, object? param, float timeout)
    {
        if (string.IsNullOrEmpty(url))
        {
            ZQDebug.LogError("[Http Service] URL is NULL");
            return;
        }

        var key = join ? url : url + "\n#" + (++postCount);
        StartCoroutine(LoadFromRemote(key, url, make, callback ?? NoCallback, progress ?? NoProgress, param, timeout > 0 ? timeout : DEFAULT_TIMEOUT));
    }

    private IEnumerator LoadFromRemote(string key, string url, Func<WebRequest> make, Action<WebRequest?, object?> callback, Action<WebRequest> progress, object? param, float timeout)
    {
        yield return null;
        if (!downloadList.TryGetValue(key, out var entry))
        {
            entry = new URLRequest(url, make(), timeout, Time.RealtimeSinceStartup);
            downloadList.Add(key, entry);
        }

        entry.Add(callback, progress, param);
    }

    private void CallEveryone(URLRequest entry, WebRequest? response, bool useUrlAsParam)
    {
        while (entry.callbacks.Count > 0)
        {
            var callback = entry.callbacks[0];
            entry.callbacks.RemoveAt(0);
            if (entry.progressCallbacks.Count > 0)
            {
                entry.progressCallbacks.RemoveAt(0);
            }

            object? param = null;
            if (entry.callbackParmas.Count > 0)
            {
                param = entry.callbackParmas[0];
                entry.callbackParmas.RemoveAt(0);
            }

            if (response?.Error is { } error)
            {
                ZQDebug.LogWarning(Name + " : " + error + " , " + entry.Url);
            }

            try
            {
                callback(response, useUrlAsParam ? entry.Url : param);
            }
            catch (Exception e)
            {
                ZQDebug.LogException(e);
            }
        }

        entry.Request = null;
    }
}
