using System.Text;

namespace Nordane.Velmora.Network;

/// <summary>
/// The ':'-separated fields of a text command, checked once against the fields its route
/// needs: a shape of one letter per leading field, 'i' a 32-bit number, 'l' a 64-bit number,
/// 's' any text. The needed fields read without a check; fields past them are optional and
/// read through the Try methods.
/// </summary>
public readonly struct NetText
{
    private readonly string[] fields;

    internal NetText(int cmdID, string[] fields)
    {
        CmdID = cmdID;
        this.fields = fields;
    }

    public int CmdID { get; }

    public int Count => fields?.Length ?? 0;

    /// <summary>The fields as they came.</summary>
    public string[] Fields => fields ?? [];

    /// <summary>True when the command carried no field at all.</summary>
    public bool IsEmpty => NetFields.IsEmpty(fields);

    /// <summary>The field's text, empty when the command has no such field.</summary>
    public string Text(int index) => (uint)index < (uint)Count ? fields[index] : string.Empty;

    public int Int(int index) => NetFields.TryInt(Fields, index, out var value) ? value : throw NotNumber(index);

    public long Long(int index) => NetFields.TryLong(Fields, index, out var value) ? value : throw NotNumber(index);

    public bool TryInt(int index, out int value) => NetFields.TryInt(Fields, index, out value);

    public bool TryLong(int index, out long value) => NetFields.TryLong(Fields, index, out value);

    /// <summary>Checks the fields against the shape; a mismatch is logged once, as the command's drop, and gives false.</summary>
    internal static bool TryRead(int cmdID, string[] fields, string shape, out NetText text)
    {
        text = new NetText(cmdID, fields);
        var count = NetFields.IsEmpty(fields) ? 0 : fields.Length;
        if (count < shape.Length)
        {
            NetFields.Dropped(cmdID, $"needs {shape.Length} fields, got {count}");
            return false;
        }

        for (var i = 0; i < shape.Length; i++)
        {
            var ok = shape[i] switch
            {
                'i' => NetFields.TryInt(fields, i, out _),
                'l' => NetFields.TryLong(fields, i, out _),
                _ => true,
            };
            if (!ok)
            {
                NetFields.Dropped(cmdID, $"field {i + 1} is not a number");
                return false;
            }
        }

        return true;
    }

    /// <summary>The fields of a command whose binary payload carries ':'-joined UTF-8 text.</summary>
    internal static string[] Split(byte[] data) => data.Length == 0 ? [] : Encoding.UTF8.GetString(data).Split(':');

    private static FormatException NotNumber(int index) => new($"field {index + 1} is not a number");
}
