using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>
/// The mark of one world object on a map picture: its kind's sprite of the interface atlas
/// (a plain dot without the packed art) and, when the view asks for it, its name.
/// </summary>
public sealed class UIMinimapReference : Behaviour
{
    /// <summary>The smallest drawn mark, in interface pixels, so that a small object still reads.</summary>
    public const float MinIconPixels = 16;

    private string icon = string.Empty;

    public Image? UIImage_Icon { get; set; }

    public Text? UIText_Name { get; set; }

    /// <summary>The world object marked.</summary>
    public IObject? ReferenceObject { get; private set; }

    /// <summary>The atlas sprite shown ("" for none).</summary>
    public string IconName => icon;

    public string ShownName => UIText_Name is { GameObject.ActiveSelf: true } t ? t.Value : string.Empty;

    /// <summary>Marks <paramref name="obj"/> at <paramref name="position"/> (pixels of the map picture's drawn rectangle).</summary>
    public void Show(IObject obj, Vector2 position, string iconName, float iconPixels, string? name, Color nameColor)
    {
        ReferenceObject = obj;
        GameObject.SetActive(true);
        ((RectTransform)Transform).AnchoredPosition = position;
        if (icon != iconName)
        {
            icon = iconName;
            if (UIImage_Icon is { } image)
            {
                var sprite = MainUISkin.LoadSprite(MainUISkin.Bundle, MainUISkin.Atlas, iconName);
                image.Sprite = sprite;
                image.Color = sprite is null ? StandInColor(iconName) : Color.White;
            }
        }

        if (UIImage_Icon is { } img)
        {
            var side = Math.Max(MinIconPixels, iconPixels);
            ((RectTransform)img.Transform).SizeDelta = new Vector2(side, side);
        }

        if (UIText_Name is { } text)
        {
            text.GameObject.SetActive(!string.IsNullOrEmpty(name));
            if (!string.IsNullOrEmpty(name))
            {
                text.Value = RichText.Escape(name);
                text.Color = nameColor;
            }
        }
    }

    public void Hide()
    {
        ReferenceObject = null;
        GameObject.SetActive(false);
    }

    // without the atlas the kinds still differ by colour
    private static Color StandInColor(string iconName) => iconName switch
    {
        MinimapMarks.LeaderIcon => Color.FromBytes(0x5f, 0xff, 0x2e),
        MinimapMarks.EnemyIcon => Color.FromBytes(0xff, 0x40, 0x40),
        MinimapMarks.TeammateIcon => Color.FromBytes(0x40, 0xa0, 0xff),
        MinimapMarks.NPCIcon => Color.FromBytes(0xf5, 0xff, 0x2e),
        MinimapMarks.MonsterIcon => Color.FromBytes(0xee, 0x2e, 0xff),
        MinimapMarks.GrowPointIcon => Color.FromBytes(0x40, 0xe0, 0xa0),
        MinimapMarks.TeleportIcon => Color.FromBytes(0x60, 0xff, 0x38),
        _ => Color.FromBytes(0x2e, 0xbd, 0xff),
    };
}
