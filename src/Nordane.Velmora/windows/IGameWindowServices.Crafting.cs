using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI;

/// <summary>The crafting windows' side of the server's crafting answers; each reaches its window only while it is open.</summary>
public partial interface IGameWindowServices
{
    /// <summary>An enhancement was answered (not -1): the enhance window empties its stones, and on success shows it and the equipment anew.</summary>
    void EquipEnhanceAnswered(bool success);

    /// <summary>A gem socket was drilled, set or emptied: the gem window draws the sockets of its equipment anew.</summary>
    void RefreshGemOfEquip();

    /// <summary>The signet enhance window empties its stones, shows the success and the signet anew.</summary>
    void SignetEnhanceSucceeded();

    /// <summary>The crystal stone synthesis window empties itself.</summary>
    void CrystalStonesComposed();

    /// <summary>The two split windows, those open, take the split: their stones go, the equipment shows anew, the source stone leaves.</summary>
    void CrystalStonesSplit();

    /// <summary>The equipment refine window closes.</summary>
    void CloseUIEquipLevelUp() => StandIn.Ignored(Owner, nameof(CloseUIEquipLevelUp));

    /// <summary>The refine-into-stones window's answer: cleared on success; on a refusal the equipment goes back to its grid.</summary>
    void EquipRefinedIntoFS(bool success);

    /// <summary>The switch-enhance window's success or failure step.</summary>
    void SwitchEnhanceAnswered(bool success);
}
