/*
 * Fills one repute row when Data is assigned, looking up the name and the points for the next
 * level in the loaded repute tables.
 */
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.UI;

/// <summary>One repute of the role: the class name, the level and the progress to the next level.</summary>
public sealed class UIRoleInfo_ReputesTab_ReputeCategory_Item : Behaviour
{
    private ReputeInfo? data;

    public Text? UIText_Name { get; set; }

    public Text? UIText_Level { get; set; }

    public Text? UIText_Exp { get; set; }

    public ReputeInfo? Data
    {
        get => data;
        set
        {
            data = value;
            if (value is null)
            {
                return;
            }

            // DBID packs two ids: 503 means camp 5 (503 / 100) and class 3 (503 % 100). A failed
            // lookup makes the later ones null, so the name goes blank and the progress reads 0/0,
            // while the level number still shows.
            var camp = Tables.Reputes.Camp.Find(c => c.Id == value.DBID / 100);
            var kind = camp?.Class.Find(c => c.Id == value.DBID % 100);
            var level = kind?.Level.Find(l => l.Id == value.Level);
            UIText_Name!.Value = kind?.Name ?? string.Empty;
            UIText_Level!.Value = value.Level.ToString(CultureInfo.InvariantCulture);
            UIText_Exp!.Value = level is null ? "0/0" : string.Create(CultureInfo.InvariantCulture, $"{value.Exp}/{level.LevelUp}");
        }
    }
}
