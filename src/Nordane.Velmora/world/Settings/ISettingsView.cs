namespace Nordane.Velmora.Logic;

/// <summary>A world view that follows the display settings (names, bars, hidden figures) and the lag reduction.</summary>
public interface ISettingsView
{
    /// <summary>Shows or hides what the current settings say.</summary>
    void ExecuteSetting();

    /// <summary>Applies the lag reduction (<see cref="GData.isFixlag"/>).</summary>
    void ExecuteFixLag();
}
