/*
 * Turns a monster or a caravan into the values the base class's Show draws, each kind with its own
 * fallback mark.
 */
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The portrait of a monster or a caravan as the target.</summary>
public sealed class UIMonsterFace : UIObjectFace, IWindowTemplate
{
    public static string Path => "MainGame/UIMonsterFace";

    public void ShowObjectRoleFace(MonsterData monster)
    {
        ArgumentNullException.ThrowIfNull(monster);
        // A monster whose ExtensionID has no table entry gets a null portrait.
        var portrait = Loader.Loader.ListMonsters.TryGetValue(monster.ExtensionID, out var def) ? MainUISkin.Portrait(def.ResID) : null;
        Show(monster.RoleID, monster.RoleName, monster.Level, monster.HP, monster.MaxHP, "Q", portrait);
    }

    public void ShowObjectRoleFace(TraderCarriageData carriage)
    {
        ArgumentNullException.ThrowIfNull(carriage);
        // Level 0 makes Show leave the level text empty.
        Show(carriage.RoleID, carriage.Name, 0, carriage.HP, carriage.MaxHP, "X");
    }
}
