/*
 * Sends the requests of the event boards and mini games and turns the server's answers into window
 * calls. Board answers and the lucky circle are decoded from bytes, while the seashell circle, the
 * prayer and YouLong arrive as text fields whose first field picks the branch. For those three, a
 * public handler catches FormatException around a private method that reads the fields before
 * touching a window, so a broken record changes nothing on screen. YouLong can also press its own
 * buttons when the automatic settings say so. Requests go through the current PlayGame and are
 * silently skipped without one.
 */
using System.Globalization;
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;

namespace Nordane.Velmora.Network;

/// <summary>Event boards and mini games: rankings, the seashell and lucky circles, YouLong, the prayer.</summary>
public static partial class ZQ_TCPHandler
{
    public const string BoardNotUpdatedText = "Bảng xếp hạng chưa cập nhật!";
    public const string NoColonyReportText = "Chưa có thông tin chiến công!";

    public static void SendOpenSongJinRankingBoard() => MiniGame?.SendOpenSongJinRankingBoard();

    public static void SendGetFactionBattleData() => MiniGame?.SendGetFactionBattleData();

    public static void SendGetColonyDisputeInfo() => MiniGame?.SendGetColonyDisputeInfo();

    /// <summary>CMD_DB_TEAMBATTLE (26): the teams' ranking opens its board; none tells that the board is not updated yet.</summary>
    public static void ReceiveTeamBattleRanking(CommandScope scope, NetBytes payload)
    {
        // The order matters: an empty payload never reaches the decoder, and the count is read
        // only after a successful decode. An empty payload, an unreadable one and a list of no
        // teams all give the same notice.
        if (payload.Length == 0 || !NetPayload.TryDecode<List<Server.Data.TeamBattleInfo>>(payload.CmdID, payload.Data, 0, out var teams) || teams.Count == 0)
        {
            scope.Zone.AddNotification(BoardNotUpdatedText);
            return;
        }

        // The board may fail to open, in which case the ranking is dropped.
        scope.Zone.OpenUIEventBoard()?.ShowTeamBattle(teams);
    }

    /// <summary>CMD_ZQ_SONGJINBATTLE_RANKING (50064): the SongJin board opens with the report; an unreadable one is logged and dropped.</summary>
    public static void ReceiveSongJinRankingInfo(CommandScope scope, NetBytes payload)
    {
        // The payload goes to the decoder without a check for emptiness, and a failure shows the
        // player no notice, unlike the other boards here.
        if (NetPayload.TryDecode<Server.Data.SongJinBattleRankingInfo>(payload.CmdID, payload.Data, 0, out var info))
        {
            scope.Zone.OpenUISongJinRankingBoard(info);
        }
    }

    /// <summary>CMD_ZQ_FACTION_PVP_RANKING_INFO (50081): state 1 shows the rounds, state 0 the ranking; no report tells that the board is not updated yet.</summary>
    public static void ReceiveFactionBattleData(CommandScope scope, NetBytes payload)
    {
        if (payload.Length == 0 || !NetPayload.TryDecode<Server.Data.FACTION_PVP_RANKING_INFO>(payload.CmdID, payload.Data, 0, out var info))
        {
            scope.Zone.AddNotification(BoardNotUpdatedText);
            return;
        }

        // There is no default branch: a state other than 0 or 1 opens no board and shows no
        // notice.
        switch (info.State)
        {
            case 1:
                scope.Zone.OpenUIEventBoard()?.ShowFactionRounds(info);
                break;
            case 0:
                scope.Zone.OpenUIEventBoard()?.ShowFactionRanking(info);
                break;
        }
    }

    /// <summary>CMD_ZQ_GUILDWAR_RANKING (50124): the colony dispute report opens; none tells that there is no achievement yet.</summary>
    public static void ReceiveColonyDisputeInfo(CommandScope scope, NetBytes payload)
    {
        if (payload.Length == 0 || !NetPayload.TryDecode<Server.Data.GuildWarReport>(payload.CmdID, payload.Data, 0, out var report))
        {
            scope.Zone.AddNotification(NoColonyReportText);
            return;
        }

        scope.Zone.OpenUIEventBoard()?.ShowColonyDispute(report);
    }

    /// <summary>
    /// {0} is the amount bet and {1} the seashell item's name.
    /// </summary>
    public const string SeashellBetLine = "<color=#2aceef>Cược <color=green>{0}</color> <color=yellow>[{1}]</color>.</color>";
    public const string SeashellExchangeLine = "<color=#ff8438>Đổi được <color=green>{0}</color> <color=yellow>[{1}]</color>.</color>";

    /// <summary>
    /// Fetched anew for each request, so a replaced connection is picked up at once and none is
    /// kept here.
    /// </summary>
    private static TCPGame? MiniGame => Global.Data?.PlayGame;

    public static void SendOpenTokenShop()
    {
        if (Global.Data is { PlayGame: { } game })
        {
            game.SendOpenTokenShop();
        }
    }

    /// <summary>
    /// The first number is the request kind, matching the reply kinds in SeashellCircle: 0 open, 1
    /// turn, 2 award, 3 exchange. Only a turn has a bet; the others send -1 in its place.
    /// </summary>
    public static void SendOpenSeashellCircle() => MiniGame?.SendSeashellCircle(0, -1);

    public static void SendStartSeashellCircleTurn(int nBet) => MiniGame?.SendSeashellCircle(1, nBet);

    public static void SendGetSeashellCircleAward() => MiniGame?.SendSeashellCircle(2, -1);

    public static void SendExchangeSeashellCircleSeashell() => MiniGame?.SendSeashellCircle(3, -1);

    /// <summary>
    /// The kinds 0, 1 and 2 come back as the first field of the reply and select the same step in
    /// PlayerPray.
    /// </summary>
    public static void SendOpenPlayerPray() => MiniGame?.SendPlayerPray(0);

    public static void SendStartTurnPlayerPray() => MiniGame?.SendPlayerPray(1);

    public static void SendGetPlayerPrayAward() => MiniGame?.SendPlayerPray(2);

    /// <summary>
    /// CMD_ZQ_SEASHELL_CIRCLE (50072): kind, result (1 success), then the kind's fields; the
    /// button flags go to the window as bet, start, award, exchange. A short or unreadable record
    /// is logged and dropped.
    /// </summary>
    public static void ReceiveSeashellCircleResponse(CommandScope scope, NetText fields)
    {
        // SeashellCircle reads the fields of a branch before it opens or changes a window, so a
        // record rejected here leaves the display as it was.
        try
        {
            SeashellCircle(scope.Zone, fields);
        }
        catch (FormatException e)
        {
            NetFields.Dropped(fields.CmdID, e.Message);
        }
    }

    /// <summary>CMD_ZQ_G2C_PLAYERPRAY (50135): 0 opens, 1 rolls the needle, 2 clears after the award. A short or unreadable record is logged and dropped.</summary>
    public static void ReceivePlayerPrayData(CommandScope scope, NetText fields)
    {
        try
        {
            PlayerPray(scope.Zone, fields);
        }
        catch (FormatException e)
        {
            NetFields.Dropped(fields.CmdID, e.Message);
        }
    }

    /// <summary>
    /// Only exactly 1 counts as set; 0, 2 or a negative number all read as off.
    /// </summary>
    private static bool On(NetText f, int index) => f.Int(index) == 1;

    private static void SeashellCircle(PlayZone zone, NetText f)
    {
        // The result is read for each kind, also for opening, where it is not used afterwards.
        var (kind, success) = (f.Int(0), On(f, 1));
        // The window already open, or null. Kind 0 does not use it and works with the window it
        // opens itself.
        var window = zone.UISeashellCircle;
        var seashell = ZQGlobal.GetItemName(ZQGlobal.SeashellItemID);
        switch (kind)
        {
            case 0:
                var (total, stage, stop, bet) = (f.Long(2), f.Int(3), f.Int(4), f.Int(5));
                // The wire order is start, award, exchange, bet, but UpdateButtonsState takes the
                // bet first. Fields 6 to 9 holding 1, 0, 0, 1 therefore become the call (true,
                // true, false, false).
                var (start0, get0, exchange0, bet0) = (On(f, 6), On(f, 7), On(f, 8), On(f, 9));
                var opened = zone.OpenUISeashellCircle();
                opened?.Show(total, stage, stop, bet);
                opened?.UpdateButtonsState(bet0, start0, get0, exchange0);
                break;
            // Handles only an accepted turn; a refused one falls to the plain case 1 below, whose
            // fields are laid out differently.
            case 1 when success:
                var (from, millis, cells, newStage) = (f.Int(2), f.Int(3), f.Int(4), f.Int(5));
                var (start1, get1, exchange1, bet1, serverTotal) = (On(f, 6), On(f, 7), On(f, 8), On(f, 9), f.Long(10));
                // Field 11 is optional. The count is tested first, so a record ending at field 10
                // is still valid and simply adds no bet line.
                var betLine = f.Count > 11 && On(f, 11);
                // Checked after all the fields are read, so a short record is reported even when
                // the window is closed.
                if (window is null)
                {
                    return;
                }

                // Of the branches that refresh the owned total, only this one supplies a server
                // total first.
                window.ServerTotalSeashells = serverTotal;
                window.UpdateTotalSeashellsOwning();
                // The duration arrives in milliseconds and the float divisor keeps the fraction:
                // 2500 gives 2.5 seconds, where integer division would give 2. Buttons and stage
                // are left to the callback, so they are not changed ahead of the turn. Cells come
                // before the time here, the reverse of the field order.
                window.StartPlayTurn(from, cells, millis / 1000f, () =>
                {
                    window.UpdateButtonsState(bet1, start1, get1, exchange1);
                    window.CurrentStage = newStage;
                });
                // Written at once instead of in the callback, with the bet the window holds now.
                if (betLine)
                {
                    window.AddHistory(string.Format(CultureInfo.InvariantCulture, SeashellBetLine, window.CurrentBet, seashell));
                }

                break;
            case 1:
                // A refused turn has a shorter layout: the stage in field 2 and the flags in 3 to
                // 6. Nothing spins, so buttons and stage are applied directly.
                var (failedStage, start2, get2, exchange2, bet2) = (f.Int(2), On(f, 3), On(f, 4), On(f, 5), On(f, 6));
                if (window is not null)
                {
                    window.UpdateTotalSeashellsOwning();
                    window.UpdateButtonsState(bet2, start2, get2, exchange2);
                    window.CurrentStage = failedStage;
                }

                break;
            // Award and exchange share the flags in fields 2 to 5. After them an exchange has its
            // count in field 6, while an award has its kind, item id and amount in 6 to 8.
            case 2 or 3:
                var (start3, get3, exchange3, bet3) = (On(f, 2), On(f, 3), On(f, 4), On(f, 5));
                // The fields from 6 on are read only on success, so a refusal may end at field 5.
                // For an award, fields 6 to 8 holding 2, 0 and 15000 give the silver line for
                // 15000.
                string? line = !success ? null
                    : kind == 3 ? string.Format(CultureInfo.InvariantCulture, SeashellExchangeLine, f.Int(6), seashell)
                    : AwardLine(f.Int(6), f.Int(7), f.Long(8));
                if (window is null)
                {
                    return;
                }

                // A refused award or exchange keeps the stage description; only the totals and
                // buttons are refreshed.
                if (success)
                {
                    window.ClearStageDesc();
                }

                window.UpdateTotalSeashellsOwning();
                window.UpdateButtonsState(bet3, start3, get3, exchange3);
                // Null means the action was refused. An award of an unknown kind gives an empty
                // string, which is not null and is still added.
                if (line is not null)
                {
                    window.AddHistory(line);
                }

                break;
        }
    }

    /// <summary>The history line of a taken award by its kind: items, energy, silver, bound copper; any other kind an empty line.</summary>
    public static string AwardLine(int awardKind, int itemID, long amount) => awardKind switch
    {
        0 => string.Format(CultureInfo.InvariantCulture, "<color=#ff52ab>Nhận <color=green>{0} cái</color> <color=yellow>[{1}]</color>.</color>", amount, ZQGlobal.GetItemName(itemID)),
        1 => string.Format(CultureInfo.InvariantCulture, "<color=#ff52ab>Nhận <color=green>{0}</color> <color=yellow>Tinh hoạt lực</color>.</color>", amount),
        2 => string.Format(CultureInfo.InvariantCulture, "<color=#ff52ab>Nhận <color=green>{0}</color> <color=yellow>Bạc</color>.</color>", ZQGlobal.GetDisplayMoney(amount)),
        3 => string.Format(CultureInfo.InvariantCulture, "<color=#ff52ab>Nhận <color=green>{0}</color> <color=yellow>Đồng khóa</color>.</color>", ZQGlobal.GetDisplayMoney(amount)),
        _ => string.Empty,
    };

    private static void PlayerPray(PlayZone zone, NetText f)
    {
        switch (f.Int(0))
        {
            case 0:
                var (result, get, start, left) = (f.Text(1), On(f, 2), On(f, 3), f.Int(4));
                zone.OpenUIPlayerPray()?.RefreshData(result, get, start, left, isOpenPhrase: true);
                break;
            case 1:
                // The result text and the flags belong to the state after the roll, so they are
                // captured here and shown only by the callback given to Roll.
                var (round, stop, turnResult, get1, start1, left1) = (f.Int(1), f.Int(2), f.Text(3), On(f, 4), On(f, 5), f.Int(6));
                // A roll does not open the window: with none open the answer is read and then
                // ignored.
                if (zone.UIPlayerPray is { } window)
                {
                    window.Roll(round, stop, () => window.RefreshData(turnResult, get1, start1, left1, isOpenPhrase: false));
                }

                break;
            case 2:
                // Read into a local first, because inside the null-conditional call a closed
                // window would skip the read and a short record would go unnoticed.
                var turnsLeft = f.Int(1);
                zone.UIPlayerPray?.ClearData(turnsLeft);
                break;
        }
    }

    /// <summary>
    /// These request numbers are not the reply kinds of YouLong: request 2 exchanges the award for
    /// coins, while reply 2 ends the round.
    /// </summary>
    public static void SendYouLongGetRandomAwardFromList() => MiniGame?.SendYouLong(0);

    public static void SendYouLongGetAward() => MiniGame?.SendYouLong(1);

    public static void SendYouLongExchangeCoin() => MiniGame?.SendYouLong(2);

    public static void SendYouLongTryAgain() => MiniGame?.SendYouLong(3);

    public static void SendYouLongNextRound() => MiniGame?.SendYouLong(4);

    public static void SendYouLongExit() => MiniGame?.SendYouLong(-1);

    /// <summary>
    /// CMD_ZQ_YOULONG (50095): 0 opens the rounds with their prizes, 1 shows the drawn award, 2
    /// ends the round; any other kind closes the window. With the automatic option the rounds
    /// answer themselves (the fighting bot's settings). A short record is logged and dropped.
    /// </summary>
    public static void ProcessYouLongPacket(CommandScope scope, NetText fields)
    {
        try
        {
            YouLong(scope.Zone, scope.AutoPlay, fields);
        }
        catch (FormatException e)
        {
            NetFields.Dropped(fields.CmdID, e.Message);
        }
    }

    private static void YouLong(PlayZone zone, IAutoPlayServices auto, NetText f)
    {
        switch (f.Int(0))
        {
            case 0:
                // For "101_5|102_1" this gives two previews with counts 5 and 1. Stray '|' signs
                // are skipped and unknown ids are filtered out by OfType, but one malformed pair
                // throws and drops the whole record. ToList runs the parsing now, before the
                // window opens.
                var prizes = f.Text(1).Split('|', StringSplitOptions.RemoveEmptyEntries).Select(Prize).OfType<Server.Data.GoodsData>().ToList();
                if (zone.OpenUIYouLong() is not { } opened)
                {
                    return;
                }

                opened.Items = prizes;
                opened.Refresh(0, false);
                // Drawing on opening has its own setting, separate from YouLongAnswers, which
                // governs the two later steps.
                if (auto.YouLongDrawsOnOpen)
                {
                    opened.PressGetAward();
                }

                break;
            case 1:
                var award = Prize(f.Text(1));
                var (coins, remove) = (f.Int(2), On(f, 3));
                // The id is taken from the text and not from the preview, since the preview is
                // null for an unknown item and the automatic choice still needs an id.
                var awardID = PrizeID(f.Text(1));
                if (zone.UIYouLong is not { } window)
                {
                    return;
                }

                (window.CurrentAward, window.ExchangeCoinAmount) = (award, coins);
                // Called after the award and coin amount are set, so the redraw finds the new
                // values.
                window.Refresh(1, remove);
                if (auto.YouLongAnswers)
                {
                    // An award on the pick list is taken, and any other is exchanged for coins.
                    if (auto.YouLongPickItemIDs.Contains(awardID))
                    {
                        window.PressGetAward();
                    }
                    else
                    {
                        window.PressExchangeCoin();
                    }
                }

                break;
            case 2:
                if (zone.UIYouLong is not { } ended)
                {
                    return;
                }

                ended.Refresh(2, false);
                if (auto.YouLongAnswers)
                {
                    // Trying again is chosen only if the window finds a wanted item for it;
                    // otherwise the next round starts, so the automatic play always moves on.
                    if (ended.CheckHasTryAgain(auto.YouLongPickItemIDs))
                    {
                        ended.PressTryAgain();
                    }
                    else
                    {
                        ended.PressNextRound();
                    }
                }

                break;
            default:
                zone.CloseUIYouLong();
                break;
        }
    }

    // "id_count": a preview of a known item with that count; an unknown id gives none
    private static Server.Data.GoodsData? Prize(string pair)
    {
        var id = PrizeID(pair);
        // For "101_5" the cut is at 3 and the count is read from position 4. Without an underscore
        // the start would be 0 and the whole text would parse as a count, but PrizeID has already
        // thrown for that case, so it must stay first. "101_" throws here.
        var count = int.TryParse(pair.AsSpan(pair.IndexOf('_', StringComparison.Ordinal) + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new FormatException($"prize \"{pair}\" is not id_count");
        // An unknown item is not an error: the pair yields null and each caller decides what to do
        // with it.
        if (ZQGlobal.CreateItemPreview(Loader.Loader.Items.GetValueOrDefault(id)) is not { } preview)
        {
            return null;
        }

        preview.GCount = count;
        return preview;
    }

    /// <summary>
    /// The cut must be above 0, so both "5" and "_5" throw, while "101_5" gives 101. The exception
    /// is what lets ProcessYouLongPacket drop the record.
    /// </summary>
    private static int PrizeID(string pair) =>
        pair.IndexOf('_', StringComparison.Ordinal) is var cut and > 0 && int.TryParse(pair.AsSpan(0, cut), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
            ? id
            : throw new FormatException($"prize \"{pair}\" is not id_count");

    public const string LuckyCircleBrokenText = "Dữ liệu vòng quay bị lỗi, hãy thử lại!";

    public static void SendStartLuckyCircleTurn(int method) => MiniGame?.SendLuckyCircle(1, method);

    public static void SendGetLuckyCircleAward() => MiniGame?.SendLuckyCircle(2);

    /// <summary>
    /// CMD_ZQ_LUCKYCIRCLE (50154): by its first field, 0 opens the wheel, 1 turns the open one
    /// to the stop after the seconds of the second field, 2 gives its award, 3 sets its buttons.
    /// No wheel, or a reply without the fields its kind needs, tells the player it is broken.
    /// </summary>
    public static void ReceiveLuckyCircleResponse(CommandScope scope, NetBytes payload)
    {
        var zone = scope.Zone;
        // The final pattern rejects a missing or empty field array, so f[0] can be read below
        // without another check.
        if (payload.Length == 0 || !NetPayload.TryDecode<Server.Data.G2C_LuckyCircle>(payload.CmdID, payload.Data, 0, out var wheel) || wheel.Fields is not { Length: > 0 } f)
        {
            zone.AddNotification(LuckyCircleBrokenText);
            return;
        }

        // The minimum length for each kind's reads: kind 1 uses f[1], kind 3 uses f[1] and f[2],
        // the rest only f[0]. A branch below that reads more fields needs its number raised here,
        // or it can run past the array.
        var needed = f[0] switch { 1 => 2, 3 => 3, _ => 1 };
        if (f.Length < needed)
        {
            // Fields 3, 1 log "kind 3 needs 3 fields, got 2"; the player sees only the general
            // notice.
            NetFields.Dropped(payload.CmdID, FormattableString.Invariant($"kind {f[0]} needs {needed} fields, got {f.Length}"));
            zone.AddNotification(LuckyCircleBrokenText);
            return;
        }

        // Null when no wheel is open; kinds 1 to 3 then do nothing, since only kind 0 opens one.
        var window = zone.UILuckyCircle;
        switch (f[0])
        {
            case 0:
                zone.OpenUILuckyCircle(wheel);
                break;
            case 1:
                window?.ServerStartTurn(wheel.LastStopPos, f[1]);
                break;
            case 2:
                window?.ServerGetAward(wheel.LastStopPos);
                break;
            case 3:
                window?.ServerResponseButtonState(f[1] == 1, f[2] == 1);
                break;
        }
    }
}
