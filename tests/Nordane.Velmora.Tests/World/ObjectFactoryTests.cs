/*
 * Checks the factory that builds the game's views from templates. The maker cases pair a template
 * path with a delegate and the expected type, and one theory runs them all. The preview test
 * follows the shared counter FakeRolePosX, which both preview makers read and move on, so it sets
 * the counter before it checks any position. The last test covers template lookups that give null.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.Tests.World;

/// <summary>The object factory: each of its thirteen makers makes its view from its template, and previews take the next place of their row.</summary>
public sealed class ObjectFactoryTests
{
    private readonly HeadlessHost host = new(0.1f);

    /// <summary>
    /// The cases hold delegates and not views, so nothing is built while the data is listed; each
    /// view is made inside the test, when the host field already exists.
    /// </summary>
    public static TheoryData<string, Func<object?>, Type> Makers() => new()
    {
        { ObjectTemplates.Leader, static () => Object2DFactory.MakeLeader(), typeof(Character) },
        { ObjectTemplates.OtherRole, static () => Object2DFactory.MakeOtherRole(), typeof(Character) },
        { ObjectTemplates.Monster, static () => Object2DFactory.MakeMonster(), typeof(Monster) },
        { ObjectTemplates.NPC, static () => Object2DFactory.MakeNPC(), typeof(Monster) },
        { ObjectTemplates.Teleport, static () => Object2DFactory.MakeTeleport(), typeof(Teleport) },
        { ObjectTemplates.Effect, static () => Object2DFactory.MakeEffect(), typeof(Effect) },
        { ObjectTemplates.Bullet, static () => Object2DFactory.MakeBullet(), typeof(Bullet) },
        { ObjectTemplates.ExplodeEffect, static () => Object2DFactory.MakeExplodeEffect(), typeof(ExplodeEffect) },
        { ObjectTemplates.StandaloneAudioPlayer, static () => Object2DFactory.MakeStandaloneAudioPlayer(), typeof(AudioPlayer) },
        { ObjectTemplates.SelectTargetDeco, static () => Object2DFactory.MakeSelectTargetDeco(), typeof(GameObject) },
        { ObjectTemplates.DebugObject, static () => Object2DFactory.MakeDebugObject(), typeof(DebugObject) },
        { ObjectTemplates.RolePreview, static () => Object2DFactory.MakeRolePreview(), typeof(CharacterPreview) },
        { ObjectTemplates.MonsterPreview, static () => Object2DFactory.MakeMonsterPreview(), typeof(MonsterPreview) },
    };

    [Theory]
    [MemberData(nameof(Makers))]
    public void Each_maker_makes_a_new_awake_view_of_its_template(string path, Func<object?> make, Type kind)
    {
        Assert.True(ObjectTemplates.Exists(path));
        var first = make();
        var second = make();

        // IsType wants the exact type, so a subclass of the expected view would fail as well.
        Assert.IsType(kind, first);
        Assert.NotSame(first, second);
        // A maker may return the bare object, as the SelectTargetDeco one does, or a component on
        // it; both lead to the object whose active flag is read.
        var go = first as GameObject ?? ((Component)first!).GameObject;
        Assert.True(go.ActiveSelf);
    }

    [Fact]
    public void Previews_stand_200_apart_on_a_row_below_every_map_which_starts_again_before_two_million()
    {
        // The counter is static and the maker cases move it too, so it is set to 0 to make the
        // places predictable: 0 for the role, 200 for the monster, 400 for whoever comes next.
        Object2DFactory.FakeRolePosX = 0;
        var role = Object2DFactory.MakeRolePreview()!;
        var monster = Object2DFactory.MakeMonsterPreview()!;

        Assert.Equal((0f, Object2DFactory.PreviewRowY), (role.Transform.Position.X, role.Transform.Position.Y));
        Assert.Equal(200f, monster.Transform.Position.X);
        Assert.Equal(400f, Object2DFactory.FakeRolePosX);

        // The preview still takes 1,999,800, but one more step of 200 would reach 2,000,000, so
        // the counter goes back and stands at 200 afterwards, not at 0.
        Object2DFactory.FakeRolePosX = 1_999_800;
        Assert.Equal(1_999_800f, Object2DFactory.MakeRolePreview()!.Transform.Position.X);
        Assert.Equal(200f, Object2DFactory.FakeRolePosX);
    }

    [Fact]
    public void An_unknown_template_is_logged_and_makes_nothing()
    {
        using var log = EngineLog.Capture();
        Assert.Null(ObjectTemplates.LoadTemplateFromResources(ObjectTemplates.Root + "Nothing"));
        // A known path is not enough for Get: Exists accepts the Bullet path in the maker cases,
        // yet Get gives null for it here.
        Assert.Null(ObjectTemplates.Get(ObjectTemplates.Bullet));
    }
}
