using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

// without windows there is no label, no progress bar and no quest log to show
public partial class NoGameWindows
{
    public virtual void ShowTextAutoFindPath() => ZQDebug.Log("No windows for {0}.", nameof(ShowTextAutoFindPath));

    public virtual void HideTextAutoFindPath() => ZQDebug.Log("No windows for {0}.", nameof(HideTextAutoFindPath));

    public virtual bool IsProgressBarVisible() => false;

    public virtual void ShowUITaskBox() => ZQDebug.Log("No windows for {0}.", nameof(ShowUITaskBox));

    public virtual void ProcessNewTask(TaskData task) => ZQDebug.Log("No windows for {0}.", nameof(ProcessNewTask));

    public virtual void ProcessModTask(NetText fields) => ZQDebug.Log("No windows for {0}.", nameof(ProcessModTask));
}
