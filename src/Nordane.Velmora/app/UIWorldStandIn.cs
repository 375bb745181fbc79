/*
 * Redraws the whole screen whenever the attached world raises Changed: Refresh writes the texts
 * from Global.Data and the world's objects, then lets DrawMap rebuild the marks and ShowClock set
 * the time. Assigning World hooks Refresh to that event and draws at once, so the text properties
 * must be filled first. Between redraws only the clock moves, from Update. OnDestroy unhooks the
 * event.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI.Login;

/// <summary>
/// The screen of the world until the world scene and the main screen draw it: the role, the map
/// and the leader's place, the server's clock, and the objects in sight, in a list and on a
/// small map of the current map.
/// </summary>
public sealed class UIWorldStandIn : Behaviour
{
    public const string RoleText = "{0} · Cấp {1} · {2}";
    public const string MapText = "Bản đồ: {0} ({1}, {2})";
    public const string ServerTimeText = "Giờ máy chủ: {0:HH:mm:ss}";
    /// <summary>
    /// The tag's f0c85a is 240, 200, 90, the colour DrawMap gives the NPC marks.
    /// </summary>
    public const string NpcLine = "<color=#f0c85a>NPC</color> {0}";
    public const string MonsterLine = "<color=#ff6a5a>Quái</color> {0} (cấp {1})";
    public const string PlayerLine = "<color=#7ab8ff>Người chơi</color> {0}";
    public const string NothingText = "Chưa thấy ai.";

    /// <summary>
    /// The copies made by the last DrawMap, the leader's included, kept so that the next one can
    /// destroy them.
    /// </summary>
    private readonly List<GameObject> marks = [];
    private WorldSceneStandIn? world;
    private float clockTimer;

    public Text? UIText_Role { get; set; }

    public Text? UIText_ServerTime { get; set; }

    public Text? UIText_Map { get; set; }

    public Text? UIText_Objects { get; set; }

    public RectTransform? UIMap { get; set; }

    public GameObject? UIMark_Template { get; set; }

    /// <summary>The world whose objects are shown.</summary>
    [NotInTemplate]
    public WorldSceneStandIn? World
    {
        get => world;
        set
        {
            // Unhooked before the swap, or the old world would go on redrawing this screen, and
            // assigning the same world twice would redraw it twice per change.
            if (world is not null)
            {
                world.Changed -= Refresh;
            }

            world = value;
            if (world is not null)
            {
                world.Changed += Refresh;
            }

            // Runs for null too, which empties the list and leaves at most the leader's mark.
            Refresh();
        }
    }

    /// <summary>
    /// Without role data the role and map texts keep their last values, while the list, marks and
    /// clock are still renewed.
    /// </summary>
    public void Refresh()
    {
        var role = Global.Data?.RoleData;
        if (role is not null)
        {
            UIText_Role!.Value = string.Format(CultureInfo.InvariantCulture, RoleText, role.RoleName, role.Level, ZQGlobal.GetFactionName(role.FactionID, out _));
            var mapName = Loader.Loader.Maps.TryGetValue(role.MapCode, out var map) ? map.Name : role.MapCode.ToString(CultureInfo.InvariantCulture);
            UIText_Map!.Value = string.Format(CultureInfo.InvariantCulture, MapText, mapName, role.PosX, role.PosY);
        }

        var lines = new StringBuilder();
        if (world is not null)
        {
            // Sorted by id because a dictionary promises no order; lines would otherwise jump
            // between redraws.
            foreach (var npc in world.Npcs.OrderBy(n => n.NPCID))
            {
                lines.AppendFormat(CultureInfo.InvariantCulture, NpcLine, npc.Name).Append('\n');
            }

            foreach (var m in world.Monsters.OrderBy(m => m.RoleID))
            {
                lines.AppendFormat(CultureInfo.InvariantCulture, MonsterLine, m.RoleName, m.Level).Append('\n');
            }

            foreach (var p in world.Players.OrderBy(p => p.RoleID))
            {
                lines.AppendFormat(CultureInfo.InvariantCulture, PlayerLine, p.RoleName).Append('\n');
            }
        }

        UIText_Objects!.Value = lines.Length == 0 ? NothingText : lines.ToString().TrimEnd('\n');
        DrawMap(role);
        ShowClock();
    }

    protected override void Update()
    {
        clockTimer += Time.UnscaledDeltaTime;
        if (clockTimer >= 1f)
        {
            // Dropping the excess (1.02 becomes 0, not 0.02) cannot make the clock drift, as
            // ShowClock reads the time afresh.
            clockTimer = 0;
            ShowClock();
        }
    }

    // only let go of the world: redrawing now would copy templates that are being destroyed
    protected override void OnDestroy()
    {
        if (world is not null)
        {
            world.Changed -= Refresh;
            world = null;
        }
    }

    /// <summary>
    /// Milliseconds are turned into DateTime ticks, counted from the year 1: 1000 ms give
    /// 10,000,000 ticks, shown as 00:00:01.
    /// </summary>
    private void ShowClock() =>
        UIText_ServerTime!.Value = string.Format(CultureInfo.InvariantCulture, ServerTimeText, new DateTime(TimeManager.GetCorrectLocalTime() * TimeSpan.TicksPerMillisecond));

    private void DrawMap(Server.Data.RoleData? role)
    {
        foreach (var mark in marks)
        {
            DestroyImmediate(mark);
        }

        marks.Clear();
        // Checked after the clearing, so a missing role leaves no stale marks.
        if (role is null || UIMap is null)
        {
            return;
        }

        // the map's size from its definition, else a box around what is known
        var (width, height) = Loader.Loader.Maps.TryGetValue(role.MapCode, out var map) && map.Width > 0 && map.Height > 0
            ? (map.Width, map.Height)
            : (Math.Max(1, role.PosX * 2), Math.Max(1, role.PosY * 2));
        // In the fallback box the leader stands in the middle: PosX 300 gives width 600, and 300 /
        // 600 is 0.5. The minimum of 1 prevents division by zero.
        var size = UIMap.Size;
        void Mark(int x, int y, Color color, float scale)
        {
            var go = Instantiate(UIMark_Template!, UIMap);
            go.SetActive(true);
            var rt = (RectTransform)go.Transform;
            // Places beyond the map are held at its edge: on a width of 400 shown 200 wide, x 100
            // lands at 50 and x 500 at 200.
            rt.AnchoredPosition = new Vector2(Math.Clamp(x / (float)width, 0, 1) * size.X, Math.Clamp(y / (float)height, 0, 1) * size.Y);
            rt.SizeDelta *= scale;
            go.GetComponent<Image>()!.Color = color;
            marks.Add(go);
        }

        if (world is not null)
        {
            foreach (var npc in world.Npcs)
            {
                Mark(npc.PosX, npc.PosY, Color.FromBytes(240, 200, 90), 1f);
            }

            foreach (var m in world.Monsters)
            {
                Mark(m.PosX, m.PosY, Color.FromBytes(230, 80, 70), 1f);
            }

            foreach (var p in world.Players)
            {
                Mark(p.PosX, p.PosY, Color.FromBytes(120, 180, 255), 1f);
            }
        }

        Mark(role.PosX, role.PosY, Color.FromBytes(90, 220, 110), 1.5f);
    }
}
