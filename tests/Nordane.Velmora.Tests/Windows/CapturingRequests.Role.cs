/*
 * Records the requests about the player's own role, such as attributes, worn items, looks and
 * title, as lines in the Sent list that the class's other requests share. The lines are fixed
 * words plus the arguments, so tests can compare them as text.
 */
using Server.Data;

namespace Nordane.Velmora.Tests.Windows;

public sealed partial class CapturingRequests
{
    public void SendGetRoleAttributes() => Sent.Add("attributes");

    /// <summary>
    /// The labels follow the parameter order, with intelligence before dexterity; constitution is
    /// written as "sta".
    /// </summary>
    public void SpriteRecommendPoint(long nStrengthPoint, long nIntelligencePoint, long nDexterityPoint, long nConstitutionPoint) =>
        Sent.Add($"points str {nStrengthPoint} int {nIntelligencePoint} dex {nDexterityPoint} sta {nConstitutionPoint}");

    public void SendUnequip(GoodsData item, int targetPosition) => Sent.Add($"unequip {item.Id} to {targetPosition}");

    public void SendChangeSubEquip() => Sent.Add("change set");

    public void SendRoleHideGarment() => Sent.Add("hide garment");

    public void SendRoleHideOuthat() => Sent.Add("hide outhat");

    public void SendRoleHideWind() => Sent.Add("hide wind");

    public void SendRoleHideTrangSuc() => Sent.Add("hide trangsuc");

    /// <summary>
    /// The methods ending in 1 write "clear" instead of "hide", so a test can tell the two apart.
    /// </summary>
    public void SendRoleHideGarment1() => Sent.Add("clear garment");

    public void SendRoleHideOuthat1() => Sent.Add("clear outhat");

    public void SendRoleHideWind1() => Sent.Add("clear wind");

    public void SendRoleHideTrangSuc1() => Sent.Add("clear trangsuc");

    public void SendJingMeyCommand(int camp) => Sent.Add("meridian " + camp);

    public void SendChangeMyselfRoleTitle(int titleID) => Sent.Add("title " + titleID);

    public void SendRoleAvartaChanged(int avartaID) => Sent.Add("portrait " + avartaID);

    public void SendCraftItem(int recipeID) => Sent.Add("craft " + recipeID);
}
