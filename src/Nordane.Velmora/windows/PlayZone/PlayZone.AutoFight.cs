namespace Nordane.Velmora.UI;

/// <summary>The automatic-play settings window's opener and closer, as the design names them: forwards to its family.</summary>
public sealed partial class PlayZone
{
    private AutoPlayWindows? autoPlayWindows;

    internal AutoPlayWindows AutoPlayWindows => autoPlayWindows ??= new AutoPlayWindows(AddNotification, () => GameData);

    public UIAutoFight? UIAutoFight => autoPlayWindows?.AutoFight;

    /// <summary>Opens the automatic-play settings on the settings held now.</summary>
    public void OpenUIAutoFight() => AutoPlayWindows.Open();

    public void CloseUIAutoFight() => autoPlayWindows?.Close();
}
