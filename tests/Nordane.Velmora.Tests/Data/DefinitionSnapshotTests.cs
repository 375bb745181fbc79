/*
 * Loads definition tables through the LoadConfig component, or fills them by hand, and checks
 * which engine contexts share them. Each context sees its tables through DefinitionTables.Current
 * and the Loader members, so the order in which contexts are made or made current decides what a
 * statement reads or writes. Loaded sets are told apart by FolderKey; hand-filled ones have none.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Loader;

namespace Nordane.Velmora.Tests.Data;

using Loader = Nordane.Velmora.Loader.Loader;

/// <summary>The definition tables per engine context: one set per loaded folder, shared by the contexts that load it.</summary>
public sealed class DefinitionSnapshotTests : IDisposable
{
    /// <summary>
    /// A private copy, since one test edits a file in it; Dispose removes it after each test.
    /// </summary>
    private readonly string folder = TestContent.CopyConfig();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Contexts_loading_the_same_folder_share_one_set_and_an_edited_folder_is_read_again()
    {
        var first = Load(folder);
        var second = Load(folder);

        Assert.Same(first, second);
        Assert.NotEmpty(second.Items);
        Assert.NotEmpty(second.PropertiesByID);
        Assert.NotNull(first.FolderKey);

        // a file edited since: the folder's key changes, so it is read again into a set of its own
        File.AppendAllText(Path.Combine(folder, "Monster.xml"), "\n");
        // The added line break leaves the XML content as it was, so the item keys still match
        // although the set is a new one.
        var third = Load(folder);
        Assert.NotSame(first, third);
        Assert.NotEqual(first.FolderKey, third.FolderKey);
        Assert.Equal(first.Items.Keys.Order(), third.Items.Keys.Order());
    }

    [Fact]
    public void Tables_filled_by_hand_belong_to_their_context_alone()
    {
        var mine = OwnContext.Make();
        Loader.Items[1] = new Nordane.Velmora.Entities.Config.ItemData { ItemID = 1, Name = "Bình máu" };

        OwnContext.Make();
        Assert.Empty(Loader.Items);
        Loader.Items[2] = new Nordane.Velmora.Entities.Config.ItemData { ItemID = 2 };

        // Making the first context current again must bring back its item 1 without item 2, which
        // was written while the other context was current.
        mine.MakeCurrent();
        Assert.Equal([1], Loader.Items.Keys);
        Assert.Null(DefinitionTables.Current.FolderKey);
    }

    private static DefinitionTables Load(string configFolder)
    {
        // The new host comes first so that the component runs in its context, and Services must be
        // set before the download starts. Stepping also stops on a failed file, so the assertion
        // can name it instead of running out the 1000 steps.
        var host = new HeadlessHost();
        var loading = new GameObject("LoadConfig").AddComponent<LoadConfig>();
        loading.Services = DefinitionLoadConfigServices.FromFolder(configFolder);
        loading.StartDownloadGameRes();
        host.StepUntil(() => loading.IsFinished || loading.FailedFile is not null, 1000);
        Assert.True(loading.IsFinished, "loading stopped at " + loading.FailedFile);
        return DefinitionTables.Current;
    }
}
