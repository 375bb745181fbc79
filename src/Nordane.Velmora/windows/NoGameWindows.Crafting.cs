/*
 * Answers crafting calls with a log line where a window would open, and with an empty body for
 * closings, updates and results. The methods keep no state and do not call one another, so they
 * may come in any order, and a close without an earlier open does nothing. Being virtual, a single
 * one can be overridden while the rest are inherited.
 */
using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI;

// with no crafting window open the server's crafting answers have nothing to change
public partial class NoGameWindows
{
    public virtual void OpenUISignetEnhance() => ZQDebug.Log("No signet enhance window.");

    public virtual void OpenUICrystalStoneSynthesis() => ZQDebug.Log("No crystal stone synthesis window.");

    public virtual void CloseUICrystalStoneSynthesis()
    {
    }

    /// <summary>
    /// Neither limit is read, so zero or negative values give the same fixed log line.
    /// </summary>
    public virtual void OpenUISplitCrystalStone(int minLevelToSplit, float nRate) => ZQDebug.Log("No crystal stone split window.");

    public virtual void OpenUISplitEquipCrystalStones(int minEnhanceLevelToSplit, float nRate) => ZQDebug.Log("No equipment split window.");

    public virtual void CloseUISplitCrystalStone()
    {
    }

    public virtual void CloseUISplitEquipCrystalStones()
    {
    }

    public virtual void CrystalStonesSplit()
    {
    }

    public virtual void OpenUIEquipRefineToFS() => ZQDebug.Log("No refine-into-stones window.");

    public virtual void OpenUISWitchEnhance() => ZQDebug.Log("No switch-enhance window.");

    /// <summary>
    /// Success and failure are treated alike: nothing changes and nothing is logged.
    /// </summary>
    public virtual void EquipRefinedIntoFS(bool success)
    {
    }

    public virtual void SwitchEnhanceAnswered(bool success)
    {
    }

    public virtual void OpenUISignetLevelUp() => ZQDebug.Log("No signet level-up window.");

    public virtual void CloseUISignetRefine()
    {
    }

    public virtual void OpenUISignetChange() => ZQDebug.Log("No signet change window.");

    public virtual void CloseUISignetChange()
    {
    }

    /// <summary>
    /// The proposal is not read, so even null passes without effect.
    /// </summary>
    public virtual void UpdateSignetChangeNewProp(NetText proposal)
    {
    }

    public virtual void UpdateSignetChangeNewValue(NetText proposal)
    {
    }

    public virtual void SignetEnhanceSucceeded()
    {
    }

    public virtual void CrystalStonesComposed()
    {
    }
}
