/*
 * Forwards the crafting and signet windows' calls to one CraftingWindows object, which the
 * Crafting property makes on first use. The openers go through that property and so may create it;
 * the window getters, closers and answers read the nullable field, so before the first opening
 * they give null or do nothing. Signet answers arrive from the ZoneCommands routes at the Receive
 * methods, which call Windows rather than the field.
 */
using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI;

/// <summary>The crafting windows' openers as forwards to their family, their answers, and the signet answers that the dispatcher applies itself.</summary>
public sealed partial class PlayZone
{
    private CraftingWindows? crafting;

    public UIEnhance? UIEnhance => crafting?.Enhance;

    public UIGemStone? UIGemStone => crafting?.GemStone;

    public UISignetEnhance? UISignetEnhance => crafting?.SignetEnhance;

    public UICrystalStoneSynthesis? UICrystalStoneSynthesis => crafting?.Synthesis;

    public UISplitCrystalStone? UISplitCrystalStone => crafting?.SplitStone;

    public UISplitEquipCrystalStones? UISplitEquipCrystalStones => crafting?.SplitEquip;

    public UIEquipRefineToFS? UIEquipRefineToFS => crafting?.RefineToFS;

    public UISwitchEnhance? UISwitchEnhance => crafting?.SwitchEnhance;

    public UISignetLevelUp? UISignetLevelUp => crafting?.SignetLevelUp;

    public UISignetChange? UISignetChange => crafting?.SignetChange;

    /// <summary>
    /// The requests and the game data are passed as functions, so they are looked up when the
    /// family calls them and not fixed here; GameData may still be null when the family is made.
    /// Reading this property creates the family, so code that only asks whether a window is open
    /// must use the field.
    /// </summary>
    internal CraftingWindows Crafting => crafting ??= new CraftingWindows(() => ItemRequests, AddNotification, () => GameData);

    public void OpenUIEnhance() => Crafting.OpenEnhance();

    public void CloseUIEnhance() => crafting?.CloseEnhance();

    public void OpenUIGemStone() => Crafting.OpenGemStone();

    public void OpenUISignetEnhance() => Crafting.OpenSignetEnhance();

    public void OpenUISignetLevelUp() => Crafting.OpenSignetLevelUp();

    /// <summary>
    /// Closes the signet level-up window, the one that OpenUISignetLevelUp opens, despite the
    /// different name.
    /// </summary>
    public void CloseUISignetRefine() => crafting?.CloseSignetLevelUp();

    public void OpenUISignetChange() => Crafting.OpenSignetChange();

    public void CloseUISignetChange() => crafting?.CloseSignetChange();

    /// <summary>
    /// Two null checks guard this: the family may not exist yet, or it may exist without a signet
    /// change window. In both cases the proposal is dropped, not kept for a later opening.
    /// </summary>
    public void UpdateSignetChangeNewProp(NetText proposal) => crafting?.SignetChange?.UpdateNewProp(proposal);

    public void UpdateSignetChangeNewValue(NetText proposal) => crafting?.SignetChange?.UpdateNewValue(proposal);

    public void OpenUICrystalStoneSynthesis() => Crafting.OpenSynthesis();

    public void CloseUICrystalStoneSynthesis() => crafting?.CloseSynthesis();

    public void OpenUISplitCrystalStone(int minLevelToSplit, float nRate) => Crafting.OpenSplitStone(minLevelToSplit, nRate);

    public void CloseUISplitCrystalStone() => crafting?.CloseSplitStone();

    public void OpenUISplitEquipCrystalStones(int minEnhanceLevelToSplit, float nRate) => Crafting.OpenSplitEquip(minEnhanceLevelToSplit, nRate);

    public void CloseUISplitEquipCrystalStones() => crafting?.CloseSplitEquip();

    public void OpenUIEquipRefineToFS() => Crafting.OpenRefineToFS();

    public void OpenUISWitchEnhance() => Crafting.OpenSwitchEnhance();

    public void EquipEnhanceAnswered(bool success) => crafting?.EquipEnhanceAnswered(success);

    public void SignetEnhanceSucceeded() => crafting?.SignetEnhanceSucceeded();

    public void CrystalStonesComposed() => crafting?.CrystalStonesComposed();

    public void CrystalStonesSplit() => crafting?.CrystalStonesSplit();

    public void EquipRefinedIntoFS(bool success) => crafting?.EquipRefinedIntoFS(success);

    public void SwitchEnhanceAnswered(bool success) => crafting?.SwitchEnhanceAnswered(success);

    public void RefreshGemOfEquip() => crafting?.RefreshGemOfEquip();

    /// <summary>
    /// The answer's fields are not read: its arrival alone closes the level-up window.
    /// </summary>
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

    /// <summary>
    /// Both confirm commands, for a signet's value and for its property, are routed here, so either
    /// one closes the change window.
    /// </summary>
    private void ReceiveSignetChangeConfirm() => Windows.CloseUISignetChange();
}
