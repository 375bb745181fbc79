namespace Nordane.Velmora.UI;

/// <summary>The revive frame: one slot, its three choices sent through the requests it is given.</summary>
public sealed class ReviveWindows(IWindowRequests requests)
{
    private readonly WindowSlot<UIReviveFrame> reviveFrame = new();

    public UIReviveFrame? ReviveFrame => reviveFrame.Window;

    public bool IsOpen => reviveFrame.IsOpen;

    /// <summary>Opens the revive frame, or changes the open one's message (its count-downs go on).</summary>
    public void Show(string message, bool allowReviveAtPos)
    {
        if (reviveFrame.Window is { } open)
        {
            if (!string.IsNullOrEmpty(message))
            {
                open.Message = message;
            }

            open.AllowReviveAtPos = allowReviveAtPos;
            Wire(open);
            return;
        }

        reviveFrame.Open(w =>
        {
            w.Message = message;
            w.AllowReviveAtPos = allowReviveAtPos;
            Wire(w);
        });
    }

    public void Close() => reviveFrame.Close();

    private void Wire(UIReviveFrame w)
    {
        w.BackToCity = () => requests.ClientRevive(1);
        w.ReviveAtPos = () => requests.ClientRevive(2);
        w.UseRevivePill = () => requests.ClientRevive(3);
    }
}
