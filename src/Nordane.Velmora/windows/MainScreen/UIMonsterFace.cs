using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The portrait of a monster or a caravan as the target.</summary>
public sealed class UIMonsterFace : UIObjectFace, IWindowTemplate
{
    public static string Path => "MainGame/UIMonsterFace";

    public void ShowObjectRoleFace(MonsterData monster)
    {
        ArgumentNullException.ThrowIfNull(monster);
        Show(monster.RoleID, monster.RoleName, monster.Level, monster.HP, monster.MaxHP, "Q");
    }

    public void ShowObjectRoleFace(TraderCarriageData carriage)
    {
        ArgumentNullException.ThrowIfNull(carriage);
        Show(carriage.RoleID, carriage.Name, 0, carriage.HP, carriage.MaxHP, "X");
    }
}
