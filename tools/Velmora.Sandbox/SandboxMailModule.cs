/*
 * Answers the client's four mail requests from a mailbox kept in memory for each role. A handler
 * first checks that the request names the sender's own role, then looks up or changes letters
 * inside a World call, and logs and replies once that call has returned. What leaves the call is a
 * clone or a plain value, so the reply is built without touching the stored letters. Refused
 * requests are logged and still return true; a refused fetch or deletion is also answered with a
 * 0.
 */
using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// Each role's mailbox, made on first use with the sandbox's two letters: the elder's gift with
/// goods attached and a letter of welcome. The list (365), a letter (366, which marks it read),
/// its goods (367: into the bag once, then the letter holds none) and deletion (368). A request
/// naming another role's mailbox or a letter it does not hold is refused and logged.
/// </summary>
internal sealed class SandboxMailModule : SandboxModule
{
    public const int GiftMailID = 1;
    public const int WelcomeMailID = 2;

    /// <summary>The goods of the elder's gift: potions.</summary>
    public const int GiftGoodsID = 500;
    public const int GiftCount = 3;

    /// <summary>
    /// Built on the world's lock, so it is reached only from inside World.Change or
    /// World.ChangeAsync.
    /// </summary>
    private readonly SandboxRoleStates<Mailbox> boxes;

    public SandboxMailModule(SandboxGameServer server)
        : base(server) => boxes = NewRoleStates<Mailbox>();

    public override IEnumerable<SandboxRoute> Routes =>
    [
        SandboxRoute.Text(TCPGameServerCmds.CMD_SPR_GETUSERMAILLIST, 1, SandboxStage.Playing, ListAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_SPR_GETUSERMAILDATA, 2, SandboxStage.Playing, ReadAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_SPR_FETCHMAILGOODS, 2, SandboxStage.Playing, FetchAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_SPR_DELETEUSERMAIL, 2, SandboxStage.Playing, DeleteAsync),
    ];

    private async Task<bool> ListAsync(SandboxConnection c, string[] f)
    {
        if (!Own(c, f[0]))
        {
            return true;
        }

        // ToList runs the cloning here, inside the change; a lazy Select would read the letters
        // later, when another request may be altering them.
        var list = World.Change(() => boxes.Of(c.Role!).Mails.Select(Header).ToList());
        // An empty mailbox goes out as a body of no bytes, not as a serialized empty list.
        await c.SendAsync((int)TCPGameServerCmds.CMD_SPR_GETUSERMAILLIST, list.Count == 0 ? [] : DataHelper.ObjectToBytes(list)).ConfigureAwait(false);
        return true;
    }

    private async Task<bool> ReadAsync(SandboxConnection c, string[] f)
    {
        if (!Own(c, f[0]) || !Letter(c, f[1], out var mailID))
        {
            return true;
        }

        // Marks the letter read before cloning it, so the reply already carries IsRead = 1, and a
        // later list does too.
        var mail = World.Change(() =>
        {
            if (boxes.Of(c.Role!).Mails.Find(m => m.MailID == mailID) is not { } found)
            {
                return null;
            }

            found.IsRead = 1;
            return ProtoBuf.Serializer.DeepClone(found);
        });
        if (mail is null)
        {
            c.Log($"refused letter {mailID}: not in the mailbox");
            return true;
        }

        await c.SendContractAsync((int)TCPGameServerCmds.CMD_SPR_GETUSERMAILDATA, mail).ConfigureAwait(false);
        return true;
    }

    private async Task<bool> FetchAsync(SandboxConnection c, string[] f)
    {
        if (!Own(c, f[0]) || !Letter(c, f[1], out var mailID))
        {
            return true;
        }

        var role = c.Role!;
        // The result is the reason for refusal, with null meaning success; whatever Give announces
        // travels in the outbox.
        var reason = await World.ChangeAsync(outbox =>
        {
            if (boxes.Of(role).Mails.Find(m => m.MailID == mailID) is not { } mail)
            {
                return "not in the mailbox";
            }

            // Null and an empty list both fail this pattern, so the loop below has at least one
            // item.
            if (mail.Goods is not { Count: > 0 } goods)
            {
                return "its goods were fetched already";
            }

            // into the bag, then out of the letter: fetched once only
            foreach (var item in goods)
            {
                SandboxBagModule.Give(role, item.GoodsID, item.GCount, outbox);
            }

            // Emptied in the same change that filled the bag, so a repeated request finds nothing
            // left to give.
            mail.Goods = [];
            return null;
        }).ConfigureAwait(false);
        if (reason is not null)
        {
            c.Log($"refused goods of letter {mailID}: {reason}");
        }

        // The reply is result, colon, letter: fetching letter 1 gives "1:1" the first time and
        // "0:1" the second.
        await c.SendTextAsync((int)TCPGameServerCmds.CMD_SPR_FETCHMAILGOODS, $"{(reason is null ? 1 : 0)}:{SandboxPlayers.Number(mailID)}").ConfigureAwait(false);
        return true;
    }

    private async Task<bool> DeleteAsync(SandboxConnection c, string[] f)
    {
        if (!Own(c, f[0]))
        {
            return true;
        }

        // Entries that are no number become null and OfType drops them, and the set merges
        // duplicates: the entries 1, x and 1 leave just {1}.
        var wanted = f[1].Split(TCPGame.MailIDSeparator, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(t => int.TryParse(t, System.Globalization.NumberStyles.Integer, Invariant, out var id) ? id : (int?)null).OfType<int>().ToHashSet();
        var deleted = World.Change(() =>
        {
            var mails = boxes.Of(c.Role!).Mails;
            // The ids are noted before RemoveAll, since the reply names the letters really
            // deleted, not those asked for.
            var gone = mails.Where(m => wanted.Contains(m.MailID)).Select(m => m.MailID).ToList();
            mails.RemoveAll(m => wanted.Contains(m.MailID));
            return gone;
        });
        if (deleted.Count == 0)
        {
            c.Log($"refused deletion of letters \"{f[1]}\": none is in the mailbox");
        }

        // A deletion that matched nothing is answered "0:" with no ids after the colon.
        await c.SendTextAsync((int)TCPGameServerCmds.CMD_SPR_DELETEUSERMAIL, $"{(deleted.Count > 0 ? 1 : 0)}:{string.Join(TCPGame.MailIDSeparator, deleted.Select(SandboxPlayers.Number))}").ConfigureAwait(false);
        return true;
    }

    /// <summary>
    /// Blanks the text on a clone, so the stored letter keeps its content for ReadAsync; the goods
    /// stay visible in the list.
    /// </summary>
    private static MailData Header(MailData mail)
    {
        var copy = ProtoBuf.Serializer.DeepClone(mail);
        copy.Content = string.Empty;
        return copy;
    }

    /// <summary>
    /// Compares text, not numbers: the field must be spelled just as SandboxPlayers.Number writes
    /// the sender's id.
    /// </summary>
    private static bool Own(SandboxConnection c, string field)
    {
        if (field == SandboxPlayers.Number(c.Role!.RoleID))
        {
            return true;
        }

        c.Log($"refused mail request: it names role {field}, not the sender's");
        return false;
    }

    /// <summary>
    /// On failure mailID is 0, and callers return before using it.
    /// </summary>
    private static bool Letter(SandboxConnection c, string field, out int mailID)
    {
        if (int.TryParse(field, System.Globalization.NumberStyles.Integer, Invariant, out mailID))
        {
            return true;
        }

        c.Log($"rejected request: \"{field}\" is no letter id");
        return false;
    }

    /// <summary>
    /// The initializer runs for each new mailbox, so roles share no letter objects and one role's
    /// reading or fetching leaves the others' letters alone.
    /// </summary>
    private sealed class Mailbox
    {
        public List<MailData> Mails { get; } =
        [
            new MailData
            {
                MailID = GiftMailID,
                SenderName = "Trưởng Lão",
                Subject = "Quà tặng tân thủ",
                Content = "Chào mừng người mới đến trấn. Lão gửi ít Kim Sang Dược để phòng thân, hãy nhận lấy!",
                Goods = [new GoodsData { GoodsID = GiftGoodsID, GCount = GiftCount, Using = -1 }],
            },
            new MailData
            {
                MailID = WelcomeMailID,
                SenderName = "Hệ thống",
                Subject = "Thư chào mừng",
                Content = "Hãy ghé thăm các NPC quanh quảng trường để nhận nhiệm vụ và khám phá khu rừng phía đông.",
                Goods = [],
            },
        ];
    }
}
