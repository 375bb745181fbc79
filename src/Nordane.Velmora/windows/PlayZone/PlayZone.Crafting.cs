using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI;

/// <summary>The signet answers that the dispatcher applies itself.</summary>
public sealed partial class PlayZone
{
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
