using Server.Data;
using Nordane.GameEngine;

namespace Nordane.Velmora.Entities.Config;

/// <summary>An element with its three icons, built after loading from the element atlas.</summary>
public sealed class ElementData
{
    public Elemental ElementType { get; set; }

    public string Name { get; set; } = string.Empty;

    public Sprite? SmallSprite { get; set; }

    public Sprite? NormalSprite { get; set; }

    public Sprite? BigSprite { get; set; }
}
