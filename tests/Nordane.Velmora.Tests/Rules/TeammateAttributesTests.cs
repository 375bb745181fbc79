/*
 * Checks that a team refresh finds its member by RoleID and overwrites that entry in place,
 * leaving the others alone.
 */
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.Tests.Rules;

public sealed class TeammateAttributesTests
{
    [Fact]
    public void A_refresh_reaches_only_the_matching_teammate_and_an_unknown_member_changes_nothing()
    {
        var mate = new RoleDataMini { RoleID = 7, MapCode = 1, HP = 10, MaxHP = 10 };
        var other = new RoleDataMini { RoleID = 8, MapCode = 1, HP = 5, MaxHP = 5 };
        List<RoleDataMini> team = [mate, other];

        // Both life values exceed the int limit of 2,147,483,647, so narrowing them anywhere on
        // the way would fail the test.
        ZQGlobal.UpdateTeammateAttributes(team, new TeamMemberAttributes
        {
            RoleID = 7,
            MapCode = 2,
            PosX = 300,
            PosY = 400,
            HP = 4_000_000_000,
            MaxHP = 5_000_000_000,
            AvartaID = 3,
            FactionID = 4,
        });
        // Neither an unknown RoleID nor null may throw or touch the list; the asserts run
        // afterwards, so they cover all three calls.
        ZQGlobal.UpdateTeammateAttributes(team, new TeamMemberAttributes { RoleID = 99, MapCode = 9 });
        ZQGlobal.UpdateTeammateAttributes(team, null);

        Assert.Equal((2, 300, 400, 4_000_000_000L, 5_000_000_000L, 3, 4), (mate.MapCode, mate.PosX, mate.PosY, mate.HP, mate.MaxHP, mate.AvartaID, mate.FactionID));
        Assert.Equal((1, 5L), (other.MapCode, other.HP));
    }
}
