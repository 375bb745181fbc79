using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.UI;

/// <summary>
/// The item windows: the bag and the item tooltip. Owns their slots; the bag's actions are checked
/// here (refusals go to the notices) and leave through the requests it is given; the tooltip shows
/// whatever the rules fill into the game's tooltip model, from any window that lists items.
/// </summary>
public sealed class ItemWindows(Func<IItemRequests> requestsOf, Action<string> notify, Func<GData?> gameData)
{
    private readonly WindowSlot<UIBag> bag = new();
    private readonly WindowSlot<UISuperToolTip> toolTip = new(onTop: true);
    private readonly BagActions actions = new(requestsOf, notify, gameData);
    private SuperToolTip? followed;

    public UIBag? Bag => bag.Window;

    public UISuperToolTip? ToolTip => toolTip.Window;

    /// <summary>Opens the bag; nothing when it is open.</summary>
    public void ShowBag()
    {
        if (bag.IsOpen)
        {
            return;
        }

        bag.Open(w =>
        {
            w.GameData = gameData();
            w.Close = HideBag;
            w.Sort = actions.Sort;
            w.OpenMyselfShop = () =>
            {
                if (actions.OpenMyselfShop())
                {
                    HideBag();
                }
            };
            w.Use = actions.Use;
            w.Equip = actions.Equip;
            w.ThrowAway = actions.ThrowAway;
            w.Split = actions.Split;
            w.MergeGem = g => Merge(g, 1);
            w.MergeGemAll = g => Merge(g, 2);
        });
    }

    public void HideBag() => bag.Close();

    /// <summary>The tooltip window follows this model: drawn on each build, gone when it closes.</summary>
    public void Follow(SuperToolTip model)
    {
        ArgumentNullException.ThrowIfNull(model);
        if (ReferenceEquals(followed, model))
        {
            return;
        }

        Unfollow();
        followed = model;
        model.Built += Draw;
        model.Closed += Closed;
    }

    public void Unfollow()
    {
        if (followed is not null)
        {
            followed.Built -= Draw;
            followed.Closed -= Closed;
            followed = null;
        }
    }

    /// <summary>Opens the tooltip window; the open one stays.</summary>
    public UISuperToolTip? OpenToolTip() => toolTip.Open(w => w.Close = ZQGlobal.CloseItemInfo);

    public void CloseToolTip() => toolTip.Close();

    private void Merge(GoodsData item, int type)
    {
        actions.MergeGem(item, type);
        ZQGlobal.CloseItemInfo();
    }

    private void Draw(SuperToolTip model)
    {
        if (OpenToolTip() is { } window)
        {
            window.Show(model);
        }
    }

    private void Closed(SuperToolTip model) => CloseToolTip();

}
