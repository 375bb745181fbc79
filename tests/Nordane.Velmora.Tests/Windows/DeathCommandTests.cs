using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Dispatch;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The server's death notice (183): the own role's life goes to 0 on the role bar and the fighting bot stops; another role's notice changes nothing.</summary>
public sealed class DeathCommandTests : IDisposable
{
    private readonly WindowScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(7, true)]
    [InlineData(8, false)]
    public void Only_the_own_role_dies_by_the_notice(int roleID, bool own)
    {
        var role = new RoleData { RoleID = 7, CurrentHP = 40, MaxHP = 100 };
        scene.Zone.GameData = new GData { RoleData = role };
        scene.Zone.AutoPlay = CallRecorder.Create<IAutoPlayServices>(out var bot);
        RoleBars? shown = null;
        scene.Zone.RoleBarsView = bars => shown = bars;

        RouteStep.Text(new CommandScope(scene.Zone), (int)TCPGameServerCmds.CMD_SPR_DEAD, roleID.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(own ? 0 : 40, role.CurrentHP);
        Assert.Equal(own ? 0L : null, shown?.HP);
        Assert.Equal(own ? 1 : 0, bot.Of(nameof(IAutoPlayServices.StopAutoFight)).Length);
    }
}
