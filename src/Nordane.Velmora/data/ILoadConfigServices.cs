using System.Collections;
using Nordane.GameEngine;

namespace Nordane.Velmora.Loader;

/// <summary>What the definition loading asks of the resources: the configuration bundle and the bundles it keeps.</summary>
public interface ILoadConfigServices
{
    /// <summary>Starts opening the configuration bundle; later calls one of the two on the main thread.</summary>
    void OpenConfig(Action<IConfigSource> loaded, Action<string> failed);

    /// <summary>Loads a bundle by name and keeps it for the rest of the run; ends when done (also when it failed).</summary>
    IEnumerator KeepBundle(string bundleName);

    /// <summary>Loads every sprite of a named asset of a kept bundle into the resource cache.</summary>
    IEnumerator KeepSprites(string bundleName, string assetName);

    /// <summary>Loads the sprites of the element atlas bundle and hands them over; null when the bundle failed.</summary>
    IEnumerator LoadElementSprites(Action<IReadOnlyList<Sprite>?> done);

    /// <summary>Unloads the configuration bundle with everything loaded from it.</summary>
    void CloseConfig(IConfigSource source);
}
