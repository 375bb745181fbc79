using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI;

/// <summary>The signet answers that the dispatcher applies itself.</summary>
public sealed partial class PlayZone
{
    private void ReceiveSignetRefine(string[] fields) => Windows.CloseUISignetRefine();

    private void ReceiveSignetChangeProperty(string[] fields)
    {
        if (!NetFields.IsEmpty(fields))
        {
            Windows.UpdateSignetChangeNewProp(fields);
        }
    }

    private void ReceiveSignetChangeValue(string[] fields)
    {
        if (!NetFields.IsEmpty(fields))
        {
            Windows.UpdateSignetChangeNewValue(fields);
        }
    }

    private void ReceiveSignetChangeConfirm(string[] fields) => Windows.CloseUISignetChange();
}
