namespace Nordane.Velmora.UI;

/// <summary>The own role's windows' requests: the attribute sheet and points, the equipment sets, the costume hide flags, meridians and titles.</summary>
public partial interface IWindowRequests
{
    /// <summary>Asks for the attribute sheet (the answer fills the role window).</summary>
    void SendGetRoleAttributes();

    /// <summary>Spends free points, in the order strength, intelligence, dexterity, constitution.</summary>
    void SpriteRecommendPoint(long nStrengthPoint, long nIntelligencePoint, long nDexterityPoint, long nConstitutionPoint);

    /// <summary>Takes a worn item off to the bag: position -1 from the active set, its position plus 1000 from the reserve set.</summary>
    void SendUnequip(Server.Data.GoodsData item, int targetPosition);

    void SendChangeSubEquip();

    void SendRoleHideGarment();

    void SendRoleHideOuthat();

    void SendRoleHideWind();

    void SendRoleHideTrangSuc();

    void SendRoleHideGarment1();

    void SendRoleHideOuthat1();

    void SendRoleHideWind1();

    void SendRoleHideTrangSuc1();

    void SendJingMeyCommand(int camp);

    void SendChangeMyselfRoleTitle(int titleID);

    void SendRoleAvartaChanged(int avartaID);

    /// <summary>Starts crafting a life-skill recipe (the server answers when it starts and when it ends).</summary>
    void SendCraftItem(int recipeID);
}
