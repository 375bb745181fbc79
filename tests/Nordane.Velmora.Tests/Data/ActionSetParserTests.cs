/*
 * Feeds small inline XML documents to the parsers for character, monster and bullet action sets,
 * layer sorting and action names, and compares the outcome with a compact text form or a fault
 * message. A string goes through Xml.Of and then the parser's static Parse, or ParseInto, which
 * fills a dictionary the caller supplies. Root and EmptyGroups provide the groups that the
 * character parser insists on, so a test spells out just the group it is about.
 */
using Nordane.Velmora.Entities.Config;

namespace Nordane.Velmora.Tests.Data;

public sealed class ActionSetParserTests
{
    /// <summary>
    /// The eight groups the parser looks for under a sex element. Leaving one out is a fault, as
    /// the case without Weapon below shows, so a group added to the parser must be added here and
    /// in Root.
    /// </summary>
    private const string EmptyGroups = "<Garment/><Outhat/><Wind/><TrangSuc/><Armor/><Head/><Mantle/><Weapon/>";

    /// <summary>The root with <paramref name="maleArmor"/> as the male armour sets and <paramref name="maleGarment"/> as the garments.</summary>
    private static string Root(string maleArmor = "", string maleGarment = "", string rider = "") =>
        $"<R><Male><Garment>{maleGarment}</Garment><Outhat/><Wind/><TrangSuc/><Armor>{maleArmor}</Armor><Head/><Mantle/><Weapon/></Male>" +
        $"<Female>{EmptyGroups}</Female><Rider>{rider}</Rider></R>";

    /// <summary>
    /// The byId text reads id=code:bundle:encrypted and the byCode text reads code=id, with the
    /// bundle added in some cases. IsEncrypt counts as true for '1'; '2' or a missing attribute
    /// gives False.
    /// </summary>
    [Theory]
    [InlineData("<Set Code='3' ID='a' BundleDir='d/a'/>", "a=3:d/a:False", "3=a")]
    [InlineData("<Set Code='3' ID='a' BundleDir='d/a' IsEncrypt='1'/>", "a=3:d/a:True", "3=a")]
    [InlineData("<Set Code='3' ID='a' BundleDir='d/a' IsEncrypt='2'/>", "a=3:d/a:False", "3=a")]
    // same id, two codes: the id keeps the second look; each code keeps the look it was read with
    [InlineData("<Set Code='1' ID='a' BundleDir='x'/><Set Code='2' ID='a' BundleDir='y'/>", "a=2:y:False", "1=a:x,2=a:y")]
    // same code, two ids: the code keeps the later look
    [InlineData("<Set Code='1' ID='a' BundleDir='x'/><Set Code='1' ID='b' BundleDir='y'/>", "a=1:x:False,b=1:y:False", "1=b:y")]
    public void Character_action_set_groups_fill_both_tables(string sets, string byId, string byCode)
    {
        var r = CharacterActionSetXML.Parse(Xml.Of(Root(maleArmor: sets)));

        Assert.Equal(byId, string.Join(",", r.MaleArmor.Select(p => $"{p.Key}={p.Value.Code}:{p.Value.BundleDir}:{p.Value.IsEncrypt}")));
        // The expected text decides the format: '3=a' has no colon, so the bundle is left out,
        // while '1=b:y' has one, so the bundle is appended to tell apart looks that share an id.
        var codes = string.Join(",", r.MaleArmorByCode.Select(p => $"{p.Key}={p.Value.ID}" + (byCode.Contains(':') ? ":" + p.Value.BundleDir : string.Empty)));
        Assert.Equal(byCode, codes);
        Assert.Empty(r.FemaleArmor);
    }

    [Fact]
    public void Character_action_set_garments_never_read_the_encrypted_flag_and_riders_do()
    {
        // Both sets carry IsEncrypt='1', so the differing results come from the group they are in.
        // Code 0 is an ordinary key.
        var r = CharacterActionSetXML.Parse(Xml.Of(Root(
            maleGarment: "<Set Code='0' ID='g' BundleDir='d' IsEncrypt='1'/>",
            rider: "<Set Code='0' ID='h' BundleDir='d' IsEncrypt='1'/>")));

        Assert.False(r.MaleGarmentByCode[0].IsEncrypt);
        Assert.True(r.RiderByCode[0].IsEncrypt);
    }

    /// <summary>
    /// Male is read before Female, so the cases with an empty Female element still report the fault
    /// inside Male.
    /// </summary>
    [Theory]
    [InlineData("<R><Male>" + EmptyGroups + "</Male><Rider/></R>", "missing child element <Female>")]
    [InlineData("<R><Male><Garment/><Outhat/><Wind/><TrangSuc/><Armor/><Head/><Mantle/></Male><Female/><Rider/></R>", "missing child element <Weapon>")]
    [InlineData("<R><Male><Garment/><Outhat/><Wind/><TrangSuc/><Armor><Set ID='a' BundleDir='d'/></Armor><Head/><Mantle/><Weapon/></Male><Female/><Rider/></R>", "missing attribute \"Code\"")]
    [InlineData("<R><Male><Garment/><Outhat/><Wind/><TrangSuc/><Armor><Set Code='x' ID='a' BundleDir='d'/></Armor><Head/><Mantle/><Weapon/></Male><Female/><Rider/></R>", "\"Code\" is not a Int32 number")]
    public void Character_action_set_faults_name_what_is_missing(string xml, string fault) =>
        Assert.Contains(fault, Xml.ErrorOf(() => CharacterActionSetXML.Parse(Xml.Of(xml))), StringComparison.Ordinal);

    /// <summary>
    /// The result is the index of the layer in the list found. Frame 3 has '4, 1', so layer 4 gives
    /// 0. Frame 1 has no list, so Attack direction 2, '1,0,4', gives 2. Direction 5 of Attack,
    /// '1,0', lacks layer 4, so DEFAULT's '0,4' gives 1. Walk has no entry and goes straight to
    /// DEFAULT. When no list holds the layer, or the sex has no actions, the result is -1.
    /// </summary>
    [Theory]
    // frame list first, then the direction list, then the default action's direction list
    [InlineData(0, 3, 2, "Attack", 4, 0)]
    [InlineData(0, 1, 2, "Attack", 4, 2)]
    [InlineData(0, 1, 5, "Attack", 4, 1)]
    [InlineData(0, 1, 2, "Walk", 4, 1)]
    [InlineData(0, 1, 2, "Attack", 9, -1)]
    [InlineData(0, 1, 7, "Walk", 4, -1)]
    [InlineData(1, 1, 2, "Attack", 4, -1)]
    public void Layer_sort_looks_up_frame_then_direction_then_default(int sex, int frame, int dir, string action, byte layer, int expected)
    {
        var sort = CharacterActionSetLayerSort.Parse(Xml.Of(
            "<S><Male>" +
            "<Action Name='DEFAULT'><Dir ID='2' Layers='0,4,1'/><Dir ID='5' Layers='0,4'/></Action>" +
            "<Action Name='Attack'><Dir ID='2' Layers='1,0,4'/><Dir ID='5' Layers='1,0'/><Frame ID='3' Layers='4, 1'/></Action>" +
            "</Male><Female/></S>"));

        Assert.Equal(expected, sort.GetLayer(sex, frame, dir, action, layer));
    }

    [Theory]
    [InlineData("<M><Monster ID='wolf' BundleDir='b'/></M>", "wolf:False:b:0:0:0:False:False")]
    [InlineData("<M><Monster ID='wolf' Use8Dir='1' BundleDir='b' PosX='-4' PosY='10' Height='90' AutoFlip='1' IsEncrypt='1'/></M>", "wolf:True:b:-4:10:90:True:True")]
    public void Monster_action_sets_read_figures_with_defaults(string xml, string expected)
    {
        var c = MonsterActionSetXML.Parse(Xml.Of(xml)).Monsters["wolf"];
        Assert.Equal(expected, $"{c.ID}:{c.Use8Dir}:{c.BundleDir}:{c.PosX}:{c.PosY}:{c.Height}:{c.AutoFlip}:{c.IsEncrypt}");
    }

    [Theory]
    [InlineData("<B><Bullet ResID='3' BundleDir='b'/></B>", "", "3:b:0:False:0:False")]
    [InlineData("<B SoundBundleDir='s'><Bullet ResID='3' BundleDir='b' PosY='40' HasFlyAction='1' FlyAnimDuration='0.25' Use16Dir='1'/></B>", "s", "3:b:40:True:0.25:True")]
    public void Bullet_action_sets_read_resources_with_defaults(string xml, string soundBundle, string expected)
    {
        var set = BulletActionSetXML.Parse(Xml.Of(xml));
        var b = set.ResDatas[3];
        Assert.Equal(soundBundle, set.SoundBundleDir);
        // Invariant formatting keeps 0.25 written with a point on machines whose culture uses a
        // comma.
        Assert.Equal(expected, FormattableString.Invariant($"{b.ResID}:{b.BundleDir}:{b.PosY}:{b.HasFlyAction}:{b.FlyAnimDuration}:{b.Use16Dir}"));
    }

    [Fact]
    public void Action_names_cover_every_action_type_and_keep_unread_names_empty()
    {
        var names = new Dictionary<string, ActionByWeapon>();
        // The id 'wp' appears twice on purpose: the second element must add Run to the existing
        // entry without dropping the Walk read from the first.
        ActionByWeapon.ParseInto(Xml.Of("<A><Weapon ID='wp'><Action Type='3' Normal='Walk' Ride='RideWalk'/></Weapon><Weapon ID='wp'><Action Type='4' Normal='Run'/></Weapon></A>"), names);

        var actions = names["wp"].Actions;
        // Two actions were read, yet the table holds twelve, so lookups by action type find an
        // entry with empty names instead of failing.
        Assert.Equal(12, actions.Count);
        Assert.Equal(("Walk", "RideWalk"), (actions[PlayerActionType.Walk].Normal, actions[PlayerActionType.Walk].Ride));
        Assert.Equal(("Run", string.Empty), (actions[PlayerActionType.Run].Normal, actions[PlayerActionType.Run].Ride));
        Assert.Equal(string.Empty, actions[PlayerActionType.Die].Normal);
    }
}
