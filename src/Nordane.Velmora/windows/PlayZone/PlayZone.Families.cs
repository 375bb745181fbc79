using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI;

/// <summary>
/// The window families of the scene: each made once, on first use, with the requests, the
/// notices and the game data it uses. The scene controller's openers forward to them.
/// </summary>
public sealed partial class PlayZone
{
    private IWindowRequests? requests;
    private SmallWindows? small;
    private DialogWindows? dialogs;
    private ReviveWindows? revive;
    private VoiceWindows? voice;

    /// <summary>
    /// The one way the windows' requests leave: the game connection's senders (the connection
    /// listened to, else the game being played) unless set. Set it before a window opens.
    /// </summary>
    public IWindowRequests Requests
    {
        get => requests ??= new GameRequests(() => Game ?? GameData?.PlayGame);
        set
        {
            if (small is not null || dialogs is not null || revive is not null || voice is not null || mainScreen is not null || role is not null)
            {
                throw new InvalidOperationException("The requests are given to the window families when they are made; set them before a window opens.");
            }

            requests = value ?? throw new ArgumentNullException(nameof(value));
        }
    }

    internal SmallWindows Small => small ??= new SmallWindows(Requests, AddNotification);

    internal DialogWindows Dialogs => dialogs ??= new DialogWindows(Requests, AddNotification, id => NPCName(id), () => GameData?.Goods);

    internal ReviveWindows Revive => revive ??= new ReviveWindows(Requests, () => ReLoadGame(3), () => QuitApplication());

    internal VoiceWindows Voice => voice ??= new VoiceWindows(
        Requests,
        AddNotification,
        () => Global.Recorder,
        () => ZQGlobal.LastPrivateToRoleName,
        text => ZQGlobal.ShowMessageBox(text),
        (text, ok) => ZQGlobal.ShowMessageBox(text, ok, isShowButtonCancel: true));
}
