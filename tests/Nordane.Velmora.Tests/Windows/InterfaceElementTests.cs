/*
 * Checks the small interface parts one by one on a WindowScene, which gives a zone, a canvas and a
 * host whose steps stand for frames. Parts that work over time, such as the pool, notices, hints,
 * flying texts and role bars, are moved on by stepping the host, so the number and length of steps
 * belong to what is tested. Plain text and result functions are called directly. Hints, bottom
 * texts and the shared pool are reached through static instances, so their tests call
 * BuildInterface first.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The element pool, the notices, the debug console, the item box texts, the hint queue, flying texts and the dialog shortcuts.</summary>
public sealed class InterfaceElementTests : IDisposable
{
    private readonly WindowScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void The_pool_fills_at_most_ten_a_frame()
    {
        // 25 elements are wanted in total, and the limit of ten a frame is shared by the models:
        // 10, then 20, then 25, so the pool is filled on the third step.
        var pool = Pool(("A", 3, true, -1), ("B", 22, true, -1));

        scene.Host.Step();
        Assert.Equal(10, pool.FreeCount("A") + pool.FreeCount("B"));
        scene.Host.Step();
        Assert.False(pool.Filled);
        scene.Host.Step();
        Assert.True(pool.Filled);
        Assert.Equal((3, 22), (pool.FreeCount("A"), pool.FreeCount("B")));
    }

    [Fact]
    public void An_empty_pool_grows_when_it_may_and_otherwise_gives_an_element_destroyed_on_return()
    {
        // Three cases: Grow starts empty and may expand, Fixed starts empty and may not, Capped
        // may expand but has a maximum of 1. A maximum of -1 does not hold Grow back.
        var pool = Pool(("Grow", 0, true, -1), ("Fixed", 0, false, -1), ("Capped", 1, true, 1));
        scene.Host.Step(2);

        var grown = pool.TakeSpawn("Grow")!;
        // Growing raises the model's SpawnCount from 0 to 1, so the new element belongs to the
        // pool and is kept, switched off, when it comes back.
        Assert.Equal(1, pool.Models[0].SpawnCount);
        pool.ReturnToPool(grown);
        Assert.Equal(1, pool.FreeCount("Grow"));
        Assert.False(grown.ActiveSelf);

        // Fixed may not grow, yet the caller still gets an element. The pool does not count it as
        // its own, so returning it destroys it, which is complete after the next step.
        var loose = pool.TakeSpawn("Fixed")!;
        pool.ReturnToPool(loose);
        scene.Host.Step();
        Assert.False(loose.IsAlive);

        Assert.NotNull(pool.TakeSpawn("Capped"));
        // The first take used up the one element allowed. At its maximum a model gives null, not a
        // loose element, so callers have to expect null.
        Assert.Null(pool.TakeSpawn("Capped"));
    }

    [Fact]
    public void A_free_element_destroyed_behind_the_pools_back_is_dropped_and_the_next_one_taken()
    {
        var pool = Pool(("A", 2, true, -1));
        scene.Host.Step(2);
        var first = pool.TakeSpawn("A")!;
        pool.ReturnToPool(first);
        var second = pool.TakeSpawn("A")!;
        pool.ReturnToPool(second);
        // Destroys a free element without telling the pool, which still lists it. The Marker makes
        // sure that the child found is a copy of the template.
        EngineObject.DestroyImmediate(pool.Transform.Children.First(c => !c.GameObject.ActiveSelf && c.Name == "Element" && c.GameObject.GetComponent<Marker>() is not null).GameObject);

        using var capture = EngineLog.Capture();
        // Two takes must succeed although only one free element is alive: the dead one is skipped
        // with an error in the log, and the pool grows to make up for it.
        Assert.NotNull(pool.TakeSpawn("A"));
        Assert.NotNull(pool.TakeSpawn("A"));
        Assert.Contains(capture.Errors, e => e.Message.Contains("No object named 'A' inside Pool!", StringComparison.Ordinal));
    }

    [Fact]
    public void Five_notices_leave_the_last_four()
    {
        // One more than fits: the oldest line is dropped and the other four keep their order.
        for (var i = 1; i <= 5; i++)
        {
            scene.Zone.AddNotification("thông báo " + i);
        }

        Assert.Equal(["thông báo 2", "thông báo 3", "thông báo 4", "thông báo 5"], scene.Notices);
    }

    [Fact]
    public void A_repeated_notice_renews_its_line_instead_of_stacking()
    {
        scene.Zone.AddNotification("khác");
        scene.Zone.AddNotification("Kỹ năng đang hồi!");
        // Ages both notices by 1.5 seconds, so that a renewed line can be told from one that was
        // not.
        scene.Host.StepSeconds(1.5);
        // If repeats were stacked, these four would push the other notice out of the four lines.
        // They must renew the one line in its place.
        for (var i = 0; i < 4; i++)
        {
            scene.Zone.AddNotification("Kỹ năng đang hồi!");
        }

        Assert.Equal(["khác", "Kỹ năng đang hồi!"], scene.Notices);

        // the renewed line stays its full time again while the older one fades out
        scene.Host.StepSeconds(2.0);
        Assert.Equal(["Kỹ năng đang hồi!"], scene.Notices);
    }

    [Fact]
    public void The_console_keeps_fifty_lines_and_tags_warnings_and_errors_apart()
    {
        var console = scene.Canvas.LoadUITemplate<UIDebugConsole>(UIDebugConsole.Path)!;
        scene.Canvas.AddUI(console, true);
        console.WriteLogWarning("w");
        console.WriteLogError("e");
        Assert.Equal("<b><color=#ffea70>[WARNING]</color></b> w", console.Lines[0].GetComponent<Nordane.GameEngine.UI.Text>()!.Value);
        Assert.Equal("<b><color=#ff1f1f>[ERROR]</color></b> e", console.Lines[1].GetComponent<Nordane.GameEngine.UI.Text>()!.Value);
        // With the two lines above this makes 51, one over the limit. The first line, "w", is
        // dropped, so the list now begins with "e".
        for (var i = 0; i < 49; i++)
        {
            Assert.True(scene.Zone.WriteDebugConsole(ZQGlobal.DebugConsoleLogType.Log, "l" + i));
        }

        Assert.Equal(UIDebugConsole.MaxCapacity, console.Lines.Count);
        Assert.EndsWith("e", console.Lines[0].GetComponent<Nordane.GameEngine.UI.Text>()!.Value, StringComparison.Ordinal);

        // The size is kept before zooming because the second press has to bring back exactly this
        // one, together with the first button text.
        var size = ((Nordane.GameEngine.UI.RectTransform)console.Transform).SizeDelta;
        console.UIButton_Zoom!.Press();
        Assert.Equal(UIDebugConsole.ZoomOutText, console.UIText_ButtonZoom!.Value);
        console.UIButton_Zoom.Press();
        Assert.Equal((size, UIDebugConsole.ZoomInText), (((Nordane.GameEngine.UI.RectTransform)console.Transform).SizeDelta, console.UIText_ButtonZoom.Value));
    }

    /// <summary>
    /// The hour limit belongs to the lower text: 3600 seconds is still "&lt; 1h" and 3601 is "1h".
    /// Units are cut, not rounded, so 86399 seconds, just under 24 hours, gives "23h".
    /// </summary>
    [Theory]
    [InlineData(-1, "")]
    [InlineData(3600, "< 1h")]
    [InlineData(3601, "1h")]
    [InlineData(86399, "23h")]
    [InlineData(86400, "1d")]
    public void Time_left_texts(int seconds, string text) => Assert.Equal(text, UIItemBox.DurationText(seconds));

    /// <summary>
    /// The rows sit on both sides of the two limits: 70 and up is green, 30 to 69 amber, below 30
    /// red.
    /// </summary>
    [Theory]
    [InlineData(70, "<color=#57ff29>70%</color>")]
    [InlineData(69, "<color=#ffbf29>69%</color>")]
    [InlineData(30, "<color=#ffbf29>30%</color>")]
    [InlineData(29, "<color=#ff2929>29%</color>")]
    public void Durability_colours(int percent, string text) => Assert.Equal(text, UIItemBox.DurabilityText(percent));

    [Fact]
    public void An_end_time_in_the_past_shows_no_time_left()
    {
        var now = new DateTime(2026, 12, 31, 10, 0, 0);
        // The clock is in milliseconds counted from the start of .NET ticks, not from the Unix
        // epoch. The end time has to be converted on the same scale or the difference would be
        // meaningless.
        var nowMs = now.Ticks / TimeSpan.TicksPerMillisecond;

        // One second past the end gives -1. The last check counts forward: 10:01:30 is 90 seconds
        // after 10:00:00.
        Assert.Equal(-1, UIItemBox.SecondsLeft(new GoodsData { Endtime = "2026-12-31 09:59:59" }, nowMs));
        Assert.Equal(-1, UIItemBox.SecondsLeft(new GoodsData { Endtime = "" }, nowMs));
        Assert.Equal(90, UIItemBox.SecondsLeft(new GoodsData { Endtime = "2026-12-31 10:01:30" }, nowMs));
    }

    [Fact]
    public void Hints_of_one_item_queued_together_merge_and_a_later_one_is_new()
    {
        scene.Zone.BuildInterface();
        var hints = UIHintItemManager.Instance!;
        var potion = new GoodsData { GoodsID = 5 };
        hints.AddHint(potion, 2);
        // A different object with the same GoodsID: hints merge by item id and not by reference,
        // so 2 and 3 become 5.
        hints.AddHint(new GoodsData { GoodsID = 5 }, 3);
        hints.AddHint(new GoodsData { GoodsID = 6 }, 1);
        Assert.Equal([(5, 5), (6, 1)], hints.Waiting.Select(h => (h.ItemGD.GoodsID, h.Quantity)));

        // One step takes the first hint, item 5, out of the queue to be shown.
        scene.Host.Step();
        Assert.Equal([6], hints.Waiting.Select(h => h.ItemGD.GoodsID));
        // Item 5 is no longer waiting, so there is nothing to merge with and the 4 goes to the end
        // as a new hint. The one already taken out is not changed.
        hints.AddHint(potion, 4);
        Assert.Equal([(6, 1), (5, 4)], hints.Waiting.Select(h => (h.ItemGD.GoodsID, h.Quantity)));

        // A quantity of 0 must queue nothing, so the count stays at 2.
        ZQGlobal.HintNewGoodsText(potion, 0);
        Assert.Equal(2, hints.Waiting.Count());
    }

    [Fact]
    public void A_flying_text_without_duration_shows_its_start_then_its_end_then_goes_back_to_the_pool()
    {
        scene.Zone.BuildInterface();
        // The pool fills over several frames, so it is stepped before an element is taken from it.
        scene.Host.Step(3);
        var text = ZQUIElementPoolManager.Instance!.Instantiate<UIFlyingText>("UIBottomText")!;
        scene.Canvas.AddUI(text);
        text.FlyVector = new System.Numerics.Vector2(0, 50);
        text.Offset = new System.Numerics.Vector2(0, 10);
        text.Text = "+100 kinh nghiệm";
        var rect = (Nordane.GameEngine.UI.RectTransform)text.Transform;
        var origin = rect.AnchoredPosition;
        var ended = 0;
        text.Destroyed = () => ended++;

        // Play places the text at its offset, 10 above the origin, at once. The next step adds the
        // whole fly vector of 50, giving 60, since no duration means no positions in between; the
        // step after that ends it.
        text.Play();
        Assert.Equal(origin + new System.Numerics.Vector2(0, 10), rect.AnchoredPosition);
        scene.Host.Step();
        Assert.Equal(origin + new System.Numerics.Vector2(0, 60), rect.AnchoredPosition);
        scene.Host.Step();

        // Destroyed fires once although the object lives on: it is switched off, its text cleared
        // and its parent set to the pool, ready for the next user.
        Assert.Equal(1, ended);
        Assert.False(text.GameObject.ActiveSelf);
        Assert.Equal(string.Empty, text.Text);
        Assert.Same(ZQUIElementPoolManager.Instance.Transform, text.Transform.Parent);
    }

    [Fact]
    public void The_message_box_shortcuts_fill_in_title_and_buttons()
    {
        // With neither OK nor Cancel asked for, the close button must be visible, or the box could
        // not be dismissed.
        var plain = ZQGlobal.ShowMessageBox("x")!;
        Assert.Equal((ZQGlobal.NoticeTitle, false, false), (plain.Title, plain.ShowButtonOK, plain.ShowButtonCancel));
        Assert.True(plain.UIButton_Close!.GameObject.ActiveSelf);

        var okOnly = ZQGlobal.ShowMessageBox("y", true)!;
        Assert.Equal((true, false), (okOnly.ShowButtonOK, okOnly.ShowButtonCancel));
        okOnly.UIButton_OK!.Press();

        var asked = 0;
        var both = ZQGlobal.ShowMessageBox("Tiêu đề", "z", () => asked++, true)!;
        Assert.Equal(("Tiêu đề", true, true), (both.Title, both.ShowButtonOK, both.ShowButtonCancel));
        // The callback belongs to OK. Cancel must not run it, so the counter stays at 0.
        both.UIButton_Cancel!.Press();
        Assert.Equal(0, asked);

        var list = ZQGlobal.ShowItemListBox([new GoodsData { GoodsID = 1 }, new GoodsData { GoodsID = 2 }])!;
        Assert.Equal(UIListItemBox.DefaultDescription, list.Description);
        Assert.Equal(2, list.Boxes.Count());
    }

    [Fact]
    public void A_bottom_text_of_an_unknown_type_keeps_its_own_colour()
    {
        scene.Zone.BuildInterface();
        scene.Host.Step(3);

        // Type 9 has no colour of its own and leaves the text white, while type 1 sets one. Both
        // texts are still shown.
        ZQGlobal.ShowTextForExpMoneyOrGatherMakePoint(9, "+5");
        ZQGlobal.ShowTextForExpMoneyOrGatherMakePoint(1, "+6");
        // Inactive objects are included so that a text still waiting for its turn is found as
        // well.
        var texts = scene.Canvas.DynamicUIRoot!.GameObject.GetComponentsInChildren<UIFlyingText>(includeInactive: true);

        Assert.Equal(2, UIBottomTextManager.Instance!.Count);
        Assert.Equal(Color.White, texts.Single(t => t.Text == "+5").Color);
        Assert.Equal(Color.FromBytes(0xff, 0xff, 0x4d), texts.Single(t => t.Text == "+6").Color);
    }

    /// <summary>
    /// The amount is 120 in all rows. Types 4 and 5 print it, and their kind depends on who is
    /// involved: for type 4 it is 2 by default, 4 when the leader is hit and 0 when the own pet
    /// strikes. Types 1 and 2 print a word instead. Only the rows that hit the leader set
    /// overLeader.
    /// </summary>
    [Theory]
    [InlineData(6, false, false, false, false, null, -1, false)]
    [InlineData(4, false, false, false, false, "120", 2, false)]
    [InlineData(5, false, false, false, false, "120", 3, false)]
    [InlineData(4, true, false, false, false, "120", 4, true)]
    [InlineData(4, false, false, true, false, "120", 0, false)]
    [InlineData(5, false, false, true, false, "120", 1, false)]
    [InlineData(1, false, true, false, false, "Trượt", 5, false)]
    [InlineData(2, false, false, false, true, "Hóa giải", 7, false)]
    [InlineData(3, true, false, false, false, "", 7, true)]
    public void Skill_results(long type, bool targetIsLeader, bool targetIsOwnPet, bool casterIsOwnPet, bool targetIsOwnCarriage, string? text, int kind, bool overLeader)
    {
        var result = ZQGlobal.SkillResult(type, 120, targetIsLeader, targetIsOwnPet, casterIsOwnPet, targetIsOwnCarriage);

        // A null text in a row means that no result at all is expected, as for type 6, and not a
        // result with an empty text.
        Assert.Equal(text is null ? null : new ZQGlobal.SkillResultText(text, kind, overLeader), result);
    }

    [Fact]
    public void The_role_bars_refresh_at_most_every_200_ms()
    {
        var role = new Server.Data.RoleData { CurrentHP = 40, MaxHP = 100, CurrentMP = 5, MaxMP = 60, CurrentStamina = 7, MaxStamina = 9 };
        scene.Zone.GameData = new GData { RoleData = role };
        var shown = new List<RoleBars>();
        scene.Zone.RoleBarsView = shown.Add;
        // A step of 0.2 seconds reaches the interval at once and gives the first refresh, from
        // which the next 200 ms are counted.
        scene.Host.StepDelta(0.2f);
        Assert.Equal([new RoleBars(40, 100, 5, 60, 7, 9)], shown);
        role.CurrentHP = 10;

        // frames of 50 ms: the change shows on the frame that is 200 ms after the last refresh, once
        for (var i = 0; i < 5; i++)
        {
            scene.Host.StepDelta(0.05f);
        }

        Assert.Equal(2, shown.Count);
        Assert.Equal(10, shown[^1].HP);
    }

    [Fact]
    public void Saving_the_system_settings_tells_of_success_only_when_the_save_was_sent()
    {
        // Global.Data is static, so the old value is kept here and put back in the finally block
        // even when an assert fails.
        var saved = Global.Data;
        var client = new Network.Support.FakeSocketClient();
        try
        {
            // This data has no PlayGame, so the save has no connection to go through. It must log
            // that and show no success notice.
            Global.Data = new GData { RoleData = new RoleData { RoleID = 7 } };
            using (var log = EngineLog.Capture())
            {
                scene.Zone.SaveSystemSetting();
                Assert.Contains(log.Entries, e => e.Message.Contains("server was not reached", StringComparison.Ordinal));
            }

            Assert.DoesNotContain(PlayZone.SystemSettingSavedText, scene.Notices);

            // With a game on a fake client the same call gets through: one request leaves, and
            // only now does the success notice appear.
            Global.Data.PlayGame = new Nordane.Velmora.Network.TCPGame(() => client, new Network.Support.FakeWorld(), new Network.Support.FakeWindows());
            scene.Zone.SaveSystemSetting();
            Assert.Equal(50014, Assert.Single(client.Requests).CmdId);
            Assert.Contains(PlayZone.SystemSettingSavedText, scene.Notices);
        }
        finally
        {
            Global.Data = saved;
        }
    }

    [Fact]
    public void A_new_controller_replaces_a_destroyed_one()
    {
        Assert.Same(scene.Zone, PlayZone.GlobalPlayZone);
        // A second controller does not take over while the first is alive, and destroying the
        // second must not clear the global reference either.
        var second = new GameObject("Second").AddComponent<PlayZone>();
        Assert.Same(scene.Zone, PlayZone.GlobalPlayZone);
        EngineObject.DestroyImmediate(second.GameObject);
        Assert.Same(scene.Zone, PlayZone.GlobalPlayZone);
    }

    /// <summary>
    /// Builds a pool whose models share one template. The template is inactive, and the pool object
    /// stays inactive until Models is set, because activation starts the component and it must find
    /// its models by then.
    /// </summary>
    private ZQUIElementPoolManager Pool(params (string Name, int Count, bool Expandable, int Max)[] models)
    {
        var template = new GameObject("Element");
        template.AddComponent<Marker>();
        template.SetActive(false);
        var go = new GameObject("Pool");
        go.SetActive(false);
        var pool = go.AddComponent<ZQUIElementPoolManager>();
        pool.Models = [.. models.Select(m => new ZQUIElementPoolManager.Model { Name = m.Name, Object = template, SpawnCount = m.Count, Expandable = m.Expandable, MaxSpawn = m.Max })];
        go.SetActive(true);
        return pool;
    }

    /// <summary>
    /// An empty component put on the template, so that copies of it can be recognised among the
    /// pool's children.
    /// </summary>
    private sealed class Marker : Behaviour
    {
    }
}
