/*
 * Feeds each command id of DispatchTableRows.All three kinds of bad payload and checks that the
 * game data comes out unchanged. For each pair from Cases, the test builds a fresh PlayScene,
 * fills its GData through Populate, takes a Snapshot, runs the command and compares a second
 * Snapshot. Populate must run before the first Snapshot, or the filling itself would count as a
 * change. The captured log is the second witness, for failures in work that runs in later frames.
 */
using System.Text;
using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.Tests.Dispatch;

/// <summary>Every handler of the table fed what a broken or hostile server could send.</summary>
public sealed class RobustnessTests
{
    public enum BadPayload
    {
        /// <summary>No payload at all: one empty text field, or no bytes.</summary>
        Empty,

        /// <summary>Bytes of no meaning (as text: what they decode to, split at ':').</summary>
        Random,

        /// <summary>A text command with a single field, whatever form the handler takes.</summary>
        TooFewFields,
    }

    public static TheoryData<int, BadPayload> Cases()
    {
        var cases = new TheoryData<int, BadPayload>();
        foreach (var row in DispatchTableRows.All)
        {
            foreach (var payload in Enum.GetValues<BadPayload>())
            {
                cases.Add((int)row[0], payload);
            }
        }

        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void No_handler_throws_or_changes_the_game_data_on_a_bad_payload(int id, BadPayload payload)
    {
        using var scene = new PlayScene();
        Populate(scene.Data);
        var before = Snapshot(scene.Data);
        var form = TCPCmdTable.GetForm(id);
        // Seeding with the id gives each command its own 48 bytes, and the same ones on each run,
        // so a failing case can be repeated.
        var random = new byte[48];
        new Random(id).NextBytes(random);
        var command = payload switch
        {
            BadPayload.Empty when form == TCPCmdPayloadForm.Text => PlayScene.Command(id, [string.Empty], null),
            BadPayload.Empty => PlayScene.Command(id, null, []),
            BadPayload.Random when form == TCPCmdPayloadForm.Text => PlayScene.Command(id, Encoding.UTF8.GetString(random).Split(':'), null),
            BadPayload.Random => PlayScene.Command(id, null, random),
            _ => PlayScene.Command(id, ["1"], null),
        };

        using var log = EngineLog.Capture();
        // The zone is called directly and not through the fake socket, so an exception that leaves
        // ProcessNetCommand fails the test here.
        scene.Zone.ProcessNetCommand(command);

        // whatever it queued runs too
        scene.Host.Step(3);

        Assert.Equal(before, Snapshot(scene.Data));
        // Only these two message prefixes count as failures; other entries, such as the warning
        // for a dropped payload, pass.
        Assert.DoesNotContain(log.Entries, e => e.Message.StartsWith("main-thread action", StringComparison.Ordinal)
            || e.Message.StartsWith("routine of", StringComparison.Ordinal));
    }

    /// <summary>
    /// Puts an entry in each table that Snapshot reads, so a handler that removes or alters an
    /// entry is caught, not just one that adds. Key 1 matches the "1" that TooFewFields sends.
    /// </summary>
    private static void Populate(GData data)
    {
        data.RoleData!.CurrentPetID = 4;
        data.LastPetID = 4;
        var other = new RoleData { RoleID = 1, RoleName = "Khách" };
        data.OtherRoles[1] = other;
        data.OtherRolesByName["Khách"] = other;
        data.SystemPets[(int)ObjectBaseID.Pet + 1] = new PetDataMini { ID = (int)ObjectBaseID.Pet + 1, RoleID = 1 };
        data.SystemMonsters[1] = new MonsterData { RoleID = 1, HP = 10 };
        data.TraderCarriages[1] = new TraderCarriageData { RoleID = 1 };
    }

    // everything the handlers may write, in a form that compares by value
    private static string Snapshot(GData data)
    {
        static string Bytes<T>(T value) => Convert.ToHexString(DataHelper.ObjectToBytes(value));
        static string Table<T>(Dictionary<int, T> table) =>
            string.Join(",", table.OrderBy(p => p.Key).Select(p => p.Key + "=" + Bytes(p.Value)));
        return string.Join(
            "|",
            RuntimeIdentity(data.RoleData) + Bytes(data.RoleData),
            data.LastPetID,
            ReferenceEquals(data.PlayGame, null),
            Table(data.OtherRoles),
            string.Join(",", data.OtherRolesByName.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => p.Key + "=" + p.Value.RoleID)),
            Table(data.SystemPets),
            Table(data.SystemMonsters),
            Table(data.TraderCarriages));
    }

    /// <summary>
    /// Hashes the reference, not the content, so swapping RoleData for an equal copy normally still
    /// changes the snapshot.
    /// </summary>
    private static string RuntimeIdentity(object? value) => value is null ? "null" : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(value) + ":";
}
