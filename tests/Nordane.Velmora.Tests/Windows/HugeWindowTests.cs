/*
 * Feeds oversized server data to the NPC dialog, the item input window and the captcha, and checks
 * that each shows a bounded part of it. Counts are held against the limits the windows declare
 * themselves, and text is measured against its own box by Inside. The dialog's items need an entry
 * in the static item table, which the constructor adds and Dispose takes out again.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.UI;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>
/// Windows the server fills with more than they can show: once, an NPC dialog of 120,000
/// characters, 6,000 choices and 20,000 items laid out every one of them (about 100 ms a
/// frame), a captcha's 10,000-character answers covered the screen and an input window's
/// description ran over its grid.
/// </summary>
public sealed class HugeWindowTests : IDisposable
{
    private const int ShownItem = 910002;
    private readonly WindowScene scene = new();

    /// <summary>
    /// Tables.Items is static and outlives the test, so the entry made here must be removed in
    /// Dispose or later tests would see it.
    /// </summary>
    public HugeWindowTests() => Tables.Items[ShownItem] = new Nordane.Velmora.Entities.Config.ItemData { ItemID = ShownItem, Name = "Đan", Genre = 17 };

    public void Dispose()
    {
        Tables.Items.Remove(ShownItem);
        scene.Dispose();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Regression_a_huge_npc_dialog_lays_out_a_bounded_window_whose_texts_stay_in_their_boxes(bool itemSelectable)
    {
        var words = string.Concat(Enumerable.Repeat("Lời thoại rất dài của kịch bản ", 4000));
        scene.Zone.ShowNPCLuaDialog(new G2C_LuaNPCDialog
        {
            ID = 1,
            NPCID = 12,
            Text = words,
            Selections = Enumerable.Range(0, 6000).ToDictionary(i => i, i => new string('Ê', 500)),
            Items = [.. Enumerable.Range(0, 20000).Select(_ => new DialogItemSelectionInfo { ItemID = ShownItem, Quantity = 1 })],
            ItemSelectable = itemSelectable,
        });
        scene.Host.Step(3);
        var dialog = scene.Single<UINPCDialog>();

        // With selectable items the dialog may show no choices at all, so the lower bound drops to
        // 0; otherwise at least one must be there, lest an empty list pass as bounded.
        Assert.InRange(dialog.SelectionLines.Count(), itemSelectable ? 0 : 1, UINPCDialog.MaxChoices);
        Assert.InRange(dialog.ItemLines.Count(), 1, UINPCDialog.MaxItems);
        Assert.EndsWith(ServerText.Ellipsis, dialog.Content, StringComparison.Ordinal);
        Assert.True(Inside(dialog.UIText_Content!), "the text runs out of its box");
        Assert.All(dialog.SelectionLines, l => Assert.True(l.Text.Length <= ServerText.TitleLength));

        // the lists scroll inside the window, which clips them
        Assert.NotNull(dialog.GameObject.GetComponentInChildren<ScrollRect>());
        Assert.NotNull(dialog.UI_ContentBox!.GetComponent<RectMask2D>());
    }

    [Fact]
    public void Regression_an_input_windows_description_and_a_captchas_answers_stay_on_their_panel()
    {
        var huge = string.Concat(Enumerable.Repeat("mô tả ", 20000));
        scene.Zone.OpenUIInputItems(huge, huge, huge, "tag");
        scene.Host.Step();
        var input = scene.Single<UIInputItems>();
        // The length of the text is the failure message, which tells the three texts apart when
        // one runs over.
        Assert.All(new[] { input.UIText_Title!, input.UIText_Description!, input.UIText_OtherDetail! }, t => Assert.True(Inside(t), t.Value.Length.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        scene.Zone.ShowUICaptcha(new G2C_Captcha { Data = [1, 2, 3], Answers = [.. Enumerable.Repeat(new string('X', 10000), 40)] });
        scene.Host.Step();
        var captcha = scene.Single<UICaptcha>();
        // The close button is not an answer, and unused answer buttons may be hidden, so both are
        // left out before counting. 40 answers were sent.
        var answers = captcha.GameObject.GetComponentsInChildren<Button>().Where(b => b.GameObject.Name != "UIButton_Close" && b.GameObject.ActiveInHierarchy).ToArray();
        Assert.InRange(answers.Length, 1, UICaptcha.MaxAnswers);
        Assert.All(answers, b => Assert.True(b.GetComponentInChildren<Text>()!.Value.Length <= UICaptcha.MaxAnswerLength));
    }

    /// <summary>
    /// Compares the laid-out size of the text with its box on both axes. The half unit allows for
    /// rounding in the layout.
    /// </summary>
    private static bool Inside(Text t) => t.Layout.Height <= t.RectTransform.Size.Y + 0.5f && t.Layout.Width <= t.RectTransform.Size.X + 0.5f;
}
