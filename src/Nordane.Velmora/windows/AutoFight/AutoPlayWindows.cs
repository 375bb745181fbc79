using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>
/// The automatic-play windows: the settings window. Owns its slot; a save stores the controls
/// into the settings, saves and sends them, tells the player and restarts a running bot.
/// </summary>
public sealed class AutoPlayWindows(Action<string> notify, Func<GData?> gameData)
{
    public const string SavedText = "Lưu thiết lập tự đánh thành công!";

    private readonly WindowSlot<UIAutoFight> autoFight = new();

    public UIAutoFight? AutoFight => autoFight.Window;

    /// <summary>Opens the settings window on the settings held now.</summary>
    public UIAutoFight? Open() => autoFight.Open(w =>
    {
        w.Role = () => gameData()?.RoleData;
        w.Close = () => autoFight.Close(w);
        w.SaveSetting = () => Save(w);
        w.Show(ZQAutoAttackSetting._AutoConfig);
    });

    public void Close() => autoFight.Close();

    private void Save(UIAutoFight window)
    {
        var (train, pk) = window.Store(ZQAutoAttackSetting._AutoConfig);
        ZQAutoAttackSetting.SetSkillTrain(train);
        ZQAutoAttackSetting.SetSkillPK(pk);
        ZQAutoAttackSetting.SaveSettings();
        notify(SavedText);

        // a running bot starts again in its mode, so the new settings take hold at once
        if (ZQAutoFightManager.Instance is { IsAutoFighting: true } bot)
        {
            if (ZQAutoAttackSetting.IsTrainMode)
            {
                bot.StartAutoFarm();
            }
            else
            {
                bot.StartAutoPK();
            }
        }
    }
}
