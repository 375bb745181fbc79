/*
 * Drives LoadConfig without a window by acting as both its services and its message box, and
 * records what the routine asks for. The constructor wires the callbacks, Run starts the routine
 * and steps the headless host, and the service methods answer from a plain folder. Tests read the
 * recorded lists and flags after Run returns; ElementSprites is an input and has to be set before
 * it.
 */
using System.Collections;
using Nordane.GameEngine;
using Nordane.Velmora.Loader;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.Tests.Data;

/// <summary>Runs the loading routine on a headless host over a content folder and records what it did.</summary>
internal sealed class LoadHarness : ILoadConfigServices, IMessageBox
{
    private readonly string? folder;

    public LoadHarness(string? folder)
    {
        this.folder = folder;
        Host = new HeadlessHost();
        var go = new GameObject("LoadConfig");
        Loading = go.AddComponent<LoadConfig>();
        // Services, message box and listeners are attached before Run starts the routine, so even
        // the first report at 0 is recorded.
        Loading.Services = this;
        Loading.MessageBox = this;
        Loading.OnProgressBarReport = (p, t) => Reports.Add((p, t));
        Loading.OnLoadFinish = () => FinishCalls++;
    }

    public HeadlessHost Host { get; }

    public LoadConfig Loading { get; }

    public List<(int Percent, string Text)> Reports { get; } = [];

    public List<(string Title, string Content)> Boxes { get; } = [];

    /// <summary>Every file read, in order; bundles kept are noted as "keep:" names.</summary>
    public List<string> Reads { get; } = [];

    public int FinishCalls { get; private set; }

    public bool Closed { get; private set; }

    public IReadOnlyList<Sprite>? ElementSprites { get; set; }

    /// <summary>Starts the loading and steps frames until it ends or stalls.</summary>
    public void Run(int maxFrames = 400)
    {
        // The tables are cleared first so that records from an earlier load in the same context
        // cannot satisfy a test.
        Loader.Loader.ClearAll();
        Loading.StartDownloadGameRes();
        Host.StepUntil(() => Loading.IsFinished || Loading.FailedFile is not null, maxFrames);
        // Two further frames let work that follows the finish or failure flag take effect before
        // the test looks.
        Host.Step(2);
    }

    public void OpenConfig(Action<IConfigSource> loaded, Action<string> failed)
    {
        // A null folder and one that does not exist both end in the failure callback, which is
        // called at once and not on a later frame.
        if (folder is not null && Directory.Exists(folder))
        {
            loaded(new RecordingSource(new FolderConfigSource(folder), Reads));
        }
        else
        {
            failed("missing");
        }
    }

    public IEnumerator KeepBundle(string bundleName)
    {
        Reads.Add("keep:" + bundleName);
        // The routine waits a frame as it would for a real load, but no bundle is opened.
        yield return null;
    }

    public IEnumerator KeepSprites(string bundleName, string assetName)
    {
        Reads.Add("sprites:" + bundleName + "/" + assetName);
        yield return null;
    }

    public IEnumerator LoadElementSprites(Action<IReadOnlyList<Sprite>?> done)
    {
        Reads.Add("elements");
        yield return null;
        // The result arrives a frame after the request; null stands for an absent atlas.
        done(ElementSprites);
    }

    public void CloseConfig(IConfigSource source) => Closed = true;

    public void ShowMessageBox(string title, string content) => Boxes.Add((title, content));

    private sealed class RecordingSource(IConfigSource inner, List<string> reads) : IConfigSource
    {
        public string Name => inner.Name;

        public bool Contains(string path) => inner.Contains(path);

        public string? LoadText(string path)
        {
            // The path is noted before the inner read, so a file that turns out to be missing is
            // listed too. Contains is passed on without being noted.
            reads.Add(path);
            return inner.LoadText(path);
        }

        public byte[]? LoadBytes(string path)
        {
            reads.Add(path);
            return inner.LoadBytes(path);
        }
    }
}
