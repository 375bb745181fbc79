namespace Nordane.GameEngine;

/// <summary>A bundle being opened off the frame loop; <see cref="AssetBundle"/> is set when it completes on the main thread.</summary>
public sealed class AssetBundleCreateRequest : AsyncOperation
{
    private AssetBundleCreateRequest()
    {
    }

    /// <summary>The opened bundle, or null when it could not be read (the reason is logged).</summary>
    public AssetBundle? AssetBundle { get; private set; }

    internal static AssetBundleCreateRequest Start(Func<AssetBundle?> open)
    {
        var queue = EngineContext.Current.MainThread;
        var request = new AssetBundleCreateRequest();
        _ = Task.Run(() =>
        {
            AssetBundle? bundle = null;
            try
            {
                bundle = open();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, "asset bundle load");
            }

            queue.Enqueue(() =>
            {
                request.AssetBundle = bundle;
                request.Complete();
            });
        });
        return request;
    }
}
