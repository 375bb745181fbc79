/*
 * Compares the generated TCPCmdTable and TCPGameServerCmds with commands.tsv and pins selected
 * forms, names and counts. ReadDataFile walks up from the test's output folder to the repository
 * root, and a Lazy keeps its rows. A change to the data file needs the generated code renewed, and
 * the pinned counts adjusted if the total of a form moves.
 */
using Nordane.Velmora.Network;

namespace Nordane.Velmora.Tests.Network;

/// <summary>The generated enumeration and payload-form table against their data file.</summary>
public sealed class CommandTableTests
{
    private static readonly Lazy<(int Id, string? Name, string Form)[]> DataRows = new(ReadDataFile);

    private static (int Id, string? Name, string Form)[] ReadDataFile()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Above the drive's root Parent is null, which ends the search and fails the assertion
        // below.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Velmora.slnx")))
        {
            dir = dir.Parent;
        }

        Assert.NotNull(dir);
        var path = Path.Combine(dir.FullName, "src", "Nordane.Velmora", "network", "protocol", "commands.tsv");
        // The columns are id, name and form; a name of "-" means that the command has none and
        // becomes null.
        return File.ReadLines(path)
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Select(l => l.Split('\t'))
            .Select(p => (int.Parse(p[0], System.Globalization.CultureInfo.InvariantCulture), p[1] == "-" ? null : p[1], p[2]))
            .ToArray();
    }

    [Fact]
    public void Generated_files_match_the_data_file()
    {
        var rows = DataRows.Value;
        // Sequences are compared in order, so the table must keep the order of the file.
        Assert.Equal(rows.Select(r => (r.Id, r.Name)), TCPCmdTable.All.ToArray().Select(r => (r.Id, r.Name)));
        Assert.Equal(rows.Select(r => r.Form), TCPCmdTable.All.ToArray().Select(r => r.Form.ToString().ToLowerInvariant()));

        // Rows without a name have no enumeration member. Both sides are sorted by name because
        // GetValues orders by value.
        var named = rows.Where(r => r.Name is not null).Select(r => (r.Name!, r.Id)).OrderBy(r => r.Item1, StringComparer.Ordinal);
        var members = Enum.GetValues<TCPGameServerCmds>().Select(v => (v.ToString(), (int)v)).OrderBy(r => r.Item1, StringComparer.Ordinal);
        Assert.Equal(named, members);
        Assert.Equal(rows.Length, rows.Select(r => r.Id).Distinct().Count());
    }

    [Theory]
    [InlineData(1, TCPCmdPayloadForm.Account)]
    [InlineData(20, TCPCmdPayloadForm.Account)]
    [InlineData(21, TCPCmdPayloadForm.None)]
    [InlineData(24, TCPCmdPayloadForm.None)]
    [InlineData(100, TCPCmdPayloadForm.Text)]
    [InlineData(104, TCPCmdPayloadForm.Bytes)]
    [InlineData(14010, TCPCmdPayloadForm.Text)]
    [InlineData(50078, TCPCmdPayloadForm.Bytes)]
    [InlineData(50079, TCPCmdPayloadForm.Bytes)]
    [InlineData(65535, TCPCmdPayloadForm.None)]
    [InlineData(-1, TCPCmdPayloadForm.None)]
    [InlineData(70000, TCPCmdPayloadForm.None)]
    public void Payload_forms(int id, TCPCmdPayloadForm form) => Assert.Equal(form, TCPCmdTable.GetForm(id));

    [Fact]
    public void Counts_of_each_form_and_names()
    {
        var forms = TCPCmdTable.All.ToArray().GroupBy(r => r.Form).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(2, forms[TCPCmdPayloadForm.Account]);
        Assert.Equal(579, forms[TCPCmdPayloadForm.Text]);
        Assert.Equal(434, forms[TCPCmdPayloadForm.Bytes]);
        Assert.Equal("CMD_ROLE_LIST", TCPCmdTable.GetName(101));
        // An id without a name gives its number as text.
        Assert.Equal("14010", TCPCmdTable.GetName(14010));
        Assert.Equal(101, (int)TCPGameServerCmds.CMD_ROLE_LIST);
    }
}
