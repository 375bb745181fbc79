namespace Nordane.GameEngine;

/// <summary>
/// Objects being loaded from a bundle off the frame loop. When it completes on the main thread,
/// <see cref="AllAssets"/> holds what was found (main object first, then sub-objects in stored order).
/// </summary>
public sealed class AssetBundleRequest : AsyncOperation
{
    private AssetBundleRequest()
    {
    }

    /// <summary>The first object found, or null.</summary>
    public object? Asset => AllAssets.Length > 0 ? AllAssets[0] : null;

    public object[] AllAssets { get; private set; } = [];

    internal static AssetBundleRequest Start(AssetBundle bundle, Func<object[]> load)
    {
        var queue = EngineContext.Current.MainThread;
        var request = new AssetBundleRequest();
        _ = Task.Run(() =>
        {
            object[] found = [];
            try
            {
                found = load();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"load from asset bundle '{bundle.Name}'");
            }

            queue.Enqueue(() =>
            {
                // an unload while the load ran leaves nothing behind it
                request.AllAssets = bundle.IsUnloaded ? [] : found;
                request.Complete();
            });
        });
        return request;
    }
}
