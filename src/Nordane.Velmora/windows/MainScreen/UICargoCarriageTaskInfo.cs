/*
 * Shows one carriage escort task in four labels: where the cargo is taken, where it goes, what it
 * pays and how it stands. Setting the task data, the completed flag or the seconds left calls
 * Refresh, which rewrites all four labels from the stored fields, so the three can be set in any
 * order.
 */
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The cargo carriage task frame: from which NPC to which, the award, the time left and whether it is done.</summary>
public sealed class UICargoCarriageTaskInfo : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/SpecialEvents/UICargoCarriageTaskInfo";

    private G2C_CargoCarriageTaskData? data;
    private bool completed;
    private int timeLeft = -1;

    public Text? UIText_Source { get; set; }

    public Text? UIText_Destination { get; set; }

    public Text? UIText_Award { get; set; }

    public Text? UIText_State { get; set; }

    public G2C_CargoCarriageTaskData? Data
    {
        get => data;
        set
        {
            data = value;
            Refresh();
        }
    }

    public bool Completed
    {
        get => completed;
        set
        {
            completed = value;
            Refresh();
        }
    }

    /// <summary>Seconds left of the escort, -1 while unknown.</summary>
    public int TimeLeft
    {
        get => timeLeft;
        set
        {
            timeLeft = value;
            Refresh();
        }
    }

    /// <summary>
    /// Null data empties the two places and the award, but the state line depends only on the
    /// completed flag and the time.
    /// </summary>
    private void Refresh()
    {
        UIWidget.SetText(UIText_Source, data is null ? string.Empty : "Nhận: " + Place(data.SourceNPCName, data.SourceMapCode, data.SourceNPCPosX, data.SourceNPCPosY));
        UIWidget.SetText(UIText_Destination, data is null ? string.Empty : "Giao: " + Place(data.DestinationNPCName, data.DestinationMapCode, data.DestinationNPCPosX, data.DestinationNPCPosY));
        UIWidget.SetText(UIText_Award, data is null ? string.Empty : Award(data));
        // Completion wins over any time left; otherwise 0 seconds still shows a time, and only a
        // negative value leaves the line blank.
        UIWidget.SetText(UIText_State, completed ? "<color=#5dfd6b>Đã hoàn thành</color>"
            : timeLeft >= 0 ? "Thời gian: <color=green>" + ZQGlobal.DisplayTime(timeLeft) + "</color>"
            : string.Empty);
    }

    /// <summary>
    /// The name is escaped because it sits inside colour markup, where a tag in it would otherwise
    /// be read as formatting.
    /// </summary>
    private static string Place(string? npc, int map, int x, int y) =>
        string.Create(CultureInfo.InvariantCulture, $"<color=#f0c85a>{RichText.Escape(npc)}</color> ({map}: {x}, {y})");

    /// <summary>
    /// Amounts of zero or less are skipped: 500 AwardMoney and 20 AwardToken with no bound amounts
    /// give "Thưởng: 500 Bạc, 20 Đồng", and no amounts give an empty line.
    /// </summary>
    private static string Award(G2C_CargoCarriageTaskData d)
    {
        var parts = new List<string>();
        void Add(int amount, string what)
        {
            if (amount > 0)
            {
                parts.Add(string.Create(CultureInfo.InvariantCulture, $"{amount} {what}"));
            }
        }

        Add(d.AwardMoney, "Bạc");
        Add(d.AwardBoundMoney, "Bạc khóa");
        Add(d.AwardToken, "Đồng");
        Add(d.AwardBoundToken, "Đồng khóa");
        return parts.Count == 0 ? string.Empty : "Thưởng: " + string.Join(", ", parts);
    }
}
