/*
 * Sends guild requests as colon-separated text from a role that is vice master, then compares the
 * replies, the sandbox's log and the guild's money. Several requests go out back to back and the
 * test waits only for the reply to the last one, so the assertions rely on the sandbox answering
 * in the order of sending. Replies pile up per command, which is why later ones are picked by
 * count and index.
 */
using Nordane.Velmora.Network;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Sandbox;

/// <summary>The sandbox's guild keeps to its ranks and amounts: what the role may not do is refused, logged and changes nothing.</summary>
public sealed class SandboxGuildTests
{
    [Fact]
    public async Task A_vice_master_is_refused_what_only_the_master_may_do()
    {
        await using var client = await SandboxClient.EnterAsync();
        var guild = SandboxGuildModule.GuildID;

        client.Game.SendGroupText(TCPGameServerCmds.CMD_ZQ_GUILD_KICKFAMILY, $"{guild}:2");
        client.Game.SendGroupText(TCPGameServerCmds.CMD_ZQ_GUILD_CHANGERANK, "40001:2");
        // The rank change was sent second, so its reply also means that the expulsion has been
        // judged.
        Assert.True(await client.StepUntilAsync(() => client.TextOf((int)TCPGameServerCmds.CMD_ZQ_GUILD_CHANGERANK).Length == 1));

        Assert.Equal(["-1"], client.TextOf((int)TCPGameServerCmds.CMD_ZQ_GUILD_KICKFAMILY).Single());
        Assert.Equal(["-1"], client.TextOf((int)TCPGameServerCmds.CMD_ZQ_GUILD_CHANGERANK).Single());
        Assert.True(client.Logged("refused expelling a family: only the master expels a family"));
        // The refused rank is the 2 in "40001:2"; the request below differs in giving rank 3 and
        // is accepted.
        Assert.True(client.Logged("refused guild rank: rank 2 is not the role's to give"));

        // what a vice master may do goes through
        client.Game.SendGroupText(TCPGameServerCmds.CMD_ZQ_GUILD_CHANGERANK, "40003:3");
        // The refused reply stays at index 0, so the accepted one is awaited as the second and
        // read at index 1.
        Assert.True(await client.StepUntilAsync(() => client.TextOf((int)TCPGameServerCmds.CMD_ZQ_GUILD_CHANGERANK).Length == 2));
        Assert.Equal(["2"], client.TextOf((int)TCPGameServerCmds.CMD_ZQ_GUILD_CHANGERANK)[1]);
    }

    [Fact]
    public async Task Donations_change_the_guilds_money_within_the_roles_silver_and_each_role_votes_once_a_week()
    {
        await using var client = await SandboxClient.EnterAsync();
        var (id, guild) = (client.Role.RoleID, SandboxGuildModule.GuildID);
        var guilds = client.Sandbox.GameServer.Guilds;
        // Read before any donation, so the sums below don't depend on what the guild starts with.
        var before = guilds.GuildMoney(guild);

        client.Game.SendGroupText(TCPGameServerCmds.CMD_ZQ_GUILD_DONATE, $"{id}:{guild}:5000");
        client.Game.SendGroupText(TCPGameServerCmds.CMD_ZQ_GUILD_DONATE, $"{id}:{guild}:700");
        // Judged against the silver left, not the starting sum: 400 would fit 1000, but the 700
        // before it leaves only 300.
        client.Game.SendGroupText(TCPGameServerCmds.CMD_ZQ_GUILD_DONATE, $"{id}:{guild}:400");
        client.Game.SendGroupText(TCPGameServerCmds.CMD_ZQ_GUILD_VOTEGIFTED, $"{id}:{guild}:40001");
        // Names another candidate than the first vote, so the refusal is tied to the voter and not
        // to a repeated choice.
        client.Game.SendGroupText(TCPGameServerCmds.CMD_ZQ_GUILD_VOTEGIFTED, $"{id}:{guild}:40002");
        Assert.True(await client.StepUntilAsync(() => client.TextOf((int)TCPGameServerCmds.CMD_ZQ_GUILD_VOTEGIFTED).Length == 2));

        // only the 700 fits the 1000 silver the role starts with
        Assert.Equal([[(before + 700).ToString(System.Globalization.CultureInfo.InvariantCulture)]], client.TextOf((int)TCPGameServerCmds.CMD_ZQ_GUILD_DONATE));
        Assert.Equal(before + 700, guilds.GuildMoney(guild));
        Assert.True(client.Logged("refused donation: 5000 silver asked of 1000"));
        Assert.True(client.Logged("refused donation: 400 silver asked of 300"));
        // A refused vote is answered with 0, unlike a refused donation, which leaves only a log
        // line and no reply.
        Assert.Equal([["1"], ["0"]], client.TextOf((int)TCPGameServerCmds.CMD_ZQ_GUILD_VOTEGIFTED));
        Assert.True(client.Logged("refused vote: the role voted this week already"));
    }
}
