using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The world's object pools as the presentation components use them. Each kind of pooled object
/// has a factory that builds one; the world scene's pools replace <see cref="Instantiate"/> and
/// <see cref="ReturnToPool"/> when they are made. Until then every request builds a new object
/// and what goes back is destroyed.
/// </summary>
public static class ScenePool
{
    private static readonly Dictionary<string, Func<GameObject>> Factories = new(StringComparer.Ordinal)
    {
        [Effect.PoolName] = Effect.BuildObject,
        [SpriteTrailRenderer.PoolName] = static () => new GameObject(SpriteTrailRenderer.PoolName, typeof(SpriteRenderer)),
        [AudioPlayerPoolName] = static () => new GameObject(AudioPlayerPoolName, typeof(AudioSource), typeof(AudioPlayer)),
        [Bullet.PoolName] = Bullet.BuildObject,
        [ExplodeEffect.PoolName] = ExplodeEffect.BuildObject,
    };

    public const string AudioPlayerPoolName = "AudioPlayer";

    // a game (or a test) that replaces the pool replaces its own engine context's; flows outside
    // every context share the process's
    private static readonly ContextLocal<Func<string, GameObject?>> ContextInstantiate = new();
    private static readonly ContextLocal<Action<GameObject>> ContextReturnToPool = new();
    private static volatile Func<string, GameObject?> processInstantiate = Build;
    private static volatile Action<GameObject> processReturnToPool = Destroy;

    /// <summary>An object of the named pool, active, or null when the pool gives none.</summary>
    public static Func<string, GameObject?> Instantiate
    {
        get => ContextInstantiate.Value ?? processInstantiate;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (EngineContext.HasCurrent)
            {
                ContextInstantiate.Value = value;
            }
            else
            {
                processInstantiate = value;
            }
        }
    }

    /// <summary>Gives an object back to its pool.</summary>
    public static Action<GameObject> ReturnToPool
    {
        get => ContextReturnToPool.Value ?? processReturnToPool;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (EngineContext.HasCurrent)
            {
                ContextReturnToPool.Value = value;
            }
            else
            {
                processReturnToPool = value;
            }
        }
    }

    private static void Destroy(GameObject go) => EngineObject.Destroy(go);

    /// <summary>Builds a new object of a pooled kind, or null for a kind without a factory.</summary>
    public static GameObject? Build(string name) => Factories.TryGetValue(name, out var make) ? make() : null;
}
