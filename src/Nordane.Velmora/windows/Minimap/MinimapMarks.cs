using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>
/// The marks of a map picture (the radar map, the local map): one <see cref="UIMinimapReference"/>
/// per world object whose view shows a minimap icon, placed at its world position times the
/// picture's scale, with the sprite, size, name and colour the view gives; the leader's mark on
/// top. Marks are reused from refresh to refresh.
/// </summary>
public sealed class MinimapMarks(UIMinimapReference template)
{
    public const string LeaderIcon = "Leader Icon";
    public const string EnemyIcon = "Enemy Icon";
    public const string TeammateIcon = "Teammate Icon";
    public const string OtherIcon = "Other Icon";
    public const string NPCIcon = "NPC Minimap";
    public const string MonsterIcon = "Monster Icon";
    public const string GrowPointIcon = "GrowPoint Icon";
    public const string TeleportIcon = "Teleport Icon";

    /// <summary>The leader's mark stands out at any scale.</summary>
    public const float LeaderIconPixels = 22;

    private static readonly GSpriteTypes[] Kinds =
        [GSpriteTypes.Teleport, GSpriteTypes.GrowPoint, GSpriteTypes.TraderCarriage, GSpriteTypes.NPC, GSpriteTypes.Monster, GSpriteTypes.Pet, GSpriteTypes.Bot, GSpriteTypes.Other];

    private readonly List<UIMinimapReference> marks = [];

    /// <summary>Whether names are written beside the marks the views name (the local map; the small radar leaves them out).</summary>
    public bool ShowNames { get; set; } = true;
    private UIMinimapReference? leader;

    /// <summary>The marks shown, the leader's last.</summary>
    public IEnumerable<UIMinimapReference> Shown => marks.Where(m => m.GameObject.ActiveSelf).Concat(leader is { GameObject.ActiveSelf: true } l ? [l] : []);

    /// <summary>The leader's mark, when shown.</summary>
    public UIMinimapReference? Leader => leader is { GameObject.ActiveSelf: true } l ? l : null;

    /// <summary>Marks every object of <paramref name="scene"/> at <paramref name="pixelsPerUnit"/> interface pixels per world unit.</summary>
    public void Refresh(GScene? scene, float pixelsPerUnit)
    {
        var used = 0;
        if (scene is not null && scene.EnableChangMap)
        {
            foreach (var kind in Kinds)
            {
                foreach (var obj in scene.Registry.GetObjects(kind))
                {
                    if (Mark(obj) is { } m)
                    {
                        Take(ref used).Show(obj, obj.Coordinate * pixelsPerUnit, m.Icon, m.Size * pixelsPerUnit, ShowNames ? m.Name : null, m.Color);
                    }
                }
            }
        }

        for (var i = used; i < marks.Count; i++)
        {
            marks[i].Hide();
        }

        MoveLeader(scene, pixelsPerUnit);
    }

    /// <summary>Only the leader's mark moves (between refreshes of the others).</summary>
    public void MoveLeader(GScene? scene, float pixelsPerUnit)
    {
        if (scene?.Leader is not { } me || !scene.EnableChangMap)
        {
            leader?.Hide();
            return;
        }

        leader ??= NewMark();
        leader.Transform.SetAsLastSibling();
        leader.Show(me, me.Coordinate * pixelsPerUnit, LeaderIcon, LeaderIconPixels, null, Color.White);
    }

    /// <summary>What the object's view shows on a minimap: sprite, size (world units), name or null, name colour; null for nothing.</summary>
    public static (string Icon, float Size, string? Name, Color Color)? Mark(IObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.Role2D is not { IsAlive: true, ActiveInHierarchy: true } view)
        {
            return null;
        }

        if (view.GetComponent<Teleport>() is { } gate)
        {
            return (TeleportIcon, gate.MinimapIconSize.X, gate.Data.Name, Teleport.NameColor);
        }

        if (view.GetComponent<Character>() is { ShowMinimapIcon: true, MinimapIcon.Length: > 0 } role)
        {
            return (role.MinimapIcon, role.MinimapIconSize.X, role.ShowMinimapName ? role.RefObject?.RoleName : null, role.MinimapNameColor);
        }

        if (view.GetComponent<Monster>() is { ShowMinimapIcon: true, MinimapIcon.Length: > 0 } monster)
        {
            var name = monster.ShowMinimapName ? monster.RefObject?.RoleName : null;
            return (monster.MinimapIcon, monster.MinimapIconSize.X, name is null ? null : name + TaskMark(monster.MinimapTaskState), monster.MinimapNameColor);
        }

        return null;
    }

    /// <summary>What an NPC's name carries on the map for its quest state: "!" a quest to take, "?" one to hand in.</summary>
    public static string TaskMark(Server.Data.NPCTaskStates state) => state switch
    {
        Server.Data.NPCTaskStates.ToReceive_MainQuest or Server.Data.NPCTaskStates.ToReceive_SubQuest or Server.Data.NPCTaskStates.ToReceive_DailyQuest => " (!)",
        Server.Data.NPCTaskStates.ToReturn_MainQuest or Server.Data.NPCTaskStates.ToReturn_SubQuest or Server.Data.NPCTaskStates.ToReturn_DailyQuest => " (?)",
        _ => string.Empty,
    };

    private UIMinimapReference Take(ref int used)
    {
        if (used == marks.Count)
        {
            marks.Add(NewMark());
        }

        return marks[used++];
    }

    private UIMinimapReference NewMark() => UIWidget.NewRow(template);
}
