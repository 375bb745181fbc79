using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>Floating texts over a world object.</summary>
public static partial class ZQGlobal
{
    /// <summary>A floating text of a kind (<see cref="DamageType"/>) over the object, in the kind's own colour.</summary>
    public static void ShowSpriteHeaderText(GSprite sprite, int type, string content) => ShowSpriteHeaderText(sprite, type, content, 0, 0, 0, 0);

    /// <summary>The same in a colour (components 0 to 1); all four 0 is the kind's own colour.</summary>
    public static void ShowSpriteHeaderText(GSprite sprite, int type, string content, float r, float g, float b, float a)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var kind = (DamageType)type;
        var color = r == 0 && g == 0 && b == 0 && a == 0 ? HeadTextColor(kind) : new Color(r, g, b, a);
        sprite.AddHeadText(kind, content ?? string.Empty, color);
    }
}
