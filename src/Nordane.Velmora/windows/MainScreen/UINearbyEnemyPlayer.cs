/*
 * Keeps a pool of rows copied from a template and fills it from the list given to Show, which
 * hides the whole panel when the list is empty. Rows are created on demand, reused by position and
 * never removed, so a shorter list only deactivates the surplus. A row's click travels from the
 * row's own Click through this panel's Click to the owner.
 */
using Nordane.GameEngine;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The enemy players near the own role, each with its portrait; a click selects one.</summary>
public sealed class UINearbyEnemyPlayer : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UINearbyEnemyPlayer";
    public const int MaxShown = 5;

    private readonly List<UINearbyEnemyPlayer_PlayerInfo> entries = [];

    /// <summary>The list's row, a template.</summary>
    public GameObject? UI_PlayerInfos { get; set; }

    public Action<RoleData>? Click { get; set; }

    /// <summary>
    /// Deactivated rows keep their last Data, so the active check is what leaves them out.
    /// </summary>
    public IEnumerable<RoleData> Shown => entries.Where(e => e.GameObject.ActiveSelf && e.Data is not null).Select(e => e.Data!);

    public void Show(IEnumerable<RoleData> enemies)
    {
        ArgumentNullException.ThrowIfNull(enemies);
        var list = enemies.Take(MaxShown).ToList();
        GameObject.SetActive(list.Count > 0);
        for (var i = 0; i < list.Count; i++)
        {
            if (i == entries.Count)
            {
                var copy = EngineObject.Instantiate(UI_PlayerInfos!, UI_PlayerInfos!.Transform.Parent);
                var entry = UIWidget.Attach<UINearbyEnemyPlayer_PlayerInfo>(copy, Path);
                // Click is read at press time, so a handler assigned after the row was made still
                // works.
                entry.Click = role => Click?.Invoke(role);
                entries.Add(entry);
            }

            entries[i].GameObject.SetActive(true);
            entries[i].Data = list[i];
        }

        for (var i = list.Count; i < entries.Count; i++)
        {
            entries[i].GameObject.SetActive(false);
        }
    }

    protected override void Awake() => UI_PlayerInfos?.SetActive(false);
}
