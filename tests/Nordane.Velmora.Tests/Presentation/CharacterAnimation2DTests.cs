/*
 * Drives a CharacterAnimation2D on a simulated host and checks which sprites, depths, sounds and
 * bundle references result. Each test gets a new instance, whose constructor refills the static
 * tables, adds the CharacterAnimationManager, builds the role and steps the host once. A playback
 * test then writes sprite-set bundles, starts an action through DoActionAsync or StartAction, and
 * moves the host clock before reading the public state. Time passes only through the host's steps,
 * so the frame and cycle timings in the assertions follow from the durations passed in. The
 * theories for depth, layer order and frame prefixes call static members and write no bundles.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Entities;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Data;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Presentation;

/// <summary>
/// A male role wearing nothing draws the code-0 looks: armour "m_armor00", head "m_head00", bare
/// hands "wp_none", and the code-0 garment and outer hat (loaded, drawn only when worn).
/// </summary>
public sealed class CharacterAnimation2DTests : IDisposable
{
    private const string Folder = "Resources/Character/";
    /// <summary>
    /// A part's layer is its position in the Layers list, counted from 0, and not the number
    /// written there. An action without an entry of its own, such as NormalStand, takes DEFAULT.
    /// Attack01 has both a direction row and a row for frame 1, so the tests can tell which of them
    /// wins.
    /// </summary>
    private const string LayerSort = """
        <CharacterActionSetLayerSort>
          <Male>
            <Action Name='DEFAULT'>
              <Dir ID='0' Layers='0,1,5,6,7,8,9,16' />
              <Dir ID='4' Layers='16,9,8,7,6,5,1,0' />
            </Action>
            <Action Name='Attack01'>
              <Dir ID='0' Layers='0,1,5,6,7,9,8,16' />
              <Frame ID='1' Layers='9,0,1,5,6,7,8,16' />
            </Action>
          </Male>
          <Female />
        </CharacterActionSetLayerSort>
        """;

    private readonly ResourceScene scene = new();
    private readonly CharacterAnimation2D anim;

    /// <summary>
    /// The order matters. CharacterSets.Load begins by clearing the static tables, so the layer
    /// table is assigned after it. The manager and the tables are in place before the role gets its
    /// data and the first step runs.
    /// </summary>
    public CharacterAnimation2DTests()
    {
        CharacterSets.Load();
        Tables.CharacterActionSetLayerSort = CharacterActionSetLayerSort.Parse(Xml.Of(LayerSort));
        new GameObject("CharacterAnimationManager").AddComponent<CharacterAnimationManager>();
        anim = CharacterLayers.Build(new GameObject("role"));
        anim.Data = new RoleDataMini { RoleSex = (int)Sex.MALE };
        scene.Host.Step();
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Depth is minus (order / 10,000 + layer / 1,000,000). Order 5 with layer 2 gives -(0.0005 +
    /// 0.000002) = -0.000502, and order -3 with layer 1 gives 0.0003 - 0.000001 = 0.000299. The
    /// tolerance is half of one layer step, so a result that is off by one layer fails.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(5, 2, -0.000502f)] // the order moves the whole figure by 1/10000 steps, never rounded away
    [InlineData(12345, 7, -1.234507f)]
    [InlineData(-3, 1, 0.000299f)]
    public void Layer_depth(int order, int layer, float z) =>
        Assert.Equal(z, CharacterAnimation2D.LayerDepth(order, layer), 0.0000005f);

    /// <summary>
    /// The expected values are positions in LayerSort. Part 5 stands third in DEFAULT direction 0,
    /// hence 2, and sixth in direction 4, hence 5. In Attack01, part 9 is at position 5 for
    /// direction 0, but the row for frame 1 puts it at 0. A result of -1 means no position was
    /// found.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "NormalStand", 5, 2)]
    [InlineData(0, 4, "NormalStand", 5, 5)] // seen from behind: the table turns round
    [InlineData(0, 0, "Attack01", 9, 5)]
    [InlineData(1, 0, "Attack01", 9, 0)] // a frame of its own overrides the direction
    [InlineData(0, 0, "Attack01", 12, -1)] // a layer nowhere in the table
    [InlineData(0, 3, "NormalStand", 5, -1)] // a direction the table lacks
    public void Layer_order_per_direction_action_and_frame(int frame, int dir, string action, byte part, int expected) =>
        Assert.Equal(expected, Tables.CharacterActionSetLayerSort.GetLayer(0, frame, dir, action, part));

    /// <summary>
    /// The prefixes are joined with commas to fit one attribute argument and split again here. The
    /// comparison is by sequence, so their order counts as well as their content.
    /// </summary>
    [Theory]
    [InlineData(CharacterPart.Armor, "BODY_,LEFTHAND_,RIGHTHAND_")]
    [InlineData(CharacterPart.Outhat, "HEAD_,HAIR_")]
    [InlineData(CharacterPart.Wind, "MANTLE_")]
    [InlineData(CharacterPart.Horse, "HORSEFONT_,HORSEMID_,HORSEBACK_")]
    public void Frame_prefixes_a_set_holds(CharacterPart part, string prefixes) =>
        Assert.Equal(prefixes.Split(','), CharacterAnimation2D.FramePrefixes(part));

    [Fact]
    public async Task Frames_play_in_the_sets_own_order_at_the_depth_the_sort_table_gives()
    {
        WriteStandSets();
        anim.AdditionSortingOrder = 5;
        var done = 0;
        // The action lasts 0.2 s and the armour has two body frames, so each is shown for 0.1 s.
        // The first false after the duration means play once, and that is why the callback is
        // expected to run.
        anim.StartCoroutine(anim.DoActionAsync(false, PlayerActionType.NormalStand, Direction.DOWN, 0.2f, false, 0, false, () => done++));
        scene.Host.Step();

        Assert.Equal("BODY_3", anim.Armor!.Sprite!.Name); // stored first, so frame 0, whatever its number says
        // Direction DOWN is row 0 of DEFAULT. The armour is at position 2 there and the right
        // weapon at position 6, so with a sorting order of 5 the depths end in 502 and 506
        // millionths.
        Assert.Equal(-0.000502f, anim.Armor.Transform.LocalPosition.Z, 0.0000005f);
        Assert.Equal(-0.000506f, anim.RightWeapon!.Transform.LocalPosition.Z, 0.0000005f);
        Assert.Equal(new System.Numerics.Vector2(4, 4), anim.Armor.Size);
        Assert.Equal("HEAD_0", anim.Head!.Sprite!.Name);
        // The sets for the outer hat and the garment exist on disk, but the role wears neither, so
        // their renderers must stay empty.
        Assert.Null(anim.HeadOut!.Sprite);
        Assert.Null(anim.Garment!.Sprite);

        scene.Host.StepSeconds(0.12);
        Assert.Equal("BODY_1", anim.Armor.Sprite!.Name);
        // The clock is now at least 0.24 s past the start, beyond the 0.2 s duration, so the
        // single pass has ended and the callback has run once.
        scene.Host.StepSeconds(0.12);
        Assert.Equal(1, done);
        Assert.False(anim.IsPlaying);
        Assert.Equal("BODY_1", anim.Armor.Sprite!.Name); // the last frame stays
    }

    [Fact]
    public async Task An_action_started_again_plays_from_its_first_frame_on_the_same_player_one_frame_a_frame_time()
    {
        WriteStandSets();
        anim.StartAction(false, PlayerActionType.NormalStand, Direction.DOWN, 0.2f, true, 0, false, null);
        // 0.12 s is past the first 0.1 s frame, so the restart below happens in the middle of a
        // cycle and not at its edge.
        scene.Host.StepSeconds(0.12);
        Assert.Equal(("BODY_1", 1), (anim.Armor!.Sprite!.Name, anim.CurrentFrameID));

        // turned back to the same action mid-cycle: frame 0 at once, then one frame per 0.1 s, not two
        anim.StartAction(false, PlayerActionType.NormalStand, Direction.DOWN, 0.2f, true, 0, false, null);
        Assert.Equal(("BODY_3", 0), (anim.Armor.Sprite!.Name, anim.CurrentFrameID));
        // Only changes of the frame number are recorded, since the host steps many times within
        // one frame. If the earlier run were still advancing alongside the restarted one, the list
        // would show extra changes within the 0.25 s.
        var seen = new List<int>();
        var end = scene.Host.Clock.Time + 0.25;
        while (scene.Host.Clock.Time < end)
        {
            scene.Host.Step();
            if (seen.Count == 0 || seen[^1] != anim.CurrentFrameID)
            {
                seen.Add(anim.CurrentFrameID);
            }
        }

        // frame 1, then the cycle's end (-1 for a frame) and frame 0 of the next cycle
        Assert.Equal([0, 1, -1, 0], seen);
    }

    [Fact]
    public async Task A_callback_that_starts_the_next_action_plays_it_from_its_first_frame_and_the_ended_one_stays_ended()
    {
        WriteStandSets();
        // Three frames over the 0.3 s used below keep each walk frame up for 0.1 s, the same pace
        // as the stand.
        WriteSets("Walk_0", walkFrames: 3);
        var ends = 0;
        anim.StartAction(false, PlayerActionType.NormalStand, Direction.DOWN, 0.2f, false, 0, false, () =>
        {
            ends++;
            anim.StartAction(false, PlayerActionType.Walk, Direction.DOWN, 0.3f, true, 0, false, null);
        });
        // The stand ends at 0.2 s, so by 0.25 s its callback has already started the walk.
        // IsPlaying must then describe the walk, and the end of the stand must not reset it.
        scene.Host.StepSeconds(0.25);
        Assert.Equal(1, ends);
        Assert.True(anim.IsPlaying);
        Assert.Equal(PlayerActionType.Walk, anim.LastAction);

        // the walk goes on cycling through its three frames
        var names = new HashSet<string>();
        var end = scene.Host.Clock.Time + 0.4;
        while (scene.Host.Clock.Time < end)
        {
            scene.Host.Step();
            // A missing sprite is recorded as "none", so the exact name list below also proves
            // that the armour is not blanked between cycles. The 0.4 s window is longer than one
            // 0.3 s cycle, which gives each of the three frames a turn.
            names.Add(anim.Armor!.Sprite?.Name ?? "none");
        }

        Assert.Equal(["BODY_0", "BODY_1", "BODY_2"], names.Order());
        Assert.Equal(1, ends);
    }

    [Fact]
    public async Task An_outer_hat_and_a_garment_draw_their_own_layers_and_leave_the_others()
    {
        WriteStandSets();
        anim.Data = new RoleDataMini { RoleSex = (int)Sex.MALE, OuthatID = 1, GarmentID = 1 };
        anim.StartCoroutine(anim.DoActionAsync(false, PlayerActionType.NormalStand, Direction.DOWN, 0.2f, true, 0, false, null));
        scene.Host.Step();

        // BODY_0 can only come from the garment, because the stand armour holds just BODY_3 and
        // BODY_1. The worn pieces take over from the head and armour, whose own sprites are
        // therefore null.
        Assert.Equal(("HEAD_0", "BODY_0"), (anim.HeadOut!.Sprite!.Name, anim.Garment!.Sprite!.Name));
        Assert.Null(anim.LeftHandOut!.Sprite); // the garment set has no hands: nothing drawn there either
        Assert.Null(anim.Head!.Sprite);
        Assert.Null(anim.Armor!.Sprite);
    }

    [Fact]
    public async Task A_set_file_that_does_not_read_still_ends_the_load_plays_nothing_and_calls_back_and_is_read_once()
    {
        WriteStandSets();
        // This overwrites the valid armour set just written, so one of the five sets is unreadable
        // while the others still load.
        scene.Write(Folder + "m_armor00/NormalStand_0.assetpk", "not a bundle at all"u8.ToArray());
        using var log = EngineLog.Capture();
        var done = 0;

        anim.StartCoroutine(anim.DoActionAsync(false, PlayerActionType.NormalStand, Direction.DOWN, 0.2f, false, 0, false, () => done++));
        scene.Host.Step();
        Assert.Null(anim.Armor!.Sprite);
        Assert.Equal("HEAD_0", anim.Head!.Sprite!.Name); // the other parts still show
        scene.Host.StepSeconds(0.5);
        // The second attempt asks for the same damaged file. Both attempts must call back, giving
        // 2, while the error is logged only once.
        anim.StartCoroutine(anim.DoActionAsync(false, PlayerActionType.NormalStand, Direction.DOWN, 0.2f, false, 0, false, () => done++));
        scene.Host.StepSeconds(0.5);

        Assert.Equal(2, done);
        Assert.Single(log.Errors, e => e.Message.Contains("m_armor00/NormalStand_0.assetpk' is damaged", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_load_that_throws_is_logged_and_still_counted()
    {
        var counter = new LoadCounter();
        using var log = EngineLog.Capture();
        // The routine yields once before it throws, so the failure comes up while the host is
        // stepping it and not inside Start. Done must still reach 1, or whoever waits for the
        // count would wait forever.
        counter.Start(Throwing(), scene.Manager);
        scene.Host.Step(2);

        Assert.Equal(1, counter.Done);
        Assert.Contains(log.Errors, e => e.Message.Contains("bundle gone", StringComparison.Ordinal));

        static System.Collections.IEnumerator Throwing()
        {
            yield return null;
            throw new InvalidOperationException("bundle gone");
        }
    }

    [Fact]
    public async Task Disabling_gives_back_every_set_the_action_took_and_the_next_action_releases_the_last()
    {
        WriteStandSets();
        WriteSets("Walk_0", walkFrames: 2);
        anim.StartCoroutine(anim.DoActionAsync(false, PlayerActionType.NormalStand, Direction.DOWN, 0.2f, true, 0, false, null));
        scene.Host.Step();
        // The list keeps the record objects themselves, so their counts can still be read after
        // the next action has replaced the sets. Five are expected: armour, head, weapon, garment
        // and outer hat.
        var stand = scene.Manager.Cache_AssetBundles.Where(b => b.Key.EndsWith("NormalStand_0.assetpk", StringComparison.Ordinal)).Select(b => b.Value).ToList();
        Assert.Equal(5, stand.Count);
        Assert.All(stand, b => Assert.Equal(1, b.ReferenceCount));

        anim.StartCoroutine(anim.DoActionAsync(false, PlayerActionType.Walk, Direction.DOWN, 0.2f, true, 0, false, null));
        scene.Host.Step();
        Assert.All(stand, b => Assert.Equal(0, b.ReferenceCount));

        // Switching the object off returns the references held for the walk, and also clears the
        // role data and the drawn sprite.
        anim.GameObject.SetActive(false);
        Assert.All(scene.Manager.Cache_AssetBundles.Values, b => Assert.Equal(0, b.ReferenceCount));
        Assert.Null(anim.Data);
        Assert.Null(anim.Armor!.Sprite);
    }

    [Fact]
    public async Task The_action_sound_plays_on_the_first_frame_of_every_cycle()
    {
        const string Sounds = "Resources/Sound/CharacterAction.assetpk";
        Tables.CharacterActionSetSoundBundleDir = Sounds;
        var b = new global::Velmora.Content.BundleBuilder();
        b.Add("m_attack01.wav", BundleObjectKind.AudioClip, CharacterSets.SilentWav(0.05));
        scene.Write(Sounds, b.Build());
        // The sound bundle is loaded up front, so the action finds it in the cache and only has to
        // take the clip from it.
        scene.Manager.LoadAssetBundle(Sounds, false, ZQResourceManager.ZQResourceCacheType.CachedPermenently, false);
        WriteSets("Attack01_0", walkFrames: 2);
        var plays = 0;
        var audio = anim.GameObject.GetComponent<AudioPlayer>()!;
        audio.OnPlay = () => plays++;

        anim.StartCoroutine(anim.DoActionAsync(false, PlayerActionType.NormalAttack, Direction.DOWN, 0.2f, true, 0, false, null));
        // Cycles of 0.2 s begin at 0, 0.2 and 0.4 s, so 0.55 s covers three starts and three
        // plays. The repeat timer of 0.15 equals the 0.2 s cycle less the 0.05 s clip.
        scene.Host.StepSeconds(0.55);

        Assert.Equal(3, plays);
        Assert.Equal("m_attack01", audio.Sound!.Name);
        Assert.Equal(0.15f, audio.RepeatTimer, 0.001f);
    }

    [Theory]
    [InlineData(true, PlayerActionType.Walk, Direction.DOWN, false)] // switched off
    [InlineData(false, PlayerActionType.None, Direction.DOWN, false)]
    [InlineData(false, PlayerActionType.Walk, Direction.NONE, false)]
    [InlineData(false, PlayerActionType.Walk, Direction.DOWN, true)] // paused
    public void An_action_that_cannot_start_does_nothing_and_never_calls_back(bool inactive, PlayerActionType action, Direction dir, bool paused)
    {
        // The walk sets are really written, so an empty cache at the end shows that no load was
        // tried, not that the files were missing.
        WriteSets("Walk_0", walkFrames: 2);
        // The routine runs on a second object, which stays active when the role is switched off.
        // The action itself has to refuse to start.
        var routineOwner = new GameObject("owner").AddComponent<AudioPlayer>();
        if (inactive)
        {
            anim.GameObject.SetActive(false);
        }

        if (paused)
        {
            anim.Pause();
        }

        var called = false;
        routineOwner.StartCoroutine(anim.DoActionAsync(false, action, dir, 0.1f, false, 0, false, () => called = true));
        scene.Host.StepSeconds(0.3);

        Assert.False(called);
        Assert.Empty(scene.Manager.Cache_AssetBundles);
    }

    private void WriteStandSets() => WriteSets("NormalStand_0", walkFrames: 0);

    /// <summary>The five code-0 sets of a male: armour frames stored as 3 then 1.</summary>
    private void WriteSets(string asset, int walkFrames)
    {
        // A count of 0 picks the stand armour, with its frames out of numeric order and with both
        // hands. Any other count gives BODY_0 up to count - 1 without hands; 3 gives BODY_0,
        // BODY_1 and BODY_2. The count affects the armour only.
        string[] armor = walkFrames == 0
            ? ["BODY_3", "BODY_1", "LEFTHAND_0", "LEFTHAND_1", "RIGHTHAND_0", "RIGHTHAND_1"]
            : [.. Enumerable.Range(0, walkFrames).Select(i => $"BODY_{i}")];
        scene.Write($"{Folder}m_armor00/{asset}.assetpk", CharacterSets.PartBundle(asset, armor));
        scene.Write($"{Folder}m_head00/{asset}.assetpk", CharacterSets.PartBundle(asset, "HEAD_0", "HEAD_1", "HAIR_0", "HAIR_1"));
        scene.Write($"{Folder}m_wp_none/{asset}.assetpk", CharacterSets.PartBundle(asset, "WEPRIGHT_0", "WEPRIGHT_1"));
        // The garment has body frames but no hands, which lets a test check that a layer without
        // frames stays empty.
        scene.Write($"{Folder}m_garment00/{asset}.assetpk", CharacterSets.PartBundle(asset, "BODY_0", "BODY_1", "BODY_2"));
        scene.Write($"{Folder}m_outhat00/{asset}.assetpk", CharacterSets.PartBundle(asset, "HEAD_0", "HEAD_1"));
    }
}
