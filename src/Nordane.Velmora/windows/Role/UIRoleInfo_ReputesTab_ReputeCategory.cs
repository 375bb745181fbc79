using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>A repute camp's header on the reputes page.</summary>
public sealed class UIRoleInfo_ReputesTab_ReputeCategory : Behaviour
{
    public Text? UIText_Name { get; set; }

    public string CampName
    {
        get => UIText_Name!.Value;
        set => UIText_Name!.Value = value ?? string.Empty;
    }
}
