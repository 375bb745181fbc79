using System.Text;

namespace Velmora.Content.Art;

/// <summary>
/// Plain bundle bytes by job key, shared by every output folder on this machine, in a folder per
/// generator version. A damaged entry reads as missing (the job is drawn again); writes go through
/// a temporary file.
/// </summary>
public sealed class ArtCache(string root)
{
    private readonly string folder = Path.Combine(root, ArtGenerator.Version);

    /// <summary>Removes the entries of other generator versions, which no key can reach any more.</summary>
    public void PruneOtherVersions()
    {
        try
        {
            if (!Directory.Exists(root))
            {
                return;
            }

            foreach (var dir in Directory.EnumerateDirectories(root))
            {
                if (Path.GetFileName(dir) != ArtGenerator.Version)
                {
                    Directory.Delete(dir, recursive: true);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // another build may be using it; the next run tries again
        }
    }

    public List<ArtBundle>? TryGet(string key)
    {
        var path = PathOf(key);
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            using var r = new BinaryReader(File.OpenRead(path), Encoding.UTF8);
            var count = r.ReadInt32();
            var result = new List<ArtBundle>(count);
            for (var i = 0; i < count; i++)
            {
                var name = r.ReadString();
                var encrypt = r.ReadBoolean();
                var bytes = r.ReadBytes(r.ReadInt32());
                result.Add(new ArtBundle(name, encrypt, bytes));
            }

            return r.BaseStream.Position == r.BaseStream.Length ? result : null;
        }
        catch (Exception e) when (e is IOException or EndOfStreamException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    public void Put(string key, List<ArtBundle> bundles)
    {
        try
        {
            var path = PathOf(key);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var temp = path + "." + Environment.CurrentManagedThreadId + ".tmp";
            using (var w = new BinaryWriter(File.Create(temp), Encoding.UTF8))
            {
                w.Write(bundles.Count);
                foreach (var b in bundles)
                {
                    w.Write(b.Name);
                    w.Write(b.Encrypt);
                    w.Write(b.Bytes.Length);
                    w.Write(b.Bytes);
                }
            }

            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a cache that cannot be written only costs the next build its drawing time
        }
    }

    private string PathOf(string key) => Path.Combine(folder, key[..2], key + ".bin");
}
