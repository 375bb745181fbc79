using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI;

/// <summary>The crafting windows' openers as forwards to their family, their answers, and the signet answers that the dispatcher applies itself.</summary>
public sealed partial class PlayZone
{
    private CraftingWindows? crafting;

    public UIEnhance? UIEnhance => crafting?.Enhance;

    public UIGemStone? UIGemStone => crafting?.GemStone;

    internal CraftingWindows Crafting => crafting ??= new CraftingWindows(() => ItemRequests, AddNotification, () => GameData);

    public void OpenUIEnhance() => Crafting.OpenEnhance();

    public void CloseUIEnhance() => crafting?.CloseEnhance();

    public void OpenUIGemStone() => Crafting.OpenGemStone();

    public void EquipEnhanceAnswered(bool success) => crafting?.EquipEnhanceAnswered(success);

    public void RefreshGemOfEquip() => crafting?.RefreshGemOfEquip();

    private void ReceiveSignetRefine() => Windows.CloseUISignetRefine();

    // an empty proposal leaves the window as it is
    private void ReceiveSignetChangeProperty(NetText proposal)
    {
        if (!proposal.IsEmpty)
        {
            Windows.UpdateSignetChangeNewProp(proposal);
        }
    }

    private void ReceiveSignetChangeValue(NetText proposal)
    {
        if (!proposal.IsEmpty)
        {
            Windows.UpdateSignetChangeNewValue(proposal);
        }
    }

    private void ReceiveSignetChangeConfirm() => Windows.CloseUISignetChange();
}
