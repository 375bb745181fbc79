using System.Collections;
using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>
/// Makes the world views follow a change of settings or of the lag reduction, one object a
/// frame, so that a change never stalls a frame however many objects the scene holds.
/// </summary>
public sealed class ZQBackgroundWorkManager : Behaviour
{
    public const int ExecuteSystemSettingMaxObjectsPerFrame = 1;

    private static readonly ContextLocal<ZQBackgroundWorkManager> Current = new();

    private Coroutine? settingsPass;
    private Coroutine? lagPass;

    public static ZQBackgroundWorkManager? Instance => Current.Value is { IsAlive: true } m ? m : null;

    /// <summary>Objects the running settings pass has reached, the leader first (for tests and the debug console).</summary>
    public int SettingsPassCount { get; private set; }

    /// <summary>Starts the settings pass over the scene's objects; a running one starts over.</summary>
    public void ExecuteSystemSettingOnSceneObjects()
    {
        if (settingsPass is not null)
        {
            StopCoroutine(settingsPass);
        }

        SettingsPassCount = 0;
        settingsPass = StartCoroutine(SettingsPass());
    }

    /// <summary>Starts the lag pass over the other players; a running one starts over.</summary>
    public void ExecuteFixLag()
    {
        if (lagPass is not null)
        {
            StopCoroutine(lagPass);
        }

        lagPass = StartCoroutine(LagPass());
    }

    protected override void Awake() => Current.Value = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Current.Value, this))
        {
            Current.Value = null;
        }
    }

    private static ISettingsView? ViewOf(IObject obj) => obj.Role2D is { IsAlive: true } go ? go.GetComponent<ISettingsView>() : null;

    private static List<IObject> Objects(params GSpriteTypes[] kinds)
    {
        var list = new List<IObject>();
        if (ZQObjectsManager.Instance is { IsAlive: true } registry)
        {
            foreach (var kind in kinds)
            {
                list.AddRange(registry.GetObjects(kind));
            }
        }

        return list;
    }

    private IEnumerator SettingsPass()
    {
        // the lists are taken first: objects that come later get the settings when they are made
        var objects = Objects(GSpriteTypes.Other, GSpriteTypes.Bot, GSpriteTypes.Monster, GSpriteTypes.NPC);
        if (Global.Data?.GameScene?.Leader is { } leader)
        {
            ViewOf(leader)?.ExecuteSetting();
            SettingsPassCount++;
            yield return null;
        }

        var done = 0;
        foreach (var obj in objects)
        {
            ViewOf(obj)?.ExecuteSetting();
            SettingsPassCount++;
            if (++done % ExecuteSystemSettingMaxObjectsPerFrame == 0)
            {
                yield return null;
            }
        }

        settingsPass = null;
    }

    private IEnumerator LagPass()
    {
        foreach (var obj in Objects(GSpriteTypes.Other))
        {
            ViewOf(obj)?.ExecuteFixLag();
            yield return null;
        }

        lagPass = null;
    }
}
