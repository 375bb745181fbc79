using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The world's object pools as the presentation components use them. The world scene sets both
/// when it makes its pools; until then nothing is taken from a pool and what goes back is destroyed.
/// </summary>
public static class ScenePool
{
    /// <summary>An object of the named pool, active, or null when the pool gives none.</summary>
    public static Func<string, GameObject?> Instantiate { get; set; } = static _ => null;

    /// <summary>Gives an object back to its pool.</summary>
    public static Action<GameObject> ReturnToPool { get; set; } = static go => EngineObject.Destroy(go);
}
