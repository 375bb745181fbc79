using System.Numerics;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.Tests.World;

/// <summary>World objects made in code for tests that need one in the scene's registry.</summary>
internal static class SpriteFixture
{
    /// <summary>A started (registered) world object of the kind at the place, carrying <paramref name="record"/>.</summary>
    public static GSprite Sprite(GSpriteTypes kind, int id, object? record = null, Vector2 at = default)
    {
        var sprite = new GSprite { SpriteType = kind };
        sprite.LoadSprite(id, "Role_" + id, record, 0, (int)at.X, (int)at.Y);
        sprite.Start();
        return sprite;
    }
}
