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

    public virtual void SignetEnhanceSucceeded()
    {
    }

    public virtual void CrystalStonesComposed()
    {
    }
}
