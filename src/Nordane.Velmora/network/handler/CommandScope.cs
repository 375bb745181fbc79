using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;

namespace Nordane.Velmora.Network;

/// <summary>
/// What the handlers of server commands are given: the windows, the world scene, automatic
/// play, the game data and the scene controller that dispatches. Made by the scene controller
/// over its own services, or from fixed services where no scene controller runs.
/// </summary>
public sealed class CommandScope
{
    private readonly PlayZone? zone;
    private readonly IGameWindowServices? windows;
    private readonly IWorldSceneServices? world;
    private readonly IAutoPlayServices? autoPlay;
    private readonly GData? data;

    /// <summary>The scene controller's services, read at each use, so a replaced one is the one used.</summary>
    public CommandScope(PlayZone zone)
    {
        ArgumentNullException.ThrowIfNull(zone);
        this.zone = zone;
    }

    public CommandScope(IGameWindowServices windows, GData? data = null, IWorldSceneServices? world = null, IAutoPlayServices? autoPlay = null)
    {
        ArgumentNullException.ThrowIfNull(windows);
        (this.windows, this.data, this.world, this.autoPlay) = (windows, data, world ?? new NoWorldScene(), autoPlay);
    }

    public IGameWindowServices Windows => zone?.Windows ?? windows!;

    public IWorldSceneServices World => zone?.World ?? world!;

    public IAutoPlayServices AutoPlay => zone?.AutoPlay ?? autoPlay ?? throw new InvalidOperationException("This scope has no automatic play.");

    public GData? Data => zone is null ? data : zone.GameData;

    /// <summary>The dispatching scene controller, for its own handlings.</summary>
    public PlayZone Zone => zone ?? throw new InvalidOperationException("This scope has no scene controller.");
}
