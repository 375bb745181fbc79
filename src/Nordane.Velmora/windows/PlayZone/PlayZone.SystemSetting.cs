using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>The system settings window.</summary>
public sealed partial class PlayZone
{
    private readonly WindowSlot<UISystemSetting> systemSetting = new();

    public UISystemSetting? UISystemSetting => systemSetting.Window;

    /// <summary>Opens the system settings window with the role's settings.</summary>
    public void ShowSystemSetting() => systemSetting.Open(window =>
    {
        MainUISkin.Apply(window);
        window.Show(ZQSystemSetting.Settings);
        window.Close = CloseSystemSetting;
        window.QuitGame = () => QuitApplication();
        window.SaveSetting = values =>
        {
            ZQSystemSetting.Store(values);
            SaveSystemSetting();
            ZQSystemSetting.Apply();
        };
    });

    /// <summary>Closes the system settings window through the interface manager.</summary>
    public void CloseSystemSetting()
    {
        if (systemSetting.Window is { } window)
        {
            CanvasManager.Instance?.RemoveUI(window);
            systemSetting.Close();
        }
    }
}
