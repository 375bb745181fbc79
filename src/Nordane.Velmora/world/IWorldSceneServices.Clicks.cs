namespace Nordane.Velmora.Logic;

// the scene's answers to clicks on world objects, called by the objects' views
public partial interface IWorldSceneServices
{
    /// <summary>Another player was clicked (already the selected target): the scene walks up or opens its stall.</summary>
    void OtherRoleClick(GSprite sprite);

    /// <summary>A monster or a carriage was clicked (already the selected target).</summary>
    void MonsterClick(GSprite sprite);

    /// <summary>An NPC was clicked: the scene walks up to it and then talks to it.</summary>
    void NPCClick(GSprite sprite);

    void GrowPointClick(GSprite sprite);

    void PetClick(GSprite sprite);
}
