using System.Globalization;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>What the guild windows share: their paging, the rank gates and the role they are shown to.</summary>
public static class GuildPages
{
    /// <summary>Guild master and vice master manage the guild.</summary>
    public static bool IsGuildOfficer(RoleData? role) => role?.GuildRank is 1 or 2;

    /// <summary>Page text "{index}/{total}"; previous from page 2, next before the last page.</summary>
    public static void Show(Text? page, Button? previous, Button? next, int index, int total)
    {
        UIWidget.SetText(page, string.Create(CultureInfo.InvariantCulture, $"{index}/{total}"));
        previous!.Interactable = index >= 2;
        next!.Interactable = index < total;
    }

    /// <summary>
    /// Wires previous and next: each asks for its neighbouring page of the record shown (within
    /// its pages), and stays off until that page arrives; with no record shown, <paramref name="noRecord"/>.
    /// </summary>
    public static void WirePaging(Button previous, Button next, Func<(int Index, int Total)?> shown, Action<int> query, Action noRecord)
    {
        previous.OnClick.AddListener(() => Turn(previous, -1));
        next.OnClick.AddListener(() => Turn(next, 1));

        void Turn(Button pressed, int step)
        {
            if (shown() is not { } at)
            {
                noRecord();
                return;
            }

            var page = at.Index + step;
            if (page >= 1 && page <= at.Total)
            {
                pressed.Interactable = false;
                query(page);
            }
        }
    }

    /// <summary>Page text "0/0", both page buttons off (a window with no record).</summary>
    public static void Clear(Text? page, Button? previous, Button? next) => Show(page, previous, next, 0, 0);

    public static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The role the windows are shown to.</summary>
    public static RoleData? Role => Global.Data?.RoleData;
}
