using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>
/// The name plates of the world: their kinds in the interface element pool, and the layer they
/// are drawn on (the main canvas's under layer, or the world's own plate canvas without one).
/// </summary>
public static class HeadUpElements
{
    public const string HeadTextPoolName = "UIHeadText";

    private static readonly ContextLocal<Canvas> WorldPlates = new();

    /// <summary>The canvas plates go on when there is no main canvas (a world without the game's interface).</summary>
    public static Canvas? FallbackCanvas
    {
        get => WorldPlates.Value;
        set => WorldPlates.Value = value;
    }

    /// <summary>Makes sure the element pool exists (under <paramref name="holder"/> when it has to be made) and knows the plates.</summary>
    public static void Ensure(Transform? holder)
    {
        var pool = ZQUIElementPoolManager.Instance;
        if (pool is null || !pool.IsAlive)
        {
            var go = new GameObject("ZQUIElementPoolManager");
            go.Transform.SetParent(holder, worldPositionStays: false);
            pool = go.AddComponent<ZQUIElementPoolManager>();
        }

        AddModels(pool);
    }

    /// <summary>Flies a head text up from <paramref name="reference"/>, starting <paramref name="height"/> world units above it, in the style of its kind.</summary>
    public static void ShowHeadText(Transform reference, float height, DamageType type, string text, Color color)
    {
        if (Pool() is not { } pool || Layer() is not { } layer
            || pool.Instantiate<UIFlyingText>(HeadTextPoolName) is not { } fly)
        {
            return;
        }

        fly.Transform.SetParent(layer, worldPositionStays: false);
        var big = type is DamageType.CRIT_DAMAGE_DEALT or DamageType.PET_CRIT_DAMAGE_DEALT;
        fly.UIText!.FontSize = big ? 22 : 16;
        fly.Text = text;
        fly.Color = color;
        fly.ReferenceObject = reference;
        fly.Offset = new System.Numerics.Vector2(type == DamageType.DAMAGE_TAKEN ? 14 : 0, height);
        fly.FlyVector = new System.Numerics.Vector2(0, big ? 70 : 50);
        fly.Duration = 0.8f;
        fly.Play();
    }

    /// <summary>Where world plates and captions go: the main canvas's under layer, else the world's own plate canvas.</summary>
    public static Transform? PlateLayer => Layer();

    private static Transform? Layer() =>
        CanvasManager.Instance is { IsAlive: true, UnderLayUIRoot: { } under } ? under : FallbackCanvas is { IsAlive: true } c ? c.Transform : null;

    private static GameObject BuildHeadText()
    {
        var go = new GameObject(HeadTextPoolName, typeof(RectTransform));
        go.SetActive(false);
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = rt.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
        rt.Pivot = new System.Numerics.Vector2(0.5f, 0);
        rt.SizeDelta = new System.Numerics.Vector2(200, 26);
        var text = go.AddComponent<Text>();
        text.Alignment = TextAnchor.LowerCenter;
        text.RaycastTarget = false;
        text.SupportRichText = false;
        go.AddComponent<UIFlyingText>().UIText = text;
        return go;
    }

    /// <summary>A plate of the kind from the pool, placed on the plate layer and hung over <paramref name="reference"/>; null without a pool.</summary>
    public static T? Take<T>(string poolName, Transform reference)
        where T : UIHeadUp
    {
        if (Pool() is not { } pool || !pool.HasModel(poolName) || pool.Instantiate<T>(poolName) is not { } element)
        {
            return null;
        }

        var layer = Layer();
        if (layer is null)
        {
            element.Release();
            return null;
        }

        element.Transform.SetParent(layer, worldPositionStays: false);
        element.ReferenceObject = reference;
        return element;
    }

    // the game's interface may replace the pool after the scene made one: the plates join whichever pool is current
    private static ZQUIElementPoolManager? Pool()
    {
        if (ZQUIElementPoolManager.Instance is not { IsAlive: true } pool)
        {
            return null;
        }

        if (!pool.HasModel(HeadTextPoolName))
        {
            AddModels(pool);
        }

        return pool;
    }

    private static void AddModels(ZQUIElementPoolManager pool)
    {
        Add(pool, UIRoleHeader.PoolName, UIRoleHeader.BuildObject, 10);
        Add(pool, UIMonsterHeader.PoolName, UIMonsterHeader.BuildObject, 20);
        Add(pool, UIRoleShopName.PoolName, UIRoleShopName.BuildObject, 4);
        Add(pool, HeadTextPoolName, BuildHeadText, 10);
    }

    private static void Add(ZQUIElementPoolManager pool, string name, Func<GameObject> build, int count)
    {
        if (pool.HasModel(name))
        {
            return;
        }

        // the model sleeps under the pool; copies are made from it
        var model = build();
        model.SetActive(false);
        model.Transform.SetParent(pool.Transform, worldPositionStays: false);
        pool.AddModel(new ZQUIElementPoolManager.Model { Object = model, Name = name, SpawnCount = count });
    }
}
