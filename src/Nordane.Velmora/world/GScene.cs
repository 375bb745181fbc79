namespace Nordane.Velmora.Logic;

/// <summary>The scene of the current map, as the rules reach it: the player's own object and the objects by id.</summary>
public partial class GScene
{
    /// <summary>The player's own world object; null until it is made.</summary>
    public GSprite? Leader { get; set; }

    /// <summary>The objects of the scene by scene-wide id.</summary>
    public Dictionary<int, GSprite> SpritesByID { get; } = [];

    /// <summary>The world object with that id in this scene, or none.</summary>
    public GSprite? FindSprite(int id) => SpritesByID.GetValueOrDefault(id);
}
