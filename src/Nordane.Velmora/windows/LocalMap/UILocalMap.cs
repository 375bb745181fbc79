using System.Globalization;
using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.UI;

/// <summary>
/// The local map window with two tabs: the current map whole, with the marks of the radar
/// map, its NPCs and gates listed beside it (a click on the picture or on a line walks there);
/// and the guilds' territories. Its closer only hides it.
/// </summary>
public sealed class UILocalMap : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UILocalMap";

    public const float RefreshSeconds = 0.2f;

    public const string NoTerritoryText = "Chưa có dữ liệu lãnh địa.";

    private readonly List<(Button Row, Vector2 Point)> places = [];
    private MinimapMarks? marks;
    private float sinceRefresh = float.MaxValue;
    private float pixelsPerUnit;

    public Button? UIButton_Close { get; set; }

    public Toggle? UIToggle_LocalMapTab { get; set; }

    public Toggle? UIToggle_ColonyMapTab { get; set; }

    /// <summary>The local map tab.</summary>
    public RectTransform? UILocalMapTab { get; set; }

    /// <summary>The territories tab.</summary>
    public RectTransform? UIColonyMapTab { get; set; }

    public Text? UIText_MapName { get; set; }

    public RectTransform? UI_MapArea { get; set; }

    public RectTransform? UI_MapContent { get; set; }

    public Image? UIImage_Map { get; set; }

    public GameObject? UI_MarkerTemplate { get; set; }

    public RectTransform? UI_PlaceList { get; set; }

    public Button? UI_PlaceTemplate { get; set; }

    public Text? UIText_ColonyInfo { get; set; }

    public Action? Close { get; set; }

    /// <summary>Walk to a world position of the current map.</summary>
    public Action<Vector2>? GoTo { get; set; }

    /// <summary>The territories tab asks for the guilds' territories.</summary>
    public Action? QueryTerritoryList { get; set; }

    public Func<GScene?> Scene { get; set; } = static () => Global.Data?.GameScene;

    public bool Visible
    {
        get => GameObject.ActiveSelf;
        set => GameObject.SetActive(value);
    }

    /// <summary>Interface pixels per world unit of the shown map (the whole map fits the picture's area).</summary>
    public float PixelsPerUnit => pixelsPerUnit;

    public MinimapMarks Marks => marks ??= new MinimapMarks(UIWidget.Attach<UIMinimapReference>(UI_MarkerTemplate!, Path));

    /// <summary>The places listed (name and world point).</summary>
    public IEnumerable<(string Name, Vector2 Point)> Places =>
        places.Where(p => p.Row.GameObject.ActiveSelf).Select(p => (p.Row.GetComponentInChildren<Text>(includeInactive: true)?.Value ?? string.Empty, p.Point));

    /// <summary>Shows the current map again: picture, its places, the marks.</summary>
    public void Refresh()
    {
        var scene = Scene();
        var data = scene?.CurrentMapData;
        var size = data?.RealMapSize ?? Vector2.Zero;
        var area = UI_MapArea?.Rect.Size ?? Vector2.Zero;
        pixelsPerUnit = size.X > 0 && size.Y > 0 ? MathF.Min(area.X / size.X, area.Y / size.Y) : 0;
        if (UI_MapContent is { } content)
        {
            content.SizeDelta = size * pixelsPerUnit;
        }

        if (UIImage_Map is { } image)
        {
            image.Sprite = Global.CurrentMap?.LocalMapSprite;
            image.Color = image.Sprite is null ? Color.FromBytes(0x2a, 0x3a, 0x24) : Color.White;
        }

        UIWidget.SetText(UIText_MapName, scene is not null && Tables.Maps.TryGetValue(scene.MapCode, out var map) ? RichText.Escape(map.Name) : string.Empty);
        ShowPlaces(data);
        sinceRefresh = 0;
        RefreshMarks(scene);
    }

    /// <summary>Lists the guilds' territories on the territories tab, each map by its name in the map definitions.</summary>
    public void RefreshColonyMap(List<GuildWarMiniMap> maps)
    {
        ArgumentNullException.ThrowIfNull(maps);
        UIWidget.SetText(UIText_ColonyInfo, maps.Count == 0 ? NoTerritoryText : string.Join('\n', maps.Select(ColonyLine)));
    }

    /// <summary>A territory's line: "Long Môn Trấn: [guild in its colour], thuế 3%".</summary>
    public static string ColonyLine(GuildWarMiniMap m)
    {
        ArgumentNullException.ThrowIfNull(m);
        var name = Tables.Maps.TryGetValue(m.MapID, out var map) && map.Name.Length > 0 ? map.Name
            : Tables.ColonyMaps.TryGetValue(m.MapID, out var colony) ? colony.Name
            : m.MapID.ToString(CultureInfo.InvariantCulture);
        return string.Format(CultureInfo.InvariantCulture, "{0}: <color={1}>{2}</color>, thuế {3}%", RichText.Escape(name), IsColour(m.HexColor) ? m.HexColor : "#ffffff", RichText.Escape(m.GuildName ?? string.Empty), m.Tax);
    }

    /// <summary>A click at a point of the picture (its pixels from the lower-left corner) walks to the world point under it.</summary>
    public void ClickPicture(Vector2 pixels)
    {
        if (pixelsPerUnit > 0)
        {
            GoTo?.Invoke(pixels / pixelsPerUnit);
        }
    }

    protected override void Awake()
    {
        UI_MarkerTemplate!.SetActive(false);
        UI_PlaceTemplate!.GameObject.SetActive(false);
        UIButton_Close?.OnClick.AddListener(() => Close?.Invoke());
        UIImage_Map!.GameObject.AddComponent<UILocalMapPicture>().Click = ClickPicture;
        UIToggle_LocalMapTab?.OnValueChanged.AddListener(on => SelectTab(on));
        UIToggle_ColonyMapTab?.OnValueChanged.AddListener(on =>
        {
            SelectTab(!on);
            if (on)
            {
                QueryTerritoryList?.Invoke();
            }
        });
        UIWidget.SetText(UIText_ColonyInfo, NoTerritoryText);
        SelectTab(true);
    }

    protected override void Start() => Refresh();

    protected override void Update()
    {
        sinceRefresh += Time.DeltaTime;
        if (sinceRefresh >= RefreshSeconds)
        {
            sinceRefresh = 0;
            RefreshMarks(Scene());
        }
    }

    // the server's colour goes into the line's markup: "#rrggbb" only
    private static bool IsColour(string? hex) => hex is { Length: 7 } && hex[0] == '#' && hex.Skip(1).All(char.IsAsciiHexDigit);

    // the marks, then their names laid out so that none covers another or leaves the picture
    private void RefreshMarks(GScene? scene)
    {
        Marks.Refresh(scene, pixelsPerUnit);
        var named = Marks.Shown.Where(m => m.UIText_Name is { GameObject.ActiveSelf: true }).ToList();
        var labels = named.Select(m => (((RectTransform)m.Transform).AnchoredPosition, new Vector2(MathF.Ceiling(m.UIText_Name!.PreferredWidth) + 2, ((RectTransform)m.UIText_Name.Transform).SizeDelta.Y))).ToList();
        var rects = LocalMapLabels.Place(labels, UI_MapContent?.SizeDelta ?? Vector2.Zero);
        for (var i = 0; i < named.Count; i++)
        {
            var label = (RectTransform)named[i].UIText_Name!.Transform;
            label.SizeDelta = new Vector2(rects[i].Width, rects[i].Height);
            label.AnchoredPosition = new Vector2(rects[i].X + (rects[i].Width / 2), rects[i].Y) - labels[i].Item1;
        }
    }

    private void SelectTab(bool localMap)
    {
        UILocalMapTab?.GameObject.SetActive(localMap);
        UIColonyMapTab?.GameObject.SetActive(!localMap);
    }

    // the map's NPCs, then its gates, as the map files list them
    private void ShowPlaces(GMapData? data)
    {
        var list = data is null
            ? []
            : data.NpcList.Select(p => (p.Name, p.Point, Gate: false)).Concat(data.Teleport.Select(p => (p.Name, p.Point, Gate: true))).ToList();
        for (var i = 0; i < list.Count; i++)
        {
            if (i == places.Count)
            {
                var row = UIWidget.NewRow(UI_PlaceTemplate!);
                var index = i;
                row.OnClick.AddListener(() => GoTo?.Invoke(places[index].Point));
                places.Add((row, default));
            }

            places[i] = (places[i].Row, list[i].Point);
            places[i].Row.GameObject.SetActive(true);
            UIWidget.SetText(places[i].Row.GetComponentInChildren<Text>(includeInactive: true), list[i].Gate ? "<color=#60ff38>" + RichText.Escape(list[i].Name) + "</color>" : RichText.Escape(list[i].Name));
        }

        for (var i = list.Count; i < places.Count; i++)
        {
            places[i].Row.GameObject.SetActive(false);
        }

        UIWidget.RebuildNextFrame(UI_PlaceList);
    }
}
