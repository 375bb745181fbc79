using Nordane.Velmora.Network;

namespace Nordane.Velmora.Logic;

// the scene's answers to clicks on world objects, called by the objects' views
public partial interface IWorldSceneServices
{
    /// <summary>Another player was clicked (already the selected target): the scene walks up or opens its stall.</summary>
    void OtherRoleClick(GSprite sprite) => StandIn.Ignored("GScene", nameof(OtherRoleClick));

    /// <summary>A monster or a carriage was clicked (already the selected target).</summary>
    void MonsterClick(GSprite sprite) => StandIn.Ignored("GScene", nameof(MonsterClick));

    /// <summary>An NPC was clicked: the scene walks up to it and then talks to it.</summary>
    void NPCClick(GSprite sprite) => StandIn.Ignored("GScene", nameof(NPCClick));

    void GrowPointClick(GSprite sprite) => StandIn.Ignored("GScene", nameof(GrowPointClick));

    void PetClick(GSprite sprite) => StandIn.Ignored("GScene", nameof(PetClick));
}
