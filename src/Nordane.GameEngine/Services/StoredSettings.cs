using System.Globalization;
using System.Text.Json;

namespace Nordane.GameEngine;

/// <summary>
/// The few values the device keeps between runs (recent servers, the device id): whole
/// numbers, decimals and texts by key, in a small JSON file of the data folder. Saving writes a
/// temporary file and renames it over the old one, so a crash while saving leaves the old file
/// or the new one, never half of one. A file that cannot be read is logged, kept aside as
/// "*.corrupt", and replaced by empty settings. A key holds one kind of value; asking for
/// another kind gives the default.
/// </summary>
public sealed class StoredSettings
{
    public const string FileName = "settings.json";

    private static readonly PerContext<StoredSettings> PerContext = new(Open);
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly object sync = new();

    // one save at a time: they share the temporary file, and the last values taken must be the last written
    private readonly object saving = new();
    private bool dirty;

    /// <summary>Settings kept in <paramref name="filePath"/>, read now when the file exists.</summary>
    public StoredSettings(string filePath)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);
        Load();
    }

    /// <summary>The settings of the current context.</summary>
    public static StoredSettings Current => For(EngineContext.Current);

    public string FilePath { get; }

    /// <summary>True when something changed since the last save or load.</summary>
    public bool IsDirty
    {
        get
        {
            lock (sync)
            {
                return dirty;
            }
        }
    }

    /// <summary>
    /// The settings file of a context's data folder, opened on first use (so set
    /// <see cref="Application.DataPath"/> before); saved again when the application quits.
    /// </summary>
    public static StoredSettings For(EngineContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        return PerContext.Get(context);
    }

    public int GetInt(string key, int defaultValue = 0) => Get(key) is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => Get(key) is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => Get(key) is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    public bool HasKey(string key)
    {
        lock (sync)
        {
            return key is not null && values.ContainsKey(key);
        }
    }

    public void DeleteKey(string key)
    {
        lock (sync)
        {
            dirty |= key is not null && values.Remove(key);
        }
    }

    public void DeleteAll()
    {
        lock (sync)
        {
            dirty |= values.Count > 0;
            values.Clear();
        }
    }

    /// <summary>Writes the file; false (and a logged error) when it cannot be written.</summary>
    public bool Save()
    {
        lock (saving)
        {
            return SaveNow();
        }
    }

    private bool SaveNow()
    {
        byte[] bytes;
        lock (sync)
        {
            bytes = Serialise();
            dirty = false;
        }

        // a temporary file of its own, so that another instance saving at once does not collide with it
        var temp = $"{FilePath}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
                using (var s = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    s.Write(bytes);
                    s.Flush(flushToDisk: true);
                }

                File.Move(temp, FilePath, overwrite: true);
                return true;
            }
            catch (IOException) when (attempt == 1)
            {
                // another program holds the file for a moment (a sharing failure): once more
                TryDelete(temp);
                Thread.Sleep(50);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                lock (sync)
                {
                    dirty = true;
                }

                EngineLog.Error($"Stored settings could not be saved to '{FilePath}': {e.Message}");
                TryDelete(temp);
                return false;
            }
        }
    }

    private static StoredSettings Open(EngineContext context)
    {
        var settings = new StoredSettings(Path.Combine(context.Application.DataPath, FileName));
        context.Application.Quitting += () =>
        {
            if (settings.IsDirty)
            {
                settings.Save();
            }
        };
        return settings;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a stale temporary file is overwritten by the next save
        }
    }

    private object? Get(string key)
    {
        lock (sync)
        {
            return key is not null && values.TryGetValue(key, out var v) ? v : null;
        }
    }

    private void Set(string key, object value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        lock (sync)
        {
            values[key] = value;
            dirty = true;
        }
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath))
            {
                return;
            }

            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Stored settings in '{FilePath}' could not be read ({e.Message}); starting with empty settings.");
            return;
        }

        try
        {
            Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or FormatException or InvalidOperationException)
        {
            values.Clear();
            var aside = FilePath + ".corrupt";
            try
            {
                File.Move(FilePath, aside, overwrite: true);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                aside = "(could not be moved aside)";
            }

            // the reason, never the values: they may be private
            EngineLog.Error($"Stored settings in '{FilePath}' are damaged ({e.GetType().Name}); starting with empty settings. The old file is kept as '{aside}'.");
        }
    }

    private void Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(JsonFiles.WithoutBom(bytes));
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new InvalidDataException("not an object");
        }

        foreach (var p in doc.RootElement.EnumerateObject())
        {
            var v = p.Value;
            if (v.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException("a value without its kind");
            }

            if (v.TryGetProperty("int", out var i))
            {
                values[p.Name] = i.GetInt32();
            }
            else if (v.TryGetProperty("float", out var f))
            {
                values[p.Name] = f.ValueKind == JsonValueKind.String
                    ? float.Parse(f.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture)
                    : f.GetSingle();
            }
            else if (v.TryGetProperty("text", out var t))
            {
                values[p.Name] = t.GetString() ?? throw new InvalidDataException("a text that is not a string");
            }
            else
            {
                throw new InvalidDataException("a value of an unknown kind");
            }
        }
    }

    private byte[] Serialise()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            foreach (var (key, value) in values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            {
                w.WriteStartObject(key);
                switch (value)
                {
                    case int i:
                        w.WriteNumber("int", i);
                        break;
                    case float f when float.IsFinite(f):
                        w.WriteNumber("float", f);
                        break;
                    case float f:
                        w.WriteString("float", f.ToString(CultureInfo.InvariantCulture));
                        break;
                    default:
                        w.WriteString("text", (string)value);
                        break;
                }

                w.WriteEndObject();
            }

            w.WriteEndObject();
        }

        return buffer.ToArray();
    }
}
