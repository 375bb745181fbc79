/*
 * Exercises the resource manager's caches of bundles and objects, its load queue, its main-thread
 * queue and the clean-up on a scene change. A typical test writes a bundle into the scene, loads
 * it, then requests objects from it, because an object can only be loaded from a cached bundle.
 * Coroutines advance only as the scene's host steps, so tests drive them with Run, StepUntil or
 * Step. Errors are observed through a captured engine log.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using CacheType = Nordane.Velmora.Logic.ZQResourceManager.ZQResourceCacheType;

namespace Nordane.Velmora.Tests.Data;

public sealed class ZQResourceManagerTests : IDisposable
{
    /// <summary>
    /// Serves both as the path of the bundle and as its cache key; object keys are this name, an
    /// underscore and the object name.
    /// </summary>
    private const string Sheet = "Resources/Char/walk.assetpk";
    private readonly ResourceScene scene = new();

    private ZQResourceManager M => scene.Manager;

    public void Dispose() => scene.Dispose();

    [Fact]
    public async Task Two_requests_for_one_object_queue_one_load_the_first_gets_true_the_second_false()
    {
        scene.Write(Sheet, ResourceScene.SheetBundle());
        M.LoadAssetBundle(Sheet, false, CacheType.CachedUntilChangeScene, false);
        var answers = new List<(int Who, bool Ours)>();

        M.StartCoroutine(M.LoadAssetWithSubAssetsAsync<Sprite>(Sheet, "walk", false, ok => answers.Add((1, ok)), CacheType.CachedUntilChangeScene));
        M.StartCoroutine(M.LoadAssetWithSubAssetsAsync<Sprite>(Sheet, "walk", false, ok => answers.Add((2, ok)), CacheType.CachedUntilChangeScene));
        // Checked before any frame has run: both requests are already registered, and the second
        // joined the first one's entry instead of adding its own.
        Assert.Single(M.WaitToBeLoadedItems);
        Assert.True(await scene.StepUntil(() => answers.Count == 2));

        // Sorted by requester, so the test does not depend on which callback comes first.
        Assert.Equal([(1, true), (2, false)], answers.OrderBy(a => a.Who));
        Assert.Equal(8, M.GetTotalSubAssets(Sheet, "walk"));
        Assert.Equal("f_3", M.GetSubAsset<Sprite>(Sheet, "walk", "f_3")!.Name);
        // The by-name index must be emptied too, or a later request would join a load that is
        // already over.
        Assert.Empty(M.WaitToBeLoadedItemsByName);
    }

    /// <summary>
    /// A caller that waits for the callback would wait for ever here; the log line is the only sign
    /// of the failure.
    /// </summary>
    [Fact]
    public async Task A_request_on_an_uncached_bundle_logs_and_never_calls_back()
    {
        using var log = EngineLog.Capture();
        var called = false;
        await scene.Run(M.LoadAssetAsync<AudioClip>("Resources/Sound/none.assetpk", "hit", false, _ => called = true, CacheType.CachedUntilChangeScene));

        Assert.False(called);
        Assert.Contains(log.Errors, e => e.Message == "Load asset hit from bundle Resources/Sound/none.assetpk error -> No corresponding Bundle found.");
    }

    /// <summary>
    /// The flag tells whose request did the load, not whether it succeeded: the first waiter gets
    /// true although nothing was found. HasAsset is what tells success.
    /// </summary>
    [Fact]
    public async Task A_missing_object_logs_calls_back_true_the_second_waiter_false_and_stays_uncached()
    {
        scene.Write(Sheet, ResourceScene.SheetBundle());
        M.LoadAssetBundle(Sheet, false, CacheType.CachedUntilChangeScene, false);
        using var log = EngineLog.Capture();
        var answers = new List<bool>();

        M.StartCoroutine(M.LoadAssetWithSubAssetsAsync<Sprite>(Sheet, "run", false, answers.Add, CacheType.CachedUntilChangeScene));
        M.StartCoroutine(M.LoadAssetWithSubAssetsAsync<Sprite>(Sheet, "run", false, answers.Add, CacheType.CachedUntilChangeScene));
        Assert.True(await scene.StepUntil(() => answers.Count == 2));

        Assert.Equal([true, false], answers);
        Assert.False(M.HasAsset(Sheet, "run"));
        Assert.Contains(log.Errors, e => e.Message == $"Can not find SubAssets, Bundle = {Sheet}, Asset = run, Type = Sprite, FullName = {Sheet}_run");
    }

    [Fact]
    public async Task Unload_after_loading_keeps_the_frames_and_later_loads_from_that_bundle_find_nothing()
    {
        scene.Write(Sheet, ResourceScene.SheetBundle());
        await scene.Run(M.LoadAssetBundleAsync(Sheet, false, CacheType.CachedUntilChangeScene));
        Assert.Equal(1, M.Cache_AssetBundles[Sheet].ReferenceCount);

        bool? first = null;
        // The third argument unloads the bundle once the object is loaded.
        await scene.Run(M.LoadAssetWithSubAssetsAsync<Sprite>(Sheet, "walk", true, ok => first = ok, CacheType.CachedUntilChangeScene));
        Assert.True(first);
        var frame = M.GetSubAsset<Sprite>(Sheet, "walk", "f_0");
        Assert.False(frame!.Texture.IsDisposed);
        // The cache record stays, but its Bundle is null, so the name still counts as cached while
        // nothing more can be loaded from it.
        Assert.Null(M.Cache_AssetBundles[Sheet].Bundle);

        bool? second = null;
        await scene.Run(M.LoadAssetAsync<Nordane.GameEngine.TextAsset>(Sheet, "info", false, ok => second = ok, CacheType.CachedUntilChangeScene));
        // The asynchronous load still answers true with nothing cached, while the synchronous one
        // below returns false for the same object.
        Assert.True(second);
        Assert.False(M.HasAsset(Sheet, "info"));
        Assert.False(M.LoadAsset<Nordane.GameEngine.TextAsset>(Sheet, "info", false, CacheType.CachedUntilChangeScene));
    }

    [Fact]
    public async Task Bundle_counts_go_up_per_take_and_below_zero_on_release_and_the_record_stays()
    {
        scene.Write(Sheet, ResourceScene.SheetBundle());
        await scene.Run(M.LoadAssetBundleAsync(Sheet, false, CacheType.CachedUntilChangeScene));
        await scene.Run(M.LoadAssetBundleAsync(Sheet, false, CacheType.CachedUntilChangeScene));
        Assert.NotNull(M.GetAssetBundle(Sheet));
        // Two loads and one GetAssetBundle call make three: fetching a bundle also takes a
        // reference.
        Assert.Equal(3, M.Cache_AssetBundles[Sheet].ReferenceCount);

        // Four releases against three takes give 3 - 4 = -1; the count is not held at zero, and
        // reaching zero does not drop the record.
        for (var i = 0; i < 4; i++)
        {
            M.ReleaseBundle(Sheet);
        }

        Assert.Equal(-1, M.Cache_AssetBundles[Sheet].ReferenceCount);
        Assert.True(M.HasBundle(Sheet));
        // Releasing an empty or unknown name must do nothing and not throw.
        M.ReleaseBundle(string.Empty);
        M.ReleaseBundle("none");
    }

    [Fact]
    public async Task Scene_change_frees_all_but_permanent_entries_and_empties_the_queues()
    {
        const string Kept = "Resources/Item/Icon.assetpk";
        scene.Write(Sheet, ResourceScene.SheetBundle());
        scene.Write(Kept, ResourceScene.SheetBundle());
        await scene.Run(M.LoadAssetBundleAsync(Sheet, false, CacheType.CachedUntilChangeScene));
        await scene.Run(M.LoadAssetBundleAsync(Kept, false, CacheType.CachedPermenently));
        Assert.True(M.LoadAssetWithSubAssets<Sprite>(Sheet, "walk", false, CacheType.CachedUntilChangeScene, false));
        Assert.True(M.LoadAssetWithSubAssets<Sprite>(Kept, "walk", false, CacheType.CachedPermenently, false));
        // Fetched before the change, because afterwards the cache no longer gives it out, yet its
        // texture has to be inspected.
        var freed = M.GetSubAsset<Sprite>(Sheet, "walk", "f_0")!;
        // This action and the load below are queued without stepping a frame, so both queues hold
        // something for the scene change to clear.
        M.WaitToBeRunInMainThread.Enqueue(() => { });
        M.StartCoroutine(M.LoadAssetAsync<Nordane.GameEngine.TextAsset>(Kept, "info", false, null, CacheType.CachedUntilChangeScene));
        var pools = 0;
        // Counts calls to the hook, which must run exactly once per scene change.
        M.ClearObjectPools = () => pools++;

        M.OnSceneChanged();

        Assert.False(M.HasBundle(Sheet));
        Assert.False(M.HasAsset(Sheet, "walk"));
        Assert.True(freed.Texture.IsDisposed);
        Assert.True(M.HasBundle(Kept));
        // A permanent entry must keep its texture usable, not just its place in the cache.
        Assert.False(M.GetSubAsset<Sprite>(Kept, "walk", "f_0")!.Texture.IsDisposed);
        Assert.Empty(M.WaitToBeLoadedItems);
        Assert.Empty(M.WaitToBeLoadedItemsByName);
        Assert.Empty(M.WaitToBeRunInMainThread);
        Assert.Equal(1, pools);
    }

    [Fact]
    public async Task Scene_change_releases_the_textures_of_objects_whose_bundle_was_unloaded_after_loading()
    {
        scene.Write(Sheet, ResourceScene.SheetBundle());
        await scene.Run(M.LoadAssetBundleAsync(Sheet, false, CacheType.CachedUntilChangeScene));
        // Passing true unloads the bundle right after the load, so the scene change can no longer
        // reach the texture through the bundle and must release it through the cached object.
        Assert.True(M.LoadAsset<Texture2D>(Sheet, "walk", true, CacheType.CachedUntilChangeScene));
        var texture = M.GetAsset<Texture2D>(Sheet, "walk")!;
        Assert.False(texture.IsDisposed);

        M.OnSceneChanged();

        // nothing else holds it: its GPU copy is let go at once, not kept by the back end for ever
        Assert.True(texture.IsDisposed);
    }

    [Fact]
    public void Queued_actions_run_one_per_frame_and_a_failing_one_is_logged()
    {
        using var log = EngineLog.Capture();
        var ran = new List<int>();
        M.WaitToBeRunInMainThread.Enqueue(() => ran.Add(1));
        M.WaitToBeRunInMainThread.Enqueue(() => throw new InvalidOperationException("boom"));
        M.WaitToBeRunInMainThread.Enqueue(() => ran.Add(3));

        // One step runs just the first action, although three are waiting.
        scene.Host.Step();
        Assert.Equal([1], ran);
        // The failing action uses up one of these two frames, and the third still runs in the
        // next: an exception must not block the queue.
        scene.Host.Step(2);
        Assert.Equal([1, 3], ran);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Exception && e.Message.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void Object_lookups_name_what_is_missing()
    {
        scene.Write(Sheet, ResourceScene.SheetBundle());
        M.LoadAssetBundle(Sheet, false, CacheType.CachedUntilChangeScene, false);
        Assert.True(M.LoadAssetWithSubAssets<Sprite>(Sheet, "walk", false, CacheType.CachedUntilChangeScene, false));
        Assert.False(M.LoadAssetWithSubAssets<Sprite>(Sheet, "walk", false, CacheType.CachedUntilChangeScene, false)); // cached already
        // Capture starts after the preparation, so the log holds only what the lookups below
        // write.
        using var log = EngineLog.Capture();

        Assert.Null(M.GetAsset<Sprite>("none", "walk"));
        Assert.Null(M.GetAsset<Sprite>(Sheet, "run"));
        Assert.Null(M.GetSubAsset<Sprite>(Sheet, "walk", "f_9"));
        Assert.Null(M.GetSubAssets(Sheet, "run"));
        Assert.Equal(0, M.GetTotalSubAssets(Sheet, "run"));
        Assert.Null(M.GetAsset<AudioClip>(Sheet, "walk")); // another kind: nothing, no error

        // The whole list is compared, so the order must follow the calls above, and the last
        // lookup, for another kind, must add no line.
        Assert.Equal(
        [
            "No bundle -> none found",
            $"Get Asset -> {Sheet}_run faild -> No corresponding Asset found.",
            $"Get SubAsset -> f_9 faild -> No corresponding SubAsset found inside Asset {Sheet}_walk.",
            $"Get SubAssets faild -> No corresponding parent Asset {Sheet}_run found.",
            $"Get Total SubAssets faild -> No corresponding parent Asset {Sheet}_run found.",
        ], log.Errors.Select(e => e.Message));
    }

    [Fact]
    public void A_sub_object_load_that_finds_nothing_reports_failure()
    {
        // the bundle lists the sheet, but its bytes are gone: the load fails and must say so
        var bytes = ResourceScene.SheetBundle();
        // Copies the bundle entry by entry, leaving out walk.png, so the archive stays readable
        // and only the sheet's image is missing.
        using (var zip = new System.IO.Compression.ZipArchive(new MemoryStream(bytes), System.IO.Compression.ZipArchiveMode.Read))
        {
            var damaged = new MemoryStream();
            // The archive writes its directory when disposed, so this block must end before the
            // bytes are taken; leaveOpen keeps the stream usable after that.
            using (var copy = new System.IO.Compression.ZipArchive(damaged, System.IO.Compression.ZipArchiveMode.Create, leaveOpen: true))
            {
                foreach (var e in zip.Entries.Where(e => !e.FullName.EndsWith("walk.png", StringComparison.Ordinal)))
                {
                    using var from = e.Open();
                    using var to = copy.CreateEntry(e.FullName).Open();
                    from.CopyTo(to);
                }
            }

            bytes = damaged.ToArray();
        }

        scene.Write(Sheet, bytes);
        M.LoadAssetBundle(Sheet, false, CacheType.CachedUntilChangeScene, false);
        using var log = EngineLog.Capture();

        // The synchronous load reports the failure in its return value, unlike the asynchronous
        // one, whose first waiter is told true even when nothing was found.
        Assert.False(M.LoadAssetWithSubAssets<Sprite>(Sheet, "walk", false, CacheType.CachedUntilChangeScene, false));
        Assert.False(M.HasAsset(Sheet, "walk"));
        Assert.Contains(log.Errors, e => e.Message.StartsWith("Can not find SubAssets", StringComparison.Ordinal));
    }
}
