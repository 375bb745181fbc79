using System.Globalization;
using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.UI;

/// <summary>
/// The radar map in the top right corner: the current map's minimap picture around the leader,
/// with a mark for each object the views show (the leader, other players by relation, monsters,
/// NPCs, grow points, caravans, gates). The leader's mark and the picture follow the leader every
/// frame; the other marks are placed again every <see cref="RefreshSeconds"/>. A click opens the
/// local map.
/// </summary>
public sealed class UIMinimap : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UIMinimap";

    /// <summary>Interface pixels per world unit: the radar shows about 1,400 units across.</summary>
    public const float PixelsPerUnit = 0.12f;

    public const float RefreshSeconds = 0.2f;

    private MinimapMarks? marks;
    private float sinceRefresh = float.MaxValue;
    private int shownMap = -1;

    public RectTransform? UI_Viewport { get; set; }

    public RectTransform? UI_MapContent { get; set; }

    public Image? UIImage_Map { get; set; }

    public GameObject? UI_MarkerTemplate { get; set; }

    public Text? UIText_MapName { get; set; }

    public Text? UIText_Position { get; set; }

    public Button? UIButton_OpenLocalMap { get; set; }

    /// <summary>The world scene whose objects are marked.</summary>
    public Func<GScene?> Scene { get; set; } = static () => Global.Data?.GameScene;

    public Action? OpenLocalMap { get; set; }

    public MinimapMarks Marks => marks ??= new MinimapMarks(UIWidget.Attach<UIMinimapReference>(UI_MarkerTemplate!, Path)) { ShowNames = false };

    /// <summary>The map shown again (picture, name) and every mark placed again now.</summary>
    public void Refresh()
    {
        shownMap = -1;
        sinceRefresh = float.MaxValue;
        Follow();
    }

    protected override void Awake()
    {
        UI_MarkerTemplate!.SetActive(false);
        UIButton_OpenLocalMap?.OnClick.AddListener(() => OpenLocalMap?.Invoke());
    }

    protected override void Update()
    {
        sinceRefresh += Time.DeltaTime;
        Follow();
    }

    private void Follow()
    {
        var scene = Scene();
        if (scene is null || !scene.EnableChangMap)
        {
            Marks.Refresh(null, PixelsPerUnit);
            return;
        }

        if (shownMap != scene.MapCode)
        {
            shownMap = scene.MapCode;
            ShowMap(scene);
        }

        if (sinceRefresh >= RefreshSeconds)
        {
            sinceRefresh = 0;
            Marks.Refresh(scene, PixelsPerUnit);
        }
        else
        {
            Marks.MoveLeader(scene, PixelsPerUnit);
        }

        if (scene.Leader is { } leader && UI_MapContent is { } content)
        {
            // the picture moves under the fixed centre of the viewport
            content.AnchoredPosition = -leader.Coordinate * PixelsPerUnit;
            UIWidget.SetText(UIText_Position, string.Create(CultureInfo.InvariantCulture, $"{leader.PosX / 20}, {leader.PosY / 20}"));
        }
    }

    private void ShowMap(GScene scene)
    {
        var size = scene.CurrentMapData?.RealMapSize ?? Vector2.Zero;
        if (UI_MapContent is { } content)
        {
            content.SizeDelta = size * PixelsPerUnit;
        }

        if (UIImage_Map is { } image)
        {
            image.Sprite = Global.CurrentMap?.LocalMapSprite;
            image.Color = image.Sprite is null ? Color.FromBytes(0x2a, 0x3a, 0x24) : Color.White;
        }

        UIWidget.SetText(UIText_MapName, Tables.Maps.TryGetValue(scene.MapCode, out var map) ? RichText.Escape(map.Name) : string.Empty);
    }
}
