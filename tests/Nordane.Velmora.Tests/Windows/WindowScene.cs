using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.UI;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>
/// The game's interface on the headless host: the shipped layouts, the main canvas with its
/// shared elements, and a scene controller installed as the game's windows, all the host's
/// context's own, so scenes of tests running side by side never meet.
/// </summary>
public sealed class WindowScene : IDisposable
{
    public WindowScene()
    {
        Host = new HeadlessHost();
        Host.Context.UI.Templates = new TemplateLoader(ContentUI);
        Canvas = CanvasManager.Ensure()!;
        Zone = new GameObject("PlayZone").AddComponent<PlayZone>();
        Zone.InstallWindows();
        Host.Step();
    }

    public static string RepoRoot { get; } = FindRoot();

    public static string ContentUI => Path.Combine(RepoRoot, "content", "ui");

    public HeadlessHost Host { get; }

    public CanvasManager Canvas { get; }

    public PlayZone Zone { get; }

    /// <summary>The notices shown, oldest first.</summary>
    public string[] Notices => [.. Canvas.UINotificationTip!.Lines.Select(l => l.Text)];

    /// <summary>The live windows of a kind under the interface's layers.</summary>
    public T[] Open<T>()
        where T : Behaviour => [.. Canvas.GameObject.GetComponentsInChildren<T>().Where(w => w.IsAlive && w.GameObject.ActiveInHierarchy)];

    public T Single<T>()
        where T : Behaviour => Assert.Single(Open<T>());

    /// <summary>Taps a grid's slot and reads the captions of the tooltip's buttons.</summary>
    public string[] TipCaptions(UIBag_Grid grid, int slot)
    {
        grid.GetItemSlot(slot)!.Box.UIButton!.Press();
        Host.Step();
        return [.. Single<UISuperToolTip>().MainToolTip.FunctionButtons.Select(b => b.GetComponentInChildren<Text>()!.Value)];
    }

    /// <summary>Presses the open tooltip's button of that caption.</summary>
    public void PressTip(string caption)
    {
        Host.Step();
        Single<UISuperToolTip>().MainToolTip.FunctionButtons.Single(b => b.GetComponentInChildren<Text>()!.Value == caption).Press();
    }

    public void Dispose()
    {
        GameWindowServices.Current = null!;
        EngineObject.DestroyImmediate(Zone.GameObject);
        EngineObject.DestroyImmediate(Canvas.GameObject);
    }

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Velmora.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("The repository root was not found.");
    }
}
