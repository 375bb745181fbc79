using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Velmora.Content.Art;

/// <summary>One bundle the generator writes: its name under "Data/", whether it is stored encrypted, its plain bytes.</summary>
public sealed record ArtBundle(string Name, bool Encrypt, byte[] Bytes);

/// <summary>
/// A unit of drawing work: the bundles it writes and a key that changes whenever anything it
/// draws from changes (its description, the definitions it names, the generator's version).
/// </summary>
public sealed class ArtJob
{
    public ArtJob(string id, IReadOnlyList<(string Name, bool Encrypt)> outputs, Func<List<ArtBundle>> make, params object[] description)
    {
        Id = id;
        Outputs = outputs;
        Make = make;
        Key = KeyOf(id, outputs, description);
    }

    /// <summary>Tuples describe many jobs: their fields count.</summary>
    private static readonly JsonSerializerOptions KeyOptions = new() { IncludeFields = true };

    public string Id { get; }

    public IReadOnlyList<(string Name, bool Encrypt)> Outputs { get; }

    public Func<List<ArtBundle>> Make { get; }

    public string Key { get; }

    private static string KeyOf(string id, IReadOnlyList<(string Name, bool Encrypt)> outputs, object[] description)
    {
        var text = new StringBuilder();
        text.Append(ArtGenerator.Version).Append('\n').Append(id).Append('\n');
        foreach (var (name, encrypt) in outputs)
        {
            text.Append(name).Append(encrypt ? "+e\n" : "\n");
        }

        foreach (var d in description)
        {
            text.Append(d as string ?? JsonSerializer.Serialize(d, d.GetType(), KeyOptions)).Append('\n');
        }

        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }
}
