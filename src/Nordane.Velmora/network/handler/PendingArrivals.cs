using Server.Data;

namespace Nordane.Velmora.Network;

/// <summary>
/// The announced world objects that their arrival routines have not reached yet, by kind and
/// id. A removal of such an object cancels it, so it is never created after it left. One per
/// scene controller; main thread only.
/// </summary>
internal sealed class PendingArrivals
{
    private readonly List<Batch> batches = [];

    /// <summary>The kinds of objects in a batch, in the order the routines walk them.</summary>
    internal enum Kind
    {
        Player = 1,
        Pet,
        Monster,
        GoodsPack,
        GrowPoint,
        DynamicArea,
        NPC,
        Trap,
        Carriage,
    }

    /// <summary>Batches still being walked.</summary>
    public int Count => batches.Count;

    /// <summary>Records every object of a batch as waiting for its routine.</summary>
    public Batch Register(AddNewObjects data)
    {
        var batch = new Batch(this);
        batch.AddAll(Kind.Player, data.Players, p => p.RoleID);
        batch.AddAll(Kind.Pet, data.Pets, p => p.ID);
        batch.AddAll(Kind.Monster, data.Monsters, m => m.RoleID);
        batch.AddAll(Kind.GoodsPack, data.GoodsPacks, g => g.AutoID);
        batch.AddAll(Kind.GrowPoint, data.GrowPoints, g => g.ID);
        batch.AddAll(Kind.DynamicArea, data.DynamicAreas, d => d.ID);
        batch.AddAll(Kind.NPC, data.NPCs, n => n.NPCID);
        batch.AddAll(Kind.Trap, data.Traps, t => t.ID);
        batch.AddAll(Kind.Carriage, data.Carriages, c => c.RoleID);
        batches.Add(batch);
        return batch;
    }

    /// <summary>Cancels every listed object that is still waiting in a batch.</summary>
    public void Cancel(RemoveObjects data)
    {
        if (batches.Count == 0)
        {
            return;
        }

        Cancel(Kind.Player, data.Players);
        Cancel(Kind.Pet, data.Pets);
        Cancel(Kind.Monster, data.Monsters);
        Cancel(Kind.GoodsPack, data.GoodsPacks);
        Cancel(Kind.GrowPoint, data.GrowPoints);
        Cancel(Kind.DynamicArea, data.DynamicAreas);
        Cancel(Kind.NPC, data.NPCs);
        Cancel(Kind.Trap, data.Traps);
        Cancel(Kind.Carriage, data.Carriages);
    }

    private static long Key(Kind kind, int id) => ((long)kind << 32) | (uint)id;

    private void Cancel(Kind kind, List<int>? ids)
    {
        if (ids is null)
        {
            return;
        }

        foreach (var id in ids)
        {
            var key = Key(kind, id);
            foreach (var batch in batches)
            {
                batch.Waiting.Remove(key);
            }
        }
    }

    /// <summary>The objects of one batch still to be created.</summary>
    internal sealed class Batch(PendingArrivals owner)
    {
        internal HashSet<long> Waiting { get; } = [];

        /// <summary>
        /// True when the object is still to be created, and from now on it is no longer waiting;
        /// false when a removal cancelled it (or the batch named it twice).
        /// </summary>
        public bool Take(Kind kind, int id) => Waiting.Remove(Key(kind, id));

        /// <summary>The routine is over: nothing of this batch waits any more.</summary>
        public void Done()
        {
            Waiting.Clear();
            owner.batches.Remove(this);
        }

        internal void AddAll<T>(Kind kind, IEnumerable<T?>? list, Func<T, int> id)
            where T : class
        {
            if (list is null)
            {
                return;
            }

            foreach (var item in list)
            {
                if (item is not null)
                {
                    Waiting.Add(Key(kind, id(item)));
                }
            }
        }
    }
}
