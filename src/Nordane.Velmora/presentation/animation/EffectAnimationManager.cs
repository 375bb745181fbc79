using System.Collections;
using System.Globalization;
using Nordane.GameEngine;
using Nordane.Velmora.Entities.Config;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

/// <summary>Loads, hands out and releases the frames of state effects: the object "{ID}" of the effect's bundle.</summary>
public sealed class EffectAnimationManager : Behaviour
{
    private static readonly ContextInstance<EffectAnimationManager> Instances = new();

    public static EffectAnimationManager? Instance => Instances.Current;

    /// <summary>The frames of effect <paramref name="resID"/>, or null when it has no definition, bundle or loaded frames.</summary>
    public static Dictionary<string, object?>? GetSprites(int resID) =>
        Definition(resID) is { } d ? ZQResourceManager.Instance?.GetSubAssets(d.EffectBundle, ObjectName(d)) : null;

    /// <summary>Loads the effect's frames in the routine's first step, taking one reference on its bundle.</summary>
    public static IEnumerator LoadSprites(int resID, Action? callbackIfNeedToLoad)
    {
        if (Definition(resID) is { } d)
        {
            ZQResourceManager.Instance?.LoadSpriteSet(d.EffectBundle, ObjectName(d), d.IsEncrypt, callbackIfNeedToLoad);
        }

        yield break;
    }

    public static void UnloadSprites(int resID)
    {
        if (Definition(resID) is { } d)
        {
            ZQResourceManager.Instance?.ReleaseBundle(d.EffectBundle);
        }
    }

    protected override void Awake() => Instances.Set(this);

    protected override void OnDestroy() => Instances.Clear(this);

    private static StateEffectXML? Definition(int resID) =>
        Tables.ListEffects.TryGetValue(resID, out var d) && !string.IsNullOrEmpty(d.EffectBundle) ? d : null;

    private static string ObjectName(StateEffectXML d) => d.ID.ToString(CultureInfo.InvariantCulture);
}
