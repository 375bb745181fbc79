using Nordane.Velmora.Network;

namespace Nordane.Velmora.Tests.Dispatch;

/// <summary>Runs one server command through its route (decode, check, handler) on the services a test gives.</summary>
internal static class RouteStep
{
    public static void Bytes(CommandScope scope, int cmdID, byte[] payload) =>
        Assert.True(NetCommandTable.Run(scope, PlayScene.Command(cmdID, null, payload)), $"{cmdID} has no route");

    public static void Text(CommandScope scope, int cmdID, params string[] fields) =>
        Assert.True(NetCommandTable.Run(scope, PlayScene.Command(cmdID, fields, null)), $"{cmdID} has no route");

    public static void Contract<T>(CommandScope scope, int cmdID, T contract) => Bytes(scope, cmdID, DataHelper.ObjectToBytes(contract));
}
