using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI;

/// <summary>
/// The controller of the game scene: the behaviour that exists while the player is in the
/// world. It listens to the game connection, hands every server command to the main thread
/// and dispatches it by command id, and runs the routines that bring world objects into the
/// scene. The first instance of each engine context is <see cref="GlobalPlayZone"/>.
/// </summary>
public sealed partial class PlayZone : Behaviour, IGameWindowServices
{
    // one per engine context: each game has its own scene controller
    private static readonly ContextLocal<PlayZone> First = new();
    private GData? gameData;
    private IWorldSceneServices? world;
    private IGameWindowServices? windows;
    private IAutoPlayServices? autoPlay;

    /// <summary>The scene controller of the play scene; a second live instance does not replace the first, a destroyed one is replaced.</summary>
    public static PlayZone? GlobalPlayZone => First.Value;

    /// <summary>The game connection this controller listens to; null until <see cref="Subscribe"/>.</summary>
    public TCPGame? Game { get; private set; }

    /// <summary>The global game data; the running game's (<see cref="Global.Data"/>) unless set.</summary>
    public GData? GameData
    {
        get => gameData ?? Global.Data;
        set => gameData = value;
    }

    /// <summary>The world scene; the installed one unless set.</summary>
    public IWorldSceneServices World
    {
        get => world ?? WorldSceneServices.Current;
        set => world = value;
    }

    /// <summary>The game windows; the installed ones unless set.</summary>
    public IGameWindowServices Windows
    {
        get => windows ?? GameWindowServices.Current;
        set => windows = value;
    }

    /// <summary>Automatic play; the installed one unless set.</summary>
    public IAutoPlayServices AutoPlay
    {
        get => autoPlay ?? AutoPlayServices.Current;
        set => autoPlay = value;
    }

    /// <summary>The announced world objects that their arrival routines have not reached yet.</summary>
    internal PendingArrivals Arrivals { get; } = new();

    /// <summary>Listens to the commands of a game connection (and stops listening to the one before).</summary>
    public void Subscribe(TCPGame game)
    {
        ArgumentNullException.ThrowIfNull(game);
        Unsubscribe();
        Game = game;
        Scene?.UseGame(game);
        game.SocketCommand += GameSocketCommand;
        if (HandlesConnectionLoss)
        {
            game.SocketFailed += OnSocketFailed;
            game.SocketSuccess += OnSocketSuccess;
        }
    }

    /// <summary>Stops listening to the game connection.</summary>
    public void Unsubscribe()
    {
        if (Game is { } game)
        {
            game.SocketCommand -= GameSocketCommand;
            game.SocketFailed -= OnSocketFailed;
            game.SocketSuccess -= OnSocketSuccess;
            Game = null;
        }
    }

    protected override void Awake()
    {
        // a controller destroyed with its scene gives way to the new one
        if (GlobalPlayZone is null || !GlobalPlayZone.IsAlive)
        {
            First.Value = this;
        }
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        DropScene();
        items?.Unfollow();
        DestroyInterface();
        First.ClearIf(this, GameObject.Context);

        if (ReferenceEquals(GameWindowServices.Current, this))
        {
            GameWindowServices.Current = null!;
        }
    }
}
