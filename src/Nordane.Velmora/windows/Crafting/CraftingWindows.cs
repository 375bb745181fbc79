using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>
/// The crafting windows: enhancement, signets, crystal stones and the gem sockets. Owns their slots; their requests leave
/// through the item requests, their refusals through the notices, and the server's answers
/// reach the window that is open.
/// </summary>
public sealed class CraftingWindows(Func<IItemRequests> requestsOf, Action<string> notify, Func<GData?> gameData)
{
    private readonly WindowSlot<UIEnhance> enhance = new();
    private readonly WindowSlot<UIGemStone> gemStone = new();
    private readonly WindowSlot<UISignetEnhance> signetEnhance = new();
    private readonly WindowSlot<UICrystalStoneSynthesis> synthesis = new();

    public UIEnhance? Enhance => enhance.Window;

    public UIGemStone? GemStone => gemStone.Window;

    public UISignetEnhance? SignetEnhance => signetEnhance.Window;

    public UICrystalStoneSynthesis? Synthesis => synthesis.Window;

    public void OpenEnhance() => enhance.Open(w =>
    {
        w.GameData = gameData();
        w.Notify = notify;
        w.Close = () => enhance.Close(w);
        w.Enhance = (equip, stones, bound) => requestsOf().SendEquipEnhance(equip, stones, bound ? MoneyType.BacKhoa : MoneyType.Bac);
    });

    public void CloseEnhance() => enhance.Close();

    public void OpenGemStone() => gemStone.Open(w =>
    {
        w.GameData = gameData();
        w.Notify = notify;
        w.Close = () => gemStone.Close(w);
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
        w.Enhance = (signet, stones, type) => requestsOf().SendSignetEnhance(signet, stones, type);
    });

    public void OpenSynthesis() => synthesis.Open(w =>
    {
        w.GameData = gameData();
        w.Notify = notify;
        w.Close = () => synthesis.Close(w);
        w.Synthesis = (stones, bound) => requestsOf().SendComposeCrystalStones(stones, bound ? MoneyType.BacKhoa : MoneyType.Bac);
    });

    public void CloseSynthesis() => synthesis.Close();

    /// <summary>The signet took the stones: they leave the window, the success shows, the signet draws anew.</summary>
    public void SignetEnhanceSucceeded()
    {
        if (signetEnhance.Window is not { } w)
        {
            return;
        }

        w.EmptyFiveElementsStoneList();
        w.PlaySignetEnhanceSuccessEffect();
        w.RefreshEnhanceEquip();
    }

    public void CrystalStonesComposed() => synthesis.Window?.EmptyFrame();

    /// <summary>An enhancement answer other than -1: the stones go; a success shows and draws the equipment anew.</summary>
    public void EquipEnhanceAnswered(bool success)
    {
        if (enhance.Window is not { } w)
        {
            return;
        }

        w.EmptyCrystalStoneGrid();
        if (success)
        {
            w.PlayEquipEnhanceSuccessEffect();
            w.RefreshEnhanceEquip();
        }
    }

    public void RefreshGemOfEquip() => gemStone.Window?.RefreshGemOfEquip();
}
