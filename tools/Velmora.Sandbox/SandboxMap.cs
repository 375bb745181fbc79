using System.Globalization;
using System.Numerics;
using System.Xml.Linq;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Server.Tools.AStarEx;

namespace Velmora.Sandbox;

/// <summary>
/// The sandbox's own copy of one sample map: its grid (made by the same code that packs the
/// client's map bundle, so both sides see the same cells), its NPCs, monster spawns, grow points
/// and gates. Positions are world units; cells are 20 units.
/// </summary>
public sealed class SandboxMap
{
    public const int CellSize = 20;

    private static readonly Lazy<IReadOnlyDictionary<int, SandboxMap>> Shipped = new(LoadShipped);

    private SandboxMap(int code, int width, int height, byte[,] obstructions)
    {
        Code = code;
        Width = width;
        Height = height;
        Obstructions = obstructions;
    }

    /// <summary>The sample maps, by map code.</summary>
    public static IReadOnlyDictionary<int, SandboxMap> All => Shipped.Value;

    public int Code { get; }

    /// <summary>Width in world units.</summary>
    public int Width { get; }

    /// <summary>Height in world units.</summary>
    public int Height { get; }

    /// <summary>0 blocked, 1 free; indexed [column, row], sides rounded up to powers of two as the client holds them.</summary>
    public byte[,] Obstructions { get; }

    public IReadOnlyList<SandboxPlace> Npcs { get; private init; } = [];

    public IReadOnlyList<SandboxPlace> MonsterSpawns { get; private init; } = [];

    public IReadOnlyList<SandboxPlace> GrowPoints { get; private init; } = [];

    public IReadOnlyList<SandboxGate> Gates { get; private init; } = [];

    /// <summary>The map of a code, or null for a map the sandbox does not have.</summary>
    public static SandboxMap? Find(int code) => All.GetValueOrDefault(code);

    /// <summary>Reads a map from its content files, given as name → text.</summary>
    public static SandboxMap Parse(int code, Func<string, string?> file)
    {
        string Need(string name) => file(name) ?? throw new DefinitionException($"map {code}: {name} is missing");
        XElement? Optional(string name) => file(name) is { } text ? DefXml.ParseDocument(text) : null;

        var size = DefXml.ParseDocument(Need("Obstruction.xml"));
        var (width, height) = (size.Int("MapWidth"), size.Int("MapHeight"));
        var (obs, _) = MapGridText.ToBundleGrids(Need("Grid.txt"), width, height, CellSize);
        var rows = (int)BitOperations.RoundUpToPowerOf2((uint)(((height - 1) / CellSize) + 1));
        var columns = obs.Length / rows;
        var grid = new byte[columns, rows];
        for (var x = 0; x < columns; x++)
        {
            for (var y = 0; y < rows; y++)
            {
                grid[x, y] = obs[(x * rows) + y];
            }
        }

        return new SandboxMap(code, width, height, grid)
        {
            Npcs = Places(Optional("NPCList.xml"), "NPCs", "NPC", "X", "Y"),
            MonsterSpawns = Places(Optional("MonsterList.xml"), "Monsters", "Monster", "X", "Y"),
            GrowPoints = Places(Optional("GrowPointList.xml"), "GrowPoints", "GrowPoint", "PosX", "PosY"),
            Gates = [.. (Optional("Teleport.xml")?.Child("Teleports").Elements("Teleport") ?? []).Select(t => new SandboxGate(
                t.Int("Code"), t.Int("X"), t.Int("Y"), t.Int("Radius"), t.Int("To"), t.Int("ToX"), t.Int("ToY")))],
        };
    }

    /// <summary>Whether the cell holding a world position is on the map and free. Off the map is blocked.</summary>
    public bool IsFree(int x, int y) => x >= 0 && y >= 0 && IsFreeCell(x / CellSize, y / CellSize);

    public bool IsFreeCell(int cx, int cy) =>
        (uint)cx < (uint)Obstructions.GetLength(0) && (uint)cy < (uint)Obstructions.GetLength(1) && Obstructions[cx, cy] != 0;

    /// <summary>
    /// Whether a straight walk between two world positions crosses only free cells: every cell
    /// the walk itself enters, and the straight cell line between its two cells, traced both
    /// ways so that a tie the client's line broke the other way is not refused.
    /// </summary>
    public bool IsClearLine(int x0, int y0, int x1, int y1)
    {
        if (!IsFree(x0, y0) || !IsFree(x1, y1)
            || !WalkedLine.IsClear(Obstructions, new Vector2(x0, y0), new Vector2(x1, y1), new Vector2(CellSize, CellSize)))
        {
            return false;
        }

        var cells = new List<ANode>();
        var (c0x, c0y, c1x, c1y) = (x0 / CellSize, y0 / CellSize, x1 / CellSize, y1 / CellSize);
        return ZQGlobal.Bresenham(cells, c0x, c0y, c1x, c1y, Obstructions)
            || ZQGlobal.Bresenham(cells, c1x, c1y, c0x, c0y, Obstructions);
    }

    /// <summary>
    /// The reason a walk along <paramref name="points"/> would leave the free ground, or null
    /// when every leg of it is clear.
    /// </summary>
    public string? CheckWalk(IReadOnlyList<(int X, int Y)> points)
    {
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            if (!IsFree(p.X, p.Y))
            {
                return string.Create(CultureInfo.InvariantCulture, $"point {i + 1} ({p.X}, {p.Y}) is on a blocked cell or off the map");
            }

            if (i > 0 && !IsClearLine(points[i - 1].X, points[i - 1].Y, p.X, p.Y))
            {
                return string.Create(CultureInfo.InvariantCulture, $"the leg from ({points[i - 1].X}, {points[i - 1].Y}) to ({p.X}, {p.Y}) crosses a blocked cell");
            }
        }

        return null;
    }

    private static IReadOnlyList<SandboxPlace> Places(XElement? root, string list, string entry, string x, string y) =>
        root is null ? [] : [.. root.Child(list).Elements(entry).Select(e => new SandboxPlace(e.Int("Code"), e.Str("Name", string.Empty), e.Int(x), e.Int(y)))];

    private static IReadOnlyDictionary<int, SandboxMap> LoadShipped()
    {
        var maps = new Dictionary<int, SandboxMap>();
        foreach (var code in SandboxDefinitions.MapCodes)
        {
            maps[code] = Parse(code, name => SandboxDefinitions.Read(string.Create(CultureInfo.InvariantCulture, $"Maps/{code}/{name}")));
        }

        return maps;
    }
}
