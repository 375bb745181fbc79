using Nordane.GameEngine;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.Logic;

/// <summary>View objects made straight from their templates (not pooled).</summary>
public static class Object2DFactory
{
    /// <summary>Where the next preview is placed, far from the world.</summary>
    public static float FakeRolePosX { get; set; }

    public static ISpriteView? MakeLeader() => MakeView(ObjectTemplates.Leader);

    public static ISpriteView? MakeOtherRole() => MakeView(ObjectTemplates.OtherRole);

    public static ISpriteView? MakeMonster() => MakeView(ObjectTemplates.Monster);

    public static ISpriteView? MakeNPC() => MakeView(ObjectTemplates.NPC);

    /// <summary>The marker under the selected target.</summary>
    public static GameObject? MakeSelectTargetDeco() => Make(ObjectTemplates.SelectTargetDeco);

    private static ISpriteView? MakeView(string path) => Make(path)?.GetComponent<ISpriteView>();

    private static GameObject? Make(string path)
    {
        var go = ObjectTemplates.LoadTemplateFromResources(path);
        if (go is null)
        {
            ZQDebug.LogError("Object2DFactory: no template at {0}", path);
        }

        return go;
    }
}
