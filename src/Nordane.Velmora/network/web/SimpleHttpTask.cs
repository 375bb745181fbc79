using Nordane.GameEngine;

namespace Nordane.Velmora.Network;

/// <summary>
/// A one-shot web request on its own object, kept across scene changes: it sends one GET or
/// POST, calls back once (with the finished request, or with null once its time-out has
/// passed on the unscaled frame clock), then destroys itself.
/// </summary>
public sealed class SimpleHttpTask : Behaviour
{
    private WebRequest? request;

    /// <summary>Seconds in flight; -1 once finished.</summary>
    public float Elapsed { get; private set; }

    public HttpInfo? Info { get; private set; }

    /// <summary>A POST of form fields when <paramref name="formData"/> is given, else of <paramref name="byteData"/>.</summary>
    public static SimpleHttpTask HttpPost(
        string url,
        IReadOnlyList<KeyValuePair<string, string>>? formData,
        byte[]? byteData,
        Action<WebRequest?>? callback,
        float timeOut = 10f,
        string contentType = WebRequest.OctetStream) => Send(new HttpInfo
        {
            URL = url,
            Type = "POST",
            FormData = formData,
            ByteData = byteData,
            ContentType = contentType,
            Callback = callback,
            TimeOut = timeOut,
        });

    public static SimpleHttpTask HttpGet(
        string url,
        IReadOnlyList<KeyValuePair<string, string>>? formData,
        byte[]? byteData,
        Action<WebRequest?>? callback,
        float timeOut = 10f) => Send(new HttpInfo
        {
            URL = url,
            Type = "GET",
            FormData = formData,
            ByteData = byteData,
            Callback = callback,
            TimeOut = timeOut,
        });

    /// <summary>Starts the request described by <paramref name="info"/> on a new object.</summary>
    public static SimpleHttpTask Send(HttpInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        var go = new GameObject("SimpleHttpTask");
        DontDestroyOnLoad(go);
        var task = go.AddComponent<SimpleHttpTask>();
        task.Begin(info);
        return task;
    }

    protected override void Update()
    {
        if (request is null || Elapsed < 0)
        {
            return;
        }

        if (request.IsDone)
        {
            Finish(request);
            return;
        }

        Elapsed += Time.UnscaledDeltaTime;
        if (Elapsed >= Info!.TimeOut)
        {
            Finish(null);
        }
    }

    protected override void OnDestroy()
    {
        // destroyed from outside (a scene reset): the transfer stops, nobody is called
        request?.Dispose();
        request = null;
    }

    private void Begin(HttpInfo info)
    {
        Info = info;
        request = info.Type == "POST"
            ? info.FormData is { } form ? WebRequest.PostForm(info.URL, form) : WebRequest.PostBytes(info.URL, info.ByteData ?? [], info.ContentType)
            : WebRequest.Get(info.URL);
        request.Send();
    }

    private void Finish(WebRequest? finished)
    {
        Elapsed = -1;
        var callback = Info!.Callback;
        try
        {
            callback?.Invoke(finished);
        }
        catch (Exception e)
        {
            ZQDebug.LogException(e);
        }
        finally
        {
            // a timed-out request is aborted, so its transfer stops too
            request?.Dispose();
            request = null;
            DestroyImmediate(GameObject);
        }
    }
}
