using System.Numerics;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>The local map window: made once, then only shown and hidden.</summary>
public sealed partial class PlayZone
{
    private readonly WindowSlot<UILocalMap> localMap = new();

    public UILocalMap? UILocalMap => localMap.Window;

    /// <summary>Walks the leader to a world position of the current map (the local map's clicks); the leader's path finding unless set.</summary>
    public Action<Vector2> WalkTo { get; set; } = static to => ZQLeaderMovingManager.AutoFindRoad(to);

    /// <summary>Shows the local map of the current map (made on first use).</summary>
    public void ShowWorldNavigationWindow()
    {
        if (localMap.Window is { } open)
        {
            open.Visible = true;
            open.Refresh();
            open.Transform.SetAsLastSibling();
            return;
        }

        localMap.Open(map =>
        {
            MainUISkin.Apply(map);
            map.Scene = () => Scene ?? GameData?.GameScene;
            map.Close = CloseWorldNavigationWindow;
            map.GoTo = to =>
            {
                CloseWorldNavigationWindow();
                WalkTo(to);
            };
            // the loading frame waits for the territories once their sender and answer exist (the guild family)
            map.QueryTerritoryList = () => Windows.SendGetGuildsColonyMaps();
        });
    }

    /// <summary>Hides the local map; it stays made.</summary>
    public void CloseWorldNavigationWindow()
    {
        if (localMap.Window is { Visible: true } map)
        {
            map.Visible = false;
        }
    }
}
