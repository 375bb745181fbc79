/*
 * Shows a short floating hint for a received item and removes it by itself. The opener fills in
 * the item and quantity and then calls Play, which builds the text once and starts a coroutine
 * that moves and fades the label until the game object is destroyed.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Tables = Nordane.Velmora.Loader.Loader;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The hint of an item received: its name and quantity rise and fade, then the hint goes.</summary>
public sealed class UIHintItemText : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UIHintItemText";

    public const float Seconds = 1.5f;
    public const float Rise = 80f;

    public Text? UIText_Hint { get; set; }

    public GoodsData? Data { get; set; }

    public int ItemQuantity { get; set; }

    public void Play()
    {
        // With no item, or an id the item table does not know, the name is empty and the hint
        // still plays.
        var name = Data is not null && Tables.Items.TryGetValue(Data.GoodsID, out var item) ? item.Name : string.Empty;
        // The quantity is written only above one: 3 gives "name x3", 1 gives the name alone.
        UIText_Hint!.Value = ItemQuantity > 1 ? string.Create(CultureInfo.InvariantCulture, $"{name} x{ItemQuantity}") : name;
        StartCoroutine(Fly());
    }

    private IEnumerator Fly()
    {
        var rect = (RectTransform)Transform;
        var from = rect.AnchoredPosition;
        var color = UIText_Hint!.Color;
        // Position and alpha are computed from the starting values and not from the previous
        // frame, so uneven frame times add no drift. At t = 0.75 of 1.5 seconds the hint is 40
        // units up at half its starting alpha.
        for (var t = 0f; t < Seconds; t += Time.DeltaTime)
        {
            rect.AnchoredPosition = from + new Vector2(0, Rise * t / Seconds);
            UIText_Hint.Color = color.WithAlpha(color.A * (1 - (t / Seconds)));
            yield return null;
        }

        Destroy(GameObject);
    }
}
