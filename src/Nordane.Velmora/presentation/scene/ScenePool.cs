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

    /// <summary>An object of the named pool, active, or null when the pool gives none.</summary>
    public static Func<string, GameObject?> Instantiate { get; set; } = Build;

    /// <summary>Gives an object back to its pool.</summary>
    public static Action<GameObject> ReturnToPool { get; set; } = static go => EngineObject.Destroy(go);

    /// <summary>Builds a new object of a pooled kind, or null for a kind without a factory.</summary>
    public static GameObject? Build(string name) => Factories.TryGetValue(name, out var make) ? make() : null;
}
