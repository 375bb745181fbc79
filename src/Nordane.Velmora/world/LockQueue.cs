namespace Nordane.Velmora.Logic;

/// <summary>Routines in line by lock id; the first of each line runs. Main thread only.</summary>
public sealed class LockQueue
{
    private readonly Dictionary<string, List<object>> lockedRoutines = new(StringComparer.Ordinal);

    /// <summary>The routines in line under each lock id.</summary>
    public IReadOnlyDictionary<string, List<object>> LockedRoutines => lockedRoutines;

    public bool Contains(string id) => lockedRoutines.ContainsKey(id);

    public bool First(string id, object routine) => lockedRoutines.TryGetValue(id, out var line) && line.Count > 0 && ReferenceEquals(line[0], routine);

    public void Add(string id, object routine)
    {
        if (!lockedRoutines.TryGetValue(id, out var line))
        {
            lockedRoutines[id] = line = [];
        }

        if (!line.Contains(routine))
        {
            line.Add(routine);
        }
    }

    public void Remove(string id, object routine)
    {
        if (lockedRoutines.TryGetValue(id, out var line) && line.Remove(routine) && line.Count == 0)
        {
            lockedRoutines.Remove(id);
        }
    }
}
