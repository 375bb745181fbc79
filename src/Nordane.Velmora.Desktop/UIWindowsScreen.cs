/*
 * Builds one check screen per name: a camera, two coloured blocks and a PlayZone with its
 * interface, then the window or screen state chosen by the name. Boot fills each window with
 * made-up data through the zone's own methods, the message box helper or the network handlers, so
 * no server is needed. The larger set-ups sit in Exchange and BusyMainScreen. Cases that need a
 * player write Global.Data before they open their window, and the role ids in that data must agree
 * with the ids in the messages that follow.
 */
using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.Logic;
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Desktop;

/// <summary>
/// The check screens of the game's windows behind <c>--screen npc</c>, <c>msgbox</c>,
/// <c>revive</c>, <c>voice</c>, <c>captcha</c>, <c>flood</c> (a hostile server's boxes over a huge dialog),
/// <c>family</c> (the family window on its join requests), <c>guildask</c> (a family head's join
/// request to the guild master), <c>exchange</c> (a trade with both sides' stakes) and <c>mainscreen</c>
/// (every part of the main screen showing at once): one window over a few world sprites, filled as the server would fill it.
/// </summary>
public static class UIWindowsScreen
{
    // a 96x32 picture of "47" over noise, as the server draws one
    private const string CaptchaPicture = "iVBORw0KGgoAAAANSUhEUgAAAGAAAAAgCAYAAADtwH1UAAABmklEQVR42u2ayxGDIBCGt5wUkEJypoiUk3PKsYgUkQ7MeGDGMMLsG8Q97CVEXP+PfYjA7f5Yw2iWni+1OWA0x1pzac4/igFVyG2sNt4aCyMACHMEECu2b6qMCJg9BX2X9GfUcam9PyvJuMWem0mGA6DZ4nEBXCICskjcCMCCCgAHAu/F00pBNSABgFkDlpRQpl0jvITP/g8FgCOsFIQ3gNLfIQBkpyQpiAvCC0DNv+4AsvBabSgVhDWAvT9HdcodQJlurN4DaiCwgpdicdpjzELoAuBIeIsXsU20UoQSgMVWDCUKQaubwACorfpWm6otiEfKYbWhViAwq95yK6IUh5uCWv/JkcbRD6QEpeHoCWDvj2YESDSDWt6UgsDO4Q0gC+/5jOwizLkB9RoKAI3aUKYg7osf5ZqW30C9qfbWgDQCqFBqNcBr60PUhlq0bL1SEKUGWH41BK1+e2YAU3+Ut0hBrd9qALCLSDsaTg9g+gjQ/kR4hVNvpz8XNMNRGWxqnOZYylmhxbmg2WuAZXdhteqp80r8gMjZfe0HcVj45Egidu8AAAAASUVORK5CYII=";

    /// <summary>
    /// Keep these in step with the cases in Boot: a name listed here without a case would bring up
    /// the zone and its notification but no window.
    /// </summary>
    public static readonly string[] Names = ["npc", "msgbox", "revive", "voice", "captcha", "flood", "family", "guildask", "exchange", "mainscreen"];

    public static void Boot(EngineContext context, string which)
    {
        // Must come first, because the objects made below are given no context and rely on the
        // current one.
        context.MakeCurrent();
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Color.FromBytes(18, 30, 24);
        Block(new Vector3(-420, 120, 0), 260, 200, Color.FromBytes(60, 130, 70));
        Block(new Vector3(380, -80, 0), 300, 260, Color.FromBytes(90, 80, 60));

        var zone = new GameObject("PlayZone").AddComponent<PlayZone>();
        zone.BuildInterface();
        // Ignores the id it is given, so NPCID 12 in the dialogs below gets a name without any NPC
        // definitions being loaded.
        zone.NPCName = _ => "Lão Hàn - Thợ Rèn";
        // The match is exact and case-sensitive, and there is no default case: an unknown name
        // leaves just the zone and the notification after the switch.
        switch (which)
        {
            case "npc":
                // Each selection's key is its number, and the text repeats that number because the
                // key is not part of the string.
                zone.ShowNPCLuaDialog(new G2C_LuaNPCDialog
                {
                    ID = 1,
                    NPCID = 12,
                    Text = "Ngươi muốn rèn binh khí ư? Ta cần <color=#ffd84a>Huyền Thiết</color> và <color=#7eff2e>50 Bạc</color>.<br>Hãy chọn điều ngươi cần:",
                    Selections = new() { [1] = "1. Rèn binh khí", [2] = "2. Sửa trang bị", [3] = "3. Hỏi về Huyền Thiết", [4] = "4. Rời đi" },
                });
                break;
            case "msgbox":
                // Both callbacks are empty, so answering the box triggers no game action.
                ZQGlobal.ShowMessageBox("Xác nhận", "Bạn có chắc muốn vứt bỏ <color=#ffd84a>Kiếm Thiên Long</color>?", () => { }, () => { });
                break;
            case "revive":
                zone.ShowReviveFrame("Bạn đã bị <color=#ff7070>Hắc Lang Vương</color> đánh bại.", allowReviveAtPos: true);
                break;
            case "voice":
                zone.OpenUIChatVoice();
                break;
            case "captcha":
                // Width and Height have to agree with the 96x32 picture, and one of the answers is
                // the 47 it shows.
                zone.ShowUICaptcha(new G2C_Captcha { Data = Convert.FromBase64String(CaptchaPicture), Answers = ["14", "47", "74", "41"], Width = 96, Height = 32 });
                break;
            case "flood":
                // a hostile server's flood: a huge script dialog, then a thousand boxes of huge texts
                var words = string.Concat(Enumerable.Repeat("Lời thoại rất dài của kịch bản ", 4000));
                // The phrase is 31 characters long, so 4000 repeats give about 124,000. Each of
                // the 6000 selections takes the first 300 of them, some 1.8 million characters in
                // all; the slice would throw if the text were shorter than 300.
                zone.ShowNPCLuaDialog(new G2C_LuaNPCDialog { ID = 1, NPCID = 12, Text = words, Selections = Enumerable.Range(1, 6000).ToDictionary(i => i, i => $"{i}. " + words[..300]) });
                var scope = new Nordane.Velmora.Network.CommandScope(zone);
                for (var i = 0; i < 1000; i++)
                {
                    // Goes through the network handler, unlike the msgbox case, so the handler's
                    // own treatment of a message is part of the check. Each box has its own ID, 0
                    // to 999, and a newly built title, while the body string is shared by all of
                    // them.
                    Nordane.Velmora.Network.ZQ_TCPHandler.ReceiveMessageBox(scope, new G2C_ShowMessageBox { ID = i, MessageType = 0, Title = new string('Ư', 64_000), Text = words, Params = ["1"] });
                }

                break;
            case "family":
                // Set before the window opens: role 77 with family 4 and rank 1 matches the family
                // and its one member below.
                Global.Data = new GData { RoleData = new RoleData { RoleID = 77, RoleName = "Lý Tiểu Long", FamilyID = 4, FamilyRank = 1 } };
                zone.OpenUIFamily(new Family
                {
                    FamilyID = 4,
                    FamilyName = "Bạch Hổ Đường",
                    Notification = "Đồng tâm hiệp lực",
                    Members = [new() { RoleID = 77, RoleName = "Lý Tiểu Long", FactionID = 1, Rank = 1, Level = 32, OnlienStatus = 1 }],
                    JoinRequest =
                    [
                        new() { RoleID = 41, RoleName = "Lữ Khách Vô Danh", RoleFactionID = 3, RoleLevel = 15, RolePrestige = 40, TimeRequest = new DateTime(2026, 12, 31, 18, 5, 0, DateTimeKind.Utc) },
                        new() { RoleID = 42, RoleName = "Hà Anh", RoleFactionID = 2, RoleLevel = 22, RolePrestige = 120, TimeRequest = new DateTime(2026, 12, 31, 18, 20, 0, DateTimeKind.Utc) },
                    ],
                });
                // Does nothing if the window or its request frame is missing, so a failure here
                // shows only as an absent frame.
                zone.UIFamily?.AskToJoinFrame?.Show();
                break;
            case "guildask":
                Global.Data = new GData { RoleData = new RoleData { RoleID = 77, RoleName = "Lý Tiểu Long", GuildID = 9, GuildRank = 1 } };
                // Enters as a network command with string fields, which have no names, so their
                // order matters.
                zone.ProcessNetCommand(new Nordane.Velmora.Network.SocketConnectEventArgs
                {
                    CmdID = (int)Nordane.Velmora.Network.TCPGameServerCmds.CMD_ZQ_GUILD_ASKJOIN,
                    fields = ["30", "Trần Mai", "8", "Thanh Long"],
                });
                break;
            case "exchange":
                Exchange(zone);
                break;
            case "mainscreen":
                BusyMainScreen(zone);
                break;
        }

        zone.AddNotification("Chào mừng đến với Biện Kinh!");
    }

    // a trade under way: the player's sword and potions with 250 silver, the partner's gem, armour, silver and pet, the partner confirmed
    private static void Exchange(PlayZone zone)
    {
        // the items' names and icons come from the packaged definitions
        if (Global.WebPath("Data/" + Consts.ConfigBundleName, false) is { } path && AssetBundle.LoadFromFile(path) is { } bundle)
        {
            // Runs only when the bundle's path is found and the bundle loads; otherwise the trade
            // still opens, with no definitions loaded here.
            Nordane.Velmora.Loader.Loader.LoadItems(new Nordane.Velmora.Loader.BundleConfigSource(bundle, Consts.ConfigBundleName));
        }

        // Id identifies the single item and goodsID its kind, so ids must stay distinct within the
        // trade: 1 to 5 for the player, 90 and 91 for the partner.
        static GoodsData Item(int id, int goodsID, int count, int bagIndex) => new() { Id = id, GoodsID = goodsID, GCount = count, BagIndex = bagIndex, Using = -1, Strong = 100 };
        // Held in variables because the same two objects go both into the player's bag and into
        // the stake.
        var (sword, potions) = (Item(1, 101, 1, 0), Item(2, 500, 20, 1));
        Global.Data = new GData { RoleData = new RoleData { RoleID = 77, RoleName = "Lý Tiểu Long", BagNum = 40, Money = 5000, GoodsDataList = [sword, potions, Item(3, 501, 5, 2), Item(4, 131, 1, 3), Item(5, 601, 4, 4)] } };
        // The partner is registered first because ShowUIExchange receives only the role id.
        Global.Data.OtherRoles[88] = new RoleData { RoleID = 88, RoleName = "Hà Anh" };
        Global.Data.ExchangeID = 3;
        zone.ShowUIExchange(88);
        // The dictionaries are keyed by role id. Role 77 has no entry in LockDict or PetDict,
        // which leaves the player's side unconfirmed and without a pet. ExchangeID repeats the 3
        // set in Global.Data.
        zone.ProcessExchangeData(new ExchangeData
        {
            ExchangeID = 3,
            RequestRoleID = 77,
            AgreeRoleID = 88,
            GoodsDict = new() { [77] = [sword, potions], [88] = [Item(90, 611, 2, 0), Item(91, 140, 1, 1)] },
            MoneyDict = new() { [77] = 250, [88] = 300_000_000 },
            LockDict = new() { [88] = 1 },
            PetDict = new() { [88] = [new PetData { ID = 1, Name = "Tiểu Hồ Ly" }] },
        });
    }

    // a busy moment of play: a target, a pet out, ten players near and five of them enemies, special lines, a streak, a gathering bar, both labels
    private static void BusyMainScreen(PlayZone zone)
    {
        var data = new GData { RoleData = new RoleData { RoleID = 77, RoleName = "Lý Tiểu Long", Level = 32, CurrentHP = 820, MaxHP = 1000, CurrentMP = 300, MaxMP = 400, CurrentPetID = 1, MapCode = 1 } };
        // The 1 is the CurrentPetID set above, shifted by PetIDBase; the two must change together.
        // The unchecked sum wraps on overflow instead of failing.
        data.SystemPets[unchecked(1 + UIPetPart.PetIDBase)] = new PetDataMini { Name = "Tiểu Hồ Ly", Level = 3, HP = 700, MaxHP = 900 };
        // ToList makes the ten roles once, with ids 101 to 110 and levels 11 to 20. Left lazy,
        // each pass would create new objects, and the panels would hold different ones from
        // OtherRoles.
        var near = Enumerable.Range(1, 10).Select(i => new RoleData { RoleID = 100 + i, RoleName = "Hiệp Sĩ " + i, Level = 10 + i, CurrentHP = 500, MaxHP = 800, MapCode = 1 }).ToList();
        near.ForEach(r => data.OtherRoles[r.RoleID] = r);
        Global.Data = data;
        // Follows the assignment of Global.Data, so the refresh comes when the role, pet and
        // neighbours are all in place.
        zone.RefreshMainScreen();
        zone.SetFaceVisiable(0);
        zone.UIOtherRoleFace?.ShowObjectRoleFace(near[0]);
        zone.UINearbyPlayer?.Show(near);
        // Receives the same ten roles as the panel above; nothing in this method marks any of them
        // as enemies.
        zone.UINearbyEnemyPlayer?.Show(near);
        foreach (var text in new[] { "Tống Kim sắp mở, mau tập hợp!", "Ai đi phó bản Động Sói không?", "Bán Huyền Thiết giá rẻ ở Thành Vân Lạc" })
        {
            zone.UIChatBoxSpecial?.AddMessage(new SpriteChat { FromRoleName = "Hà Anh", Content = text, Channel = (int)ChatChannel.Special });
        }

        zone.ShowStreakKill(12);
        zone.ShowProgressBar(5, "Đang thu thập Thảo Dược");
        zone.ShowTextAutoFindPath();
        zone.ShowTextAutoAttack();
    }

    private static void Block(Vector3 position, int width, int height, Color color)
    {
        var go = new GameObject("Block");
        go.Transform.Position = position;
        // The colour is baked into a solid texture of the block's size, so no tint is set on the
        // renderer.
        go.AddComponent<SpriteRenderer>().Sprite = Sprite.Create(Texture2D.Solid(width, height, color));
    }
}
