using Nordane.Velmora.Entities.Config;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The first magic attribute level row of each (name, level), for the star value and item
/// names that ask it for every property of every item. The table is filled once at start and
/// only read after; the index is rebuilt whenever its rows are seen to have changed (count,
/// first or last row), as after a reload.
/// </summary>
internal static class MagicLevelIndex
{
    private static Snapshot? current;

    public static MagicAttribLevel? Find(List<MagicAttribLevel> rows, string name, int level)
    {
        var snapshot = current;
        if (snapshot is null || !snapshot.Matches(rows))
        {
            snapshot = new Snapshot(rows);
            current = snapshot;
        }

        return snapshot.ByKey.GetValueOrDefault((name, level));
    }

    private sealed class Snapshot
    {
        private readonly List<MagicAttribLevel> rows;
        private readonly int count;
        private readonly MagicAttribLevel? first;
        private readonly MagicAttribLevel? last;

        public Snapshot(List<MagicAttribLevel> rows)
        {
            this.rows = rows;
            count = rows.Count;
            first = count > 0 ? rows[0] : null;
            last = count > 0 ? rows[^1] : null;
            foreach (var row in rows)
            {
                ByKey.TryAdd((row.MagicName, row.Level), row);
            }
        }

        public Dictionary<(string Name, int Level), MagicAttribLevel> ByKey { get; } = [];

        public bool Matches(List<MagicAttribLevel> other) =>
            ReferenceEquals(rows, other) && other.Count == count
            && (count == 0 || (ReferenceEquals(other[0], first) && ReferenceEquals(other[^1], last)));
    }
}
