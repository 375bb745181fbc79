using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The second bag: the bag's grid, slot count, money and item menu in a window that checks and
/// sends its requests itself. Its actions are hooks, each run when set, before the window's own
/// work (or instead, for the stall and money buttons); no opener sets them.
/// </summary>
public sealed class UIBagNew : BagGridWindow<UIBagNew>, IWindowTemplate
{
    public static string Path => "MainGame/UIBagNew";

    private BagActions? actions;

    /// <summary>Where the window's requests go; the game connection's senders unless set.</summary>
    public IItemRequests Requests { get; set; } = new GameItemRequests(() => Global.Data?.PlayGame);

    /// <summary>The window's refusals; the game's notices unless set.</summary>
    public Action<string> Notify { get; set; } = text => GameWindowServices.Current.AddNotification(text);

    private BagActions Actions => actions ??= new BagActions(() => Requests, text => Notify(text), () => GameData ?? Global.Data);

    /// <summary>Only runs the <see cref="Close"/> hook; no button is bound to it.</summary>
    public void ButtonClose_Clicked() => Close?.Invoke();

    /// <summary>The same menu as the bag's, its choices checked and sent here.</summary>
    protected override BagItemMenu Menu() => new()
    {
        Equip = (g, confirmed) =>
        {
            if (confirmed)
            {
                Equip?.Invoke(g);
            }

            Actions.Equip(g);
        },
        MergeGem = (g, type) => Actions.MergeGem(g, type),
        Use = g =>
        {
            Use?.Invoke(g);
            Actions.Use(g);
        },
        ThrowAway = Actions.ThrowAway,
        Split = (g, n) =>
        {
            Split?.Invoke(g, n);
            Actions.Split(g, n);
        },
        Advertise = Advertise,
    };

    protected override void Sorted()
    {
        Sort?.Invoke();
        Actions.Sort();
    }
}
