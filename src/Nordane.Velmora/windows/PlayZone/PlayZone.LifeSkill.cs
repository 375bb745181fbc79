namespace Nordane.Velmora.UI;

/// <summary>The life-skill crafting window's opener and the crafting answers, as forwards to its family.</summary>
public sealed partial class PlayZone
{
    private LifeSkillWindows? lifeSkills;

    public UICrafting? UICrafting => lifeSkills?.Crafting;

    internal LifeSkillWindows LifeSkills => lifeSkills ??= new LifeSkillWindows(() => Requests, AddNotification, () => GameData);

    /// <summary>The crafting window (the K key); open, it stays as it is.</summary>
    public void ShowUICrafting() => LifeSkills.ShowCrafting();

    public void CloseUICrafting() => lifeSkills?.CloseCrafting();

    public void RefreshCraftingPoints() => lifeSkills?.RefreshPoints();

    public void RefreshLifeSkill(int lifeSkillID) => lifeSkills?.RefreshLifeSkill(lifeSkillID);

    public void BeginCraftProgress(bool started) => lifeSkills?.BeginProgress(started);

    public void FinishCraftProgress() => lifeSkills?.FinishProgress();
}
