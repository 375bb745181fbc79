using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The special monsters the server last named for the local map (50150), per game. The local
/// map window reads <see cref="Current"/> and listens to <see cref="Changed"/> to redraw its marks.
/// </summary>
public static class LocalMapSpecialMonsters
{
    private static readonly ContextLocal<Marks> State = new();

    /// <summary>The marks now known: empty until the server names some.</summary>
    public static IReadOnlyList<LocalMapMonsterData> Current => State.Value?.List ?? [];

    /// <summary>Told after the marks were replaced (main thread).</summary>
    public static event Action? Changed
    {
        add => Own().Changed += value;
        remove => Own().Changed -= value;
    }

    /// <summary>Replaces the marks; an empty list leaves them as they were.</summary>
    public static void Replace(List<LocalMapMonsterData> monsters)
    {
        ArgumentNullException.ThrowIfNull(monsters);
        if (monsters.Count == 0)
        {
            return;
        }

        var marks = Own();
        marks.List = [.. monsters.Where(m => m is not null)];
        marks.Changed?.Invoke();
    }

    private static Marks Own() => State.Value ??= new Marks();

    private sealed class Marks
    {
        public List<LocalMapMonsterData> List { get; set; } = [];

        public Action? Changed { get; set; }
    }
}
