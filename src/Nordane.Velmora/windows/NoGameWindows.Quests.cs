using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI;

// without windows there is no label to show and no progress bar running
public partial class NoGameWindows
{
    public virtual void ShowTextAutoFindPath() => ZQDebug.Log("No windows for {0}.", nameof(ShowTextAutoFindPath));

    public virtual void HideTextAutoFindPath() => ZQDebug.Log("No windows for {0}.", nameof(HideTextAutoFindPath));

    public virtual bool IsProgressBarVisible() => false;
}
