/*
 * Shows a title and a changeable status line while the game starts. Show creates an object with a
 * canvas and adds this behaviour, whose Awake builds the background, the band and the two labels
 * in code, with no layout template. Status can be set before or after Awake, since the text is
 * kept in a field as well as in the label.
 */
using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.App;

/// <summary>The screen shown while the game starts: the title and a status line.</summary>
public sealed class FirstScreen : Behaviour
{
    public const string Title = "Velmora";
    public const string StartingStatus = "Đang khởi động...";

    /// <summary>
    /// Null until Awake has built the label; the Status setter checks for this.
    /// </summary>
    private Text? statusText;
    private string status = StartingStatus;

    /// <summary>The line under the title ("Đang khởi động...", then what start-up is doing).</summary>
    public string Status
    {
        get => status;
        set
        {
            // Stored before the label is touched, so a status set early is picked up by Awake.
            // Null becomes an empty line.
            status = value ?? string.Empty;
            if (statusText is not null)
            {
                statusText.Value = status;
            }
        }
    }

    public Text? TitleText { get; private set; }

    public Text? StatusText => statusText;

    /// <summary>Makes the screen on its own canvas.</summary>
    public static FirstScreen Show()
    {
        var go = new GameObject("FirstScreen", typeof(RectTransform), typeof(Canvas));
        return go.AddComponent<FirstScreen>();
    }

    protected override void Awake()
    {
        // The cast needs the RectTransform that Show puts on the object.
        var root = (RectTransform)Transform;
        var background = Child(root, "Background").GameObject.AddComponent<Image>();
        ((RectTransform)background.Transform).Stretch();
        background.Color = Color.FromBytes(18, 24, 38);

        // Spans the full width at mid-height. With centred pivots it covers -70 to 110 around the
        // middle, which holds the title (12 to 108) and the status line (about -56 to -24).
        var band = Child(root, "Band");
        band.AnchorMin = new Vector2(0, 0.5f);
        band.AnchorMax = new Vector2(1, 0.5f);
        band.SizeDelta = new Vector2(0, 180);
        band.AnchoredPosition = new Vector2(0, 20);
        band.GameObject.AddComponent<Image>().Color = Color.FromBytes(34, 46, 72);

        TitleText = Label(root, "UIText_Title", Title, 64, FontStyle.Bold, Color.FromBytes(240, 200, 90), 60);
        statusText = Label(root, "UIText_Status", status, 22, FontStyle.Normal, Color.FromBytes(220, 226, 235), -40);
    }

    private static RectTransform Child(RectTransform parent, string name)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.Transform;
        rt.SetParent(parent, worldPositionStays: false);
        return rt;
    }

    /// <summary>
    /// Here y is the offset from the middle of the parent, and the height is 1.5 times the font
    /// size, so size 64 gives 96.
    /// </summary>
    private static Text Label(RectTransform parent, string name, string value, int size, FontStyle style, Color color, float y)
    {
        var rt = Child(parent, name);
        rt.AnchorMin = new Vector2(0, 0.5f);
        rt.AnchorMax = new Vector2(1, 0.5f);
        rt.SizeDelta = new Vector2(0, size * 1.5f);
        rt.AnchoredPosition = new Vector2(0, y);
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.FontStyle = style;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        return text;
    }
}
