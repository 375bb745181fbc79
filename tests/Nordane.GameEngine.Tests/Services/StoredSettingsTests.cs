/*
 * Checks that StoredSettings keeps typed values in a JSON file through saving, reloading, racing
 * saves, damage and failed writes, and that DeviceInfo and DataFolders build on that storage as
 * expected. Most tests write through one instance and read through a new one on the same path, so
 * the value compared has been through the file and not just through memory. In the file each key
 * holds an object whose single property names the kind, as in { "LastUser": { "text": "tester" }
 * }.
 */
using Nordane.GameEngine.Tests.Content;

namespace Nordane.GameEngine.Tests.Services;

public sealed class StoredSettingsTests : IDisposable
{
    private readonly ScratchFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The data folder is not made by the constructor. A test that writes the file by plain File
    /// calls has to create it first.
    /// </summary>
    private string SettingsFile => folder.Combine("data/settings.json");

    [Fact]
    public void A_file_saved_with_a_byte_order_mark_keeps_its_values()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SettingsFile)!);
        // UTF8Encoding(true) makes WriteAllText start the file with a byte order mark. If the mark
        // upset the parser, the file would count as damaged, the value would be lost and a
        // .corrupt copy would appear, so both are checked.
        File.WriteAllText(SettingsFile, """{ "LastUser": { "text": "tester" } }""", new System.Text.UTF8Encoding(true));
        Assert.Equal("tester", new StoredSettings(SettingsFile).GetString("LastUser"));
        Assert.False(File.Exists(SettingsFile + ".corrupt"));
    }

    [Fact]
    public async Task Two_instances_saving_at_once_both_succeed_and_leave_a_whole_file()
    {
        var one = new StoredSettings(SettingsFile);
        var two = new StoredSettings(SettingsFile);
        one.SetString("who", "one");
        two.SetString("who", "two");
        // Even numbers save through one and odd numbers through two, 20 saves each, all aimed at
        // the same file.
        var saves = await Task.WhenAll(Enumerable.Range(0, 40).Select(i => Task.Run(() => (i % 2 == 0 ? one : two).Save())));
        Assert.All(saves, Assert.True);
        // Whichever instance writes last wins, so either value is right. A half-written file would
        // read as damaged and give neither.
        Assert.Contains(new StoredSettings(SettingsFile).GetString("who"), (string[])["one", "two"]);
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(SettingsFile)!, "*.tmp"));
    }

    [Fact]
    public void Values_survive_a_save_and_a_reload()
    {
        var s = new StoredSettings(SettingsFile);
        s.SetInt("NewLastServerInfoID", 12);
        s.SetFloat("Volume", 0.75f);
        // JSON has no number for NaN, so this value needs a form of its own in the file. NaN also
        // never equals itself, hence the IsNaN check after the reload.
        s.SetFloat("Odd", float.NaN);
        s.SetString("LastServerInfoID", "1|2|Máy chủ \"Một\"\n");
        s.SetString("gone", "x");
        s.DeleteKey("gone");
        Assert.True(s.IsDirty);
        Assert.True(s.Save());
        Assert.False(s.IsDirty);
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(SettingsFile)!, "*.tmp"));

        var again = new StoredSettings(SettingsFile);
        Assert.Equal(12, again.GetInt("NewLastServerInfoID"));
        Assert.Equal(0.75f, again.GetFloat("Volume"));
        Assert.True(float.IsNaN(again.GetFloat("Odd")));
        Assert.Equal("1|2|Máy chủ \"Một\"\n", again.GetString("LastServerInfoID"));
        Assert.False(again.HasKey("gone"));
        Assert.False(again.IsDirty);
    }

    [Fact]
    public void Saves_from_several_threads_all_succeed_and_the_file_holds_the_last_values()
    {
        var s = new StoredSettings(SettingsFile);
        using var capture = EngineLog.Capture();
        Parallel.For(0, 64, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i =>
        {
            // Each key is written by eight of the 64 rounds, for example k0 by 0, 8, 16 and so on
            // up to 56. Which comes last depends on the threads, so the file is later compared
            // with what s holds in memory and not with fixed numbers.
            s.SetInt("k" + (i % 8).ToString(System.Globalization.CultureInfo.InvariantCulture), i);
            Assert.True(s.Save());
        });

        Assert.Empty(capture.Entries);
        // Every SetInt is followed by a Save on its own thread, so no change may be left unsaved
        // once all rounds are done.
        Assert.False(s.IsDirty);
        var again = new StoredSettings(SettingsFile);
        for (var k = 0; k < 8; k++)
        {
            var key = "k" + k.ToString(System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(s.GetInt(key), again.GetInt(key));
        }
    }

    [Fact]
    public void A_key_holds_one_kind_and_other_kinds_give_the_default()
    {
        var s = new StoredSettings(SettingsFile);
        s.SetString("k", "5");
        // The text "5" is not converted to a number; a key of another kind behaves like a missing
        // one and gives the default. Setting the key again replaces both its value and its kind.
        Assert.Equal(-1, s.GetInt("k", -1));
        s.SetInt("k", 5);
        Assert.Equal("none", s.GetString("k", "none"));
        Assert.Equal(5, s.GetInt("k"));
        Assert.Equal(0, s.GetInt("missing"));
        s.DeleteAll();
        Assert.False(s.HasKey("k"));
    }

    /// <summary>
    /// In turn: JSON cut short, a root that is no object, a value without a kind, a fraction stored
    /// as int, an unknown kind, and bytes that are no JSON. One bad entry is enough to make the
    /// whole file count as damaged.
    /// </summary>
    [Theory]
    [InlineData("{ \"a\": { \"int\": 1 ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"a\": 5 }")]
    [InlineData("{ \"a\": { \"int\": 1.5 } }")]
    [InlineData("{ \"a\": { \"colour\": \"red\" } }")]
    [InlineData("\u0000\u0001garbage")]
    public void A_damaged_file_is_logged_kept_aside_and_replaced_by_empty_settings(string content)
    {
        folder.File("data/settings.json", content);

        using var log = EngineLog.Capture();
        var s = new StoredSettings(SettingsFile);

        Assert.False(s.HasKey("a"));
        Assert.Contains("damaged", Assert.Single(log.Errors).Message, StringComparison.Ordinal);
        Assert.Equal(content, File.ReadAllText(SettingsFile + ".corrupt"));
        s.SetInt("a", 2);
        Assert.True(s.Save());
        Assert.Equal(2, new StoredSettings(SettingsFile).GetInt("a"));
    }

    [Fact]
    public void A_context_reads_its_settings_from_its_data_folder_and_saves_them_on_quit()
    {
        var host = new HeadlessHost();
        // Has to be set before StoredSettings.For, which looks for settings.json in this folder.
        host.Context.Application.DataPath = folder.Combine("data");
        folder.File("data/settings.json", "{ broken");

        using var log = EngineLog.Capture();
        var settings = StoredSettings.For(host.Context);
        Assert.Same(settings, StoredSettings.Current);
        Assert.Single(log.Errors); // start-up goes on with empty settings

        settings.SetString("x", "kept");
        // There is no call to Save here, so the value can reach the file only through Quit.
        host.Context.Application.Quit();
        Assert.Equal("kept", new StoredSettings(SettingsFile).GetString("x"));
    }

    [Fact]
    public void A_save_that_cannot_write_is_logged_and_stays_dirty()
    {
        // A plain file stands where the folder would have to be, so the write fails whatever
        // rights the user has.
        folder.File("blocker", "a file where the folder should be");
        var s = new StoredSettings(folder.Combine("blocker/settings.json"));
        s.SetInt("a", 1);

        using var log = EngineLog.Capture();
        Assert.False(s.Save());
        // The change still counts as unsaved, so a later Save has it to write.
        Assert.True(s.IsDirty);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void The_device_id_is_made_once_and_kept_in_the_settings()
    {
        var s = new StoredSettings(SettingsFile);
        var id = DeviceInfo.GetUniqueId(s);
        Assert.Matches("^[0-9a-f]{32}$", id);
        // A new instance reads the id from the file although the test never saved, so GetUniqueId
        // must have saved it when making it.
        Assert.Equal(id, DeviceInfo.GetUniqueId(new StoredSettings(SettingsFile)));
        Assert.DoesNotContain(':', DeviceInfo.Model);
        Assert.NotEmpty(DeviceInfo.Model);
    }

    [Fact]
    public void The_data_folder_is_the_given_one_or_the_users_data_directory()
    {
        Assert.Equal(folder.Combine("given"), DataFolders.Resolve(folder.Combine("given"), "Velmora"));
        Assert.True(Directory.Exists(folder.Combine("given")));

        var fallback = DataFolders.DefaultDataPath("Velmora");
        // Where the fallback lies depends on the machine, so only its last part and its being an
        // absolute path are checked.
        Assert.Equal("Velmora", Path.GetFileName(fallback));
        Assert.True(Path.IsPathRooted(fallback));
    }

    [Fact]
    public void A_data_folder_that_takes_no_files_is_usable_but_said_to_be_read_only()
    {
        Assert.True(DataFolders.TryPrepare(folder.Combine("fine"), "Velmora", out var path, out var writable, out var error));
        Assert.Equal((folder.Combine("fine"), true, (string?)null), (path, writable, error));
        // Whatever TryPrepare does to find out if the folder is writable, it must leave nothing
        // behind.
        Assert.Empty(Directory.GetFileSystemEntries(path));

        // even the superuser cannot make files in /proc
        Assert.True(DataFolders.TryPrepare("/proc", "Velmora", out _, out writable, out _));
        // The result and writable are separate answers: true only says that the folder can be
        // used, even if just for reading.
        Assert.False(writable);
    }
}
