/*
 * Passes requests about the player's own role, such as attribute points, unequipping, appearance
 * and crafting, to the game connection. Each method gives its own name to Game, which returns the
 * current connection, or logs that name and returns null so that the call is skipped. Nothing is
 * queued or reported back, so a caller cannot tell from the call whether the request went out.
 */
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The own role's windows' requests over the game connection.</summary>
public sealed partial class GameRequests
{
    /// <summary>
    /// The quick bar keys come from the loaded role data, and an empty string is sent when there is
    /// none. They are read only if a connection exists, since a null from Game skips the arguments
    /// too.
    /// </summary>
    public void SendGetRoleAttributes() => Game(nameof(SendGetRoleAttributes))?.SendGetRoleAttributes(Global.Data?.RoleData?.MainQuickBarKeys ?? string.Empty);

    public void SpriteRecommendPoint(long nStrengthPoint, long nIntelligencePoint, long nDexterityPoint, long nConstitutionPoint) =>
        Game(nameof(SpriteRecommendPoint))?.SpriteRecommendPoint(nStrengthPoint, nIntelligencePoint, nDexterityPoint, nConstitutionPoint);

    /// <summary>
    /// Unequipping travels as a general goods change: the item is named by both Id and GoodsID, and
    /// the wanted position is sent beside its present Site.
    /// </summary>
    public void SendUnequip(GoodsData item, int targetPosition) =>
        Game(nameof(SendUnequip))?.SpriteModGoods(2, item.Id, item.GoodsID, targetPosition, item.Site, 1, -1, string.Empty);

    public void SendChangeSubEquip() => Game(nameof(SendChangeSubEquip))?.SendChangeSubEquip();

    public void SendRoleHideGarment() => Game(nameof(SendRoleHideGarment))?.SendRoleHideGarment();

    public void SendRoleHideOuthat() => Game(nameof(SendRoleHideOuthat))?.SendRoleHideOuthat();

    public void SendRoleHideWind() => Game(nameof(SendRoleHideWind))?.SendRoleHideWind();

    public void SendRoleHideTrangSuc() => Game(nameof(SendRoleHideTrangSuc))?.SendRoleHideTrangSuc();

    public void SendRoleHideGarment1() => Game(nameof(SendRoleHideGarment1))?.SendRoleHideGarment1();

    public void SendRoleHideOuthat1() => Game(nameof(SendRoleHideOuthat1))?.SendRoleHideOuthat1();

    public void SendRoleHideWind1() => Game(nameof(SendRoleHideWind1))?.SendRoleHideWind1();

    public void SendRoleHideTrangSuc1() => Game(nameof(SendRoleHideTrangSuc1))?.SendRoleHideTrangSuc1();

    public void SendJingMeyCommand(int camp) => Game(nameof(SendJingMeyCommand))?.SendJingMeyCommand(camp);

    public void SendChangeMyselfRoleTitle(int titleID) => Game(nameof(SendChangeMyselfRoleTitle))?.SendChangeMyselfRoleTitle(titleID);

    public void SendRoleAvartaChanged(int avartaID) => Game(nameof(SendRoleAvartaChanged))?.SendRoleAvartaChanged(avartaID);

    public void SendCraftItem(int recipeID) => Game(nameof(SendCraftItem))?.SendCraftItem(recipeID);
}
