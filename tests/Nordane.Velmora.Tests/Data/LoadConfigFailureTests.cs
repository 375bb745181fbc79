/*
 * Runs the whole loading routine over configuration folders damaged on purpose and checks what the
 * log, the player and the tables show afterwards. The folder field gives a test its own copy of
 * the content; Break or a direct file edit changes one file in it, and a LoadHarness then loads
 * the copy frame by frame. The damage has to be done before Run, since that is when the files are
 * read. A broken or missing file must stop the run with FailedFile set, while a duplicate id, an
 * empty list or a throwing progress listener must let it finish.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.Logic;
using Nordane.Velmora.Loader;

namespace Nordane.Velmora.Tests.Data;

using Loader = Nordane.Velmora.Loader.Loader;

/// <summary>
/// A broken or missing definition file used to end the loading silently, leaving the loading
/// screen frozen. Now it is logged at error level naming the file and the element, the player
/// gets a message box naming the file, and nothing escapes into the frame loop.
/// </summary>
public sealed class LoadConfigFailureTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a case damages only its own
    /// copy and Dispose removes it afterwards.
    /// </summary>
    private readonly string folder = TestContent.CopyConfig();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A row holds the file, the text to find and its replacement, then the element and detail the
    /// error must mention, and the last progress value reported. The Monster.xml row turns Level 12
    /// into "12x", so the number check fails, the error quotes "12x", and progress stays at 12.
    /// </summary>
    [Theory]
    [InlineData("Monster.xml", "Name=\"Yêu Trúc\" ResID=\"monster_yeutruc\" Level=\"12\"", "Name=\"Yêu Trúc\" ResID=\"monster_yeutruc\" Level=\"12x\"", "<Monster> (line 5)", "\"Level\" is not a Int32 number: \"12x\"", 12)]
    [InlineData("CharacterActionSet.xml", "<Set Code=\"1\" ID=\"m_armor01\"", "<Set ID=\"m_armor01\"", "<Set>", "missing attribute \"Code\"", 38)]
    [InlineData("StateEffect.xml", "</StateEffects>", "</StateEffect", "", "broken XML", 20)]
    [InlineData("Items/SignetRefine.xml", "<PropertyTypeData Level=\"2\" MaxLock=\"2\">", "<PropertyTypeData Level=\"2\">", "<PropertyTypeData> (line 16)", "missing attribute \"MaxLock\"", 90)]
    [InlineData("Items/Other/medicine.xml", "ItemID=\"502\"", "ItemID=\"5O2\"", "<Item>", "\"ItemID\" is not a Int32 number", 50)]
    [InlineData("Items/BasicItem/necklace.xml", "BasicPropPA1Min=\"30\"", "BasicPropPA1Min=\"3O\"", "<ListBasicProp> (line 11)", "\"BasicPropPA1Min\" is not a Int64 number: \"3O\"", 50)]
    [InlineData("CharacterActionSet/ActionConfig.xml", "<Action Type=\"12\"", "<Action Type=\"13\"", "<Action>", "not an action type 1 to 12", 95)]
    [InlineData("Items/ItemValueCaculation.xml", "EquipType=\"equip_meleeweapon\"", "EquipType=\"equip_sword\"", "<List_Equip_Type_Rate>", "names no equipment type", 90)]
    public void Broken_file_stops_the_loading_with_an_error_and_a_message_naming_the_file(
        string file, string find, string replace, string element, string detail, int lastProgress)
    {
        Break(file, find, replace);
        using var log = EngineLog.Capture();
        var run = new LoadHarness(folder);
        run.Run();

        var path = Consts.ConfigRoot + file;
        Assert.Equal(path, run.Loading.FailedFile);
        // Exactly one error is allowed: a second one would mean the routine went on reading after
        // the failure or reported it twice.
        var error = Assert.Single(log.Errors);
        Assert.Equal(LogLevel.Error, error.Level); // logged, not thrown into the frame loop
        Assert.Contains(path, error.Message, StringComparison.Ordinal);
        Assert.Contains(element, error.Message, StringComparison.Ordinal);
        Assert.Contains(detail, error.Message, StringComparison.Ordinal);

        var box = Assert.Single(run.Boxes);
        Assert.Equal(LoadConfig.ErrorTitle, box.Title);
        Assert.Equal(string.Format(LoadConfig.FileErrorText, path), box.Content);

        Assert.Equal(0, run.FinishCalls);
        // The last report belongs to the step that was under way when the file failed, so a
        // changed progress table in the routine also changes these numbers.
        Assert.Equal(lastProgress, run.Reports[^1].Percent);
        // A failed run leaves the loading object in place, unlike a finished one, which destroys
        // it.
        Assert.True(run.Loading.IsAlive);
    }

    [Fact]
    public void Missing_item_file_is_named_with_the_bundle_error_line()
    {
        var path = Consts.ConfigRoot + "Items/Crafting/ring.xml";
        File.Delete(Path.Combine(folder, "Items/Crafting/ring.xml"));
        using var log = EngineLog.Capture();
        var run = new LoadHarness(folder);
        run.Run();

        Assert.Equal(path, run.Loading.FailedFile);
        // Two separate errors are expected here, the bundle line and the "file missing" line, so
        // the log is searched instead of being held to a single entry.
        Assert.Contains(log.Errors, e => e.Message == "AssetBundle do not contains item - " + path);
        Assert.Contains(log.Errors, e => e.Message.Contains(path + ": file missing", StringComparison.Ordinal));
        Assert.Contains(path, Assert.Single(run.Boxes).Content, StringComparison.Ordinal);
        Assert.True(Loader.Items.ContainsKey(1106)); // the tables filled so far stay
    }

    [Fact]
    public void Duplicate_item_id_keeps_the_later_definition_logs_it_and_loading_goes_on()
    {
        // the second horse takes the first horse's id
        Break("Items/BasicItem/horse.xml", "ItemID=\"321\"", "ItemID=\"320\"");
        using var log = EngineLog.Capture();
        var run = new LoadHarness(folder);
        run.Run();

        Assert.True(run.Loading.IsFinished);
        // The name is the second horse's. Had the first definition won, item 320 would carry
        // another name although the count of items stayed the same.
        Assert.Equal("Ngựa Bạch Long", Loader.Items[320].Name);
        var warning = Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains("item 320", warning.Message, StringComparison.Ordinal);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void List_file_without_records_gives_an_empty_list_and_loading_goes_on()
    {
        File.WriteAllText(Path.Combine(folder, "AnimatedTitle/OfficeTitle.xml"), "<OfficeTitles />");
        var run = new LoadHarness(folder);
        run.Run();

        Assert.True(run.Loading.IsFinished);
        Assert.Empty(Loader.OfficeTitles);
    }

    [Fact]
    public void Failing_progress_listener_is_logged_and_loading_goes_on()
    {
        using var log = EngineLog.Capture();
        var run = new LoadHarness(TestContent.ConfigFolder);
        // Assignment replaces the harness's own listener, so Reports stays empty in this run and
        // only the log and IsFinished can be checked. The unmodified content folder is enough, as
        // nothing is written to it.
        run.Loading.OnProgressBarReport = (p, _) =>
        {
            if (p == 30)
            {
                throw new InvalidOperationException("window gone");
            }
        };
        run.Run();

        Assert.True(run.Loading.IsFinished);
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Exception && e.Message.Contains("window gone", StringComparison.Ordinal));
    }

    private void Break(string file, string find, string replace)
    {
        var full = Path.Combine(folder, file);
        var text = File.ReadAllText(full);
        // Replace returns the text unchanged when nothing matches, so without this check a changed
        // content file would leave the case running on intact data. All occurrences of the text
        // are replaced, so it should be specific enough to hit only the intended record.
        Assert.Contains(find, text, StringComparison.Ordinal);
        File.WriteAllText(full, text.Replace(find, replace, StringComparison.Ordinal));
    }
}
