using Nordane.Velmora.Network;

namespace Nordane.Velmora.Tests.Web.Support;

/// <summary>The login dialogs as a record: message boxes shown, and whether the waiting indicator is up.</summary>
internal sealed class RecordingDialogs : ILoginDialogs
{
    public List<(string Title, string Text)> Boxes { get; } = [];

    public bool Waiting { get; private set; }

    public int WaitingShown { get; private set; }

    public void ShowMessageBox(string title, string content) => Boxes.Add((title, content));

    public void ShowWaiting(string text)
    {
        Waiting = true;
        WaitingShown++;
    }

    public void HideWaiting() => Waiting = false;
}
