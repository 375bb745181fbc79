/*
 * Opens and closes the crafting windows and links them to the rest of the client. Each Open method
 * hands its window the game data, the notices, a way to close and the callbacks that send its
 * requests. The server's answers come back later through the methods at the end, which look up the
 * window in its slot and do nothing when it is not there. No state is kept here besides the slots,
 * so an answer is applied to whichever window its slot holds at that moment.
 */
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>
/// The crafting windows: enhancement, signets, crystal stones and the gem sockets. Owns their slots; their requests leave
/// through the item requests, their refusals through the notices, and the server's answers
/// reach the window that is open.
/// </summary>
public sealed class CraftingWindows(Func<IItemRequests> requestsOf, Action<string> notify, Func<GData?> gameData)
{
    /// <summary>
    /// Window is null while the slot holds no window, so each reader has to allow for that.
    /// </summary>
    private readonly WindowSlot<UIEnhance> enhance = new();
    private readonly WindowSlot<UIGemStone> gemStone = new();
    private readonly WindowSlot<UISignetEnhance> signetEnhance = new();
    private readonly WindowSlot<UICrystalStoneSynthesis> synthesis = new();
    private readonly WindowSlot<UISplitCrystalStone> splitStone = new();
    private readonly WindowSlot<UISplitEquipCrystalStones> splitEquip = new();
    private readonly WindowSlot<UIEquipRefineToFS> refineToFS = new();
    private readonly WindowSlot<UISwitchEnhance> switchEnhance = new();
    private readonly WindowSlot<UISignetLevelUp> signetLevelUp = new();
    private readonly WindowSlot<UISignetChange> signetChange = new();

    public UIEnhance? Enhance => enhance.Window;

    public UIGemStone? GemStone => gemStone.Window;

    public UISignetEnhance? SignetEnhance => signetEnhance.Window;

    public UICrystalStoneSynthesis? Synthesis => synthesis.Window;

    public UISplitCrystalStone? SplitStone => splitStone.Window;

    public UISplitEquipCrystalStones? SplitEquip => splitEquip.Window;

    public UIEquipRefineToFS? RefineToFS => refineToFS.Window;

    public UISwitchEnhance? SwitchEnhance => switchEnhance.Window;

    public UISignetLevelUp? SignetLevelUp => signetLevelUp.Window;

    public UISignetChange? SignetChange => signetChange.Window;

    public void OpenEnhance() => enhance.Open(w =>
    {
        // gameData() is read when this setup runs, but requestsOf() is called anew at every
        // request, so a request goes to the object that is current at that time.
        w.GameData = gameData();
        w.Notify = notify;
        w.Close = () => enhance.Close(w);
        // The window only says whether bound money is to be used; the money kind is chosen here,
        // BacKhoa for true and Bac for false. The answer arrives in EquipEnhanceAnswered.
        w.Enhance = (equip, stones, bound) => requestsOf().SendEquipEnhance(equip, stones, bound ? MoneyType.BacKhoa : MoneyType.Bac);
    });

    public void CloseEnhance() => enhance.Close();

    public void OpenGemStone() => gemStone.Open(w =>
    {
        w.GameData = gameData();
        w.Notify = notify;
        w.Close = () => gemStone.Close(w);
        // The three gem requests pass on the window's values unchanged; RefreshGemOfEquip later
        // brings the window up to date.
        w.DrillGem = (id, hole) => requestsOf().SendDrillGem(id, hole);
        w.AttachGem = (id, gem, hole) => requestsOf().SendAttachGem(id, gem, hole);
        w.RemoveGem = (id, hole) => requestsOf().SendRemoveGem(id, hole);
    });

    public void CloseGemStone() => gemStone.Close();

    public void OpenSignetEnhance() => signetEnhance.Open(w =>
    {
        w.GameData = gameData();
        w.Notify = notify;
        w.Close = () => signetEnhance.Close(w);
        // Here type goes through as the window gives it, unlike the equipment enhancement, where a
        // flag is turned into a money kind.
        w.Enhance = (signet, stones, type) => requestsOf().SendSignetEnhance(signet, stones, type);
    });

    public void OpenSignetLevelUp() => signetLevelUp.Open(w =>
    {
        w.GameData = gameData();
        w.Notify = notify;
        w.Close = () => signetLevelUp.Close(w);
        w.EquipLevelUp = (signet, stones, product) => requestsOf().SendSignetLevelUp(signet, stones, product);
    });

    public void CloseSignetLevelUp() => signetLevelUp.Close();

    public void OpenSignetChange() => signetChange.Open(w =>
    {
        w.GameData = gameData();
        w.Notify = notify;
        w.Close = () => signetChange.Close(w);
        // Both kinds of change use the same request and differ only in its last argument, 0 or 1,
        // so swapping the two numbers would swap what the buttons do.
        w.ChangeProp = (signet, locks) => requestsOf().SendSignetChange(signet, locks, 0);
        w.ChangeValue = (signet, locks) => requestsOf().SendSignetChange(signet, locks, 1);
        // A second step with its own request: change carries the player's decision on to the
        // server.
        w.Confirm = (signet, change) => requestsOf().SendConfirmChange(signet, change);
    });

    public void CloseSignetChange() => signetChange.Close();

    public void OpenSynthesis() => synthesis.Open(w =>
    {
        w.GameData = gameData();
        w.Notify = notify;
        w.Close = () => synthesis.Close(w);
        // The same choice of money as in OpenEnhance. CrystalStonesComposed clears the window
        // afterwards.
        w.Synthesis = (stones, bound) => requestsOf().SendComposeCrystalStones(stones, bound ? MoneyType.BacKhoa : MoneyType.Bac);
    });

    public void CloseSynthesis() => synthesis.Close();

    // the stone split asks with money kind -2, the equipment split with -1
    public void OpenSplitStone(int minLevelToSplit, float rate) => splitStone.Open(w =>
    {
        (w.MinLevelToSplit, w.ProductRate) = (minLevelToSplit, rate);
        // The level limit and the rate come from the caller at each opening and are already set
        // when the window gets its data.
        w.GameData = gameData();
        w.Notify = notify;
        w.Close = () => splitStone.Close(w);
        w.Split = stone => requestsOf().SendSplitCrystalStones(stone, -2);
    });

    public void CloseSplitStone() => splitStone.Close();

    public void OpenSplitEquip(int minEnhanceLevelToSplit, float rate) => splitEquip.Open(w =>
    {
        (w.MinLevelToSplit, w.ProductRate) = (minEnhanceLevelToSplit, rate);
        w.GameData = gameData();
        w.Notify = notify;
        w.Close = () => splitEquip.Close(w);
        // The request is shared with the stone split, so the negative number is the only thing in
        // this call that tells the two apart.
        w.Split = equip => requestsOf().SendSplitCrystalStones(equip, -1);
    });

    public void CloseSplitEquip() => splitEquip.Close();

    public void OpenRefineToFS() => refineToFS.Open(w =>
    {
        w.GameData = gameData();
        w.Notify = notify;
        w.Close = () => refineToFS.Close(w);
        // Sends only the equipment; EquipRefinedIntoFS then decides whether the window is cleared
        // or hands it back.
        w.Refine = equip => requestsOf().SendEquipRefineIntoFS(equip);
    });

    public void OpenSwitchEnhance() => switchEnhance.Open(w =>
    {
        w.GameData = gameData();
        w.Notify = notify;
        // This window's closing callback is named CloseAction, not Close as in the others.
        w.CloseAction = () => switchEnhance.Close(w);
        w.SwitchEnhance = (got, give, sub, level) => requestsOf().SendSwitchEquipEnhance(got, give, sub, level);
    });

    /// <summary>The refine into stones was answered: cleared on success; a refusal gives the equipment back to the grid.</summary>
    public void EquipRefinedIntoFS(bool success)
    {
        // The window may have been closed while the request was under way; the answer then has
        // nothing to update.
        if (refineToFS.Window is not { } w)
        {
            return;
        }

        if (success)
        {
            w.ClearData();
        }
        else
        {
            w.ReturnEquip();
        }
    }

    /// <summary>
    /// Passes the server's answer to the switch window, which handles both outcomes itself; without
    /// an open window the answer is dropped.
    /// </summary>
    public void SwitchEnhanceAnswered(bool success)
    {
        if (switchEnhance.Window is not { } w)
        {
            return;
        }

        if (success)
        {
            w.Successfully();
        }
        else
        {
            w.Failed();
        }
    }

    /// <summary>A split was given: each split window open lets its previews go; the equipment shows anew, the source stone leaves.</summary>
    public void CrystalStonesSplit()
    {
        // The answer does not say which split it belongs to, so both windows are checked, and if
        // both are open both are updated.
        if (splitEquip.Window is { } equip)
        {
            equip.EmptyCrystalStoneGrid();
            equip.RefreshEquip();
        }

        if (splitStone.Window is { } stone)
        {
            stone.EmptyCrystalStoneGrid();
            // The stone was used up by the split and is removed, whereas equipment survives its
            // split and is only redrawn above.
            stone.RemoveSourceCrystalStone();
        }
    }

    /// <summary>The signet took the stones: they leave the window, the success shows, the signet draws anew.</summary>
    public void SignetEnhanceSucceeded()
    {
        if (signetEnhance.Window is not { } w)
        {
            return;
        }

        // Called for a success only, so there is no branch for a refusal: the stones, the effect
        // and the signet are all handled each time.
        w.EmptyFiveElementsStoneList();
        w.PlaySignetEnhanceSuccessEffect();
        w.RefreshEnhanceEquip();
    }

    /// <summary>
    /// Empties the synthesis window's frame if that window is open; no success flag is passed and
    /// no effect is played.
    /// </summary>
    public void CrystalStonesComposed() => synthesis.Window?.EmptyFrame();

    /// <summary>An enhancement answer other than -1: the stones go; a success shows and draws the equipment anew.</summary>
    public void EquipEnhanceAnswered(bool success)
    {
        if (enhance.Window is not { } w)
        {
            return;
        }

        // Runs before success is tested, because a failed attempt costs the stones too. With
        // success false this is the only step, and the equipment is not redrawn.
        w.EmptyCrystalStoneGrid();
        if (success)
        {
            w.PlayEquipEnhanceSuccessEffect();
            w.RefreshEnhanceEquip();
        }
    }

    /// <summary>
    /// Redraws the sockets after a gem answer; with no gem window open it does nothing.
    /// </summary>
    public void RefreshGemOfEquip() => gemStone.Window?.RefreshGemOfEquip();
}
