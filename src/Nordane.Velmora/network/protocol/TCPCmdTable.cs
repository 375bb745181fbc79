using System.Collections.Frozen;
using System.Globalization;

namespace Nordane.Velmora.Network;

/// <summary>
/// The payload form and the name of every command id, looked up without allocating on the
/// receive path. The rows come from commands.tsv (see TCPCmdTable.Rows.cs).
/// </summary>
public static partial class TCPCmdTable
{
    private static readonly TCPCmdPayloadForm[] Forms;
    private static readonly FrozenDictionary<int, string> Names;

    // the rows live in the generated file, whose initialiser must run first: a static
    // constructor runs after every field initialiser of all parts
    static TCPCmdTable()
    {
        Forms = new TCPCmdPayloadForm[ushort.MaxValue + 1];
        foreach (var row in Rows)
        {
            Forms[row.Id] = row.Form;
        }

        Names = Rows.Where(r => r.Name is not null).ToFrozenDictionary(r => r.Id, r => r.Name!);
    }

    /// <summary>Every row of the table, in id order: id, payload form and name (null when the id has none).</summary>
    public static ReadOnlySpan<(int Id, TCPCmdPayloadForm Form, string? Name)> All => Rows;

    /// <summary>The form of a server command's payload; <see cref="TCPCmdPayloadForm.None"/> for ids the client does not accept.</summary>
    public static TCPCmdPayloadForm GetForm(int id) =>
        (uint)id < (uint)Forms.Length ? Forms[id] : TCPCmdPayloadForm.None;

    /// <summary>The id's name in <see cref="TCPGameServerCmds"/>, or its number when it has none.</summary>
    public static string GetName(int id) =>
        Names.TryGetValue(id, out var name) ? name : id.ToString(CultureInfo.InvariantCulture);
}
