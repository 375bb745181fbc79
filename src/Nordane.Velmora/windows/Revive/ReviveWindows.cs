namespace Nordane.Velmora.UI;

/// <summary>
/// The revive frame and the lost-link window: the frame's three choices go through the
/// requests it is given, the lost-link window's through the reconnect and quit it is given.
/// </summary>
public sealed class ReviveWindows(IWindowRequests requests, Action reconnect, Action quit)
{
    private readonly WindowSlot<UIReviveFrame> reviveFrame = new();
    private readonly WindowSlot<UIDisconnected> disconnected = new(onTop: true);

    public UIReviveFrame? ReviveFrame => reviveFrame.Window;

    public UIDisconnected? Disconnected => disconnected.Window;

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

    /// <summary>Opens the lost-link window, or starts the open one's count-down again.</summary>
    public void ShowDisconnected()
    {
        if (disconnected.Window is { } open)
        {
            open.DurationTick = UIDisconnected.Seconds;
            open.RefreshCountDown();
            return;
        }

        disconnected.Open(w =>
        {
            w.DurationTick = UIDisconnected.Seconds;
            w.Reconnect = reconnect;
            w.QuitGame = quit;
        });
    }

    public void CloseDisconnected() => disconnected.Close();

    private void Wire(UIReviveFrame w)
    {
        w.BackToCity = () => requests.ClientRevive(1);
        w.ReviveAtPos = () => requests.ClientRevive(2);
        w.UseRevivePill = () => requests.ClientRevive(3);
    }
}
