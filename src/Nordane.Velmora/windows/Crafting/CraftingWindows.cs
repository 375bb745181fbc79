using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>
/// The crafting windows: enhancement and the gem sockets. Owns their slots; their requests leave
/// through the item requests, their refusals through the notices, and the server's answers
/// reach the window that is open.
/// </summary>
public sealed class CraftingWindows(Func<IItemRequests> requestsOf, Action<string> notify, Func<GData?> gameData)
{
    private readonly WindowSlot<UIEnhance> enhance = new();
    private readonly WindowSlot<UIGemStone> gemStone = new();

    public UIEnhance? Enhance => enhance.Window;

    public UIGemStone? GemStone => gemStone.Window;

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
