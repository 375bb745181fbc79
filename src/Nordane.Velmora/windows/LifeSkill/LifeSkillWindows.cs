using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>
/// The life-skill crafting window's slot: opened with the game data, its craft leaving through
/// the requests, its refusals through the notices; the server's answers reach it while open.
/// </summary>
public sealed class LifeSkillWindows(Func<IWindowRequests> requestsOf, Action<string> notify, Func<GData?> gameData)
{
    private readonly WindowSlot<UICrafting> crafting = new();

    public UICrafting? Crafting => crafting.Window;

    public void ShowCrafting() => crafting.Open(w =>
    {
        w.GameData = gameData();
        w.Notify = notify;
        w.Close = () => crafting.Close(w);
        w.Craft = recipe => requestsOf().SendCraftItem(recipe.ID);
    });

    public void CloseCrafting() => crafting.Close();

    public void RefreshPoints() => crafting.Window?.UpdatePoints();

    public void RefreshLifeSkill(int lifeSkillID) => crafting.Window?.UpdateCurrentLifeSkillLevelAndExp(lifeSkillID);

    public void BeginProgress(bool started) => crafting.Window?.StartProgress(started);

    public void FinishProgress() => crafting.Window?.FinishProgress();
}
