using System.Globalization;
using System.Text;
using GameServer.Velmora.Utilities;
using Nordane.Velmora.Entities.Config;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Logic;

/// <summary>
/// One magic attribute as one line of text: its property id picks which values fill the
/// description of its record, with which sign and scale. Also a buff's text and the names of
/// the element and special states.
/// </summary>
public static partial class ZQGlobal
{
    // ids by form letter; every id not listed gives the empty text
    private static readonly (char Form, string Ids)[] AttributeFormIds =
    [
        ('A', "1, 81-117, 119-125, 127, 134-136, 138, 141-142, 144-146, 148, 150-153, 157, 162, 164-167, 170, 177, 183-184, 187, 193-194, 196, 200, 202-204, 206-207, 219-220, 223-224, 232, 769-775, 849-853, 1025-1026, 1035, 1038, 4356-4357, 4361-4362, 4366-4367, 4371-4372, 4376-4377, 4381-4382, 4386-4387, 4391-4392, 4396-4397, 4401-4402, 4406-4407, 4411-4412, 4416-4417, 4426-4427"),
        ('B', "201, 208-211, 854, 4354-4355, 4359-4360, 4364-4365, 4369-4370, 4374-4375, 4379-4380, 4384-4385, 4389-4390, 4394-4395, 4399-4400, 4404-4405, 4409-4410, 4414-4415, 4424-4425"),
        ('C', "129-133, 158-160, 163, 173-176, 180-182, 189, 197-198, 212-217, 225-226, 228, 231, 1039, 1315, 1813, 4448, 4473-4484, 4497-4501"),
        ('D', "118, 147, 185, 4353, 4358, 4363, 4368, 4373, 4378, 4383, 4388, 4393, 4398, 4408, 4423"),
        ('E', "126, 139-140, 156, 171-172, 190-192, 205, 1036-1037"),
        ('F', "143, 149, 1029-1032, 1034"),
        ('G', "161, 169, 199, 1814, 4428-4440, 4442"),
        ('H', "186, 218, 222, 1799-1801"),
        ('I', "128"),
        ('J', "178"),
        ('K', "179"),
        ('L', "195"),
        ('M', "227"),
        ('N', "1033"),
        ('O', "1043"),
        ('P', "1812"),
        ('Q', "4403, 4413"),
        ('R', "4485-4490"),
        ('T', "4491-4496"),
    ];

    private static readonly char[] AttributeForms = BuildAttributeForms();

    private static readonly Dictionary<int, string> SeriesStateNames = new()
    {
        [2] = "Thọ thương",
        [3] = "Suy yếu",
        [4] = "Làm chậm",
        [5] = "Bỏng",
        [6] = "Choáng",
        [9] = "Bất động",
        [10] = "Tê liệt",
        [11] = "Giảm tốc",
        [12] = "Đóng băng",
        [13] = "Hỗn loạn",
        [14] = "Đẩy lui",
        [15] = "Kéo lại",
        [18] = "Hút lên cao",
        [21] = "Trúng độc",
    };

    /// <summary>
    /// The line of one magic attribute; the empty text for ids that have none, and (with one
    /// warning) for an attribute whose property record is missing or that holds fewer than three values.
    /// </summary>
    public static string GetAttributeDescription(KMagicAttrib? attrib)
    {
        if (attrib is null)
        {
            return string.Empty;
        }

        var id = (int)attrib.nAttribType;
        var form = (uint)id < (uint)AttributeForms.Length ? AttributeForms[id] : '\0';
        if (form == '\0')
        {
            return string.Empty;
        }

        if (attrib.nValue is not { Length: >= 3 } v)
        {
            ReportDataFault(string.Format(Invariant, "attribute {0} holds {1} values, not 3", id, attrib.nValue?.Length ?? 0));
            return string.Empty;
        }

        int p = v[0], q = v[1], r = v[2];
        if (form is 'R' or 'T')
        {
            if (!Tables.Skills.TryGetValue(p, out var skill))
            {
                return string.Empty;
            }

            return form == 'R'
                ? string.Format(Invariant, "Sau khi sử dụng vô hiệu hóa kỹ năng <color=#0cf500>[{0}]</color>", skill.Name)
                : "Yêu cầu phải có hiệu ứng [" + skill.Name + "] mới có thể kích hoạt kỹ năng!";
        }

        if (!PropertyDefine.PropertiesByID.TryGetValue(id, out var record))
        {
            ReportDataFault(string.Format(Invariant, "attribute {0} has no record in the property table", id));
            return string.Empty;
        }

        var d = record.Description;
        return form switch
        {
            'A' => FormatDescription(d, AttributeToString(p)),
            'B' => FormatDescription(d, AttributeToString(-(long)p)),
            'C' => FormatDescription(d, Num(p)),
            'D' => FormatDescription(d, AttributeToString(p), F18(q)),
            'E' => FormatDescription(d, AttributeToString(p), Num(q)),
            'F' => FormatDescription(d, Num(p), Num(r)),
            'G' => FormatDescription(d),
            'H' => FormatDescription(d, Num(p), Num(q), Num(r)),
            'I' => FormatDescription(d, AttributeToString(p), Num(q), Num(r)),
            'J' => FormatDescription(d, AttributeToString(p), AttributeToString(q), AttributeToString(r)),
            'K' => FormatDescription(d, r switch { 1 => "ngoại", 2 => "nội", _ => "nội ngoại" }, Num(p)),
            'L' => FormatDescription(d, F18(p)),
            'M' => FormatDescription(d, Num(p), Num(q)),
            'N' => FormatDescription(d, Num(p), F18(q)),
            'O' => FormatDescription(d, Num(q), Num(p), Num(r)),
            'P' => FormatDescription(d, GetSeriesStateText(p), F100(q), Num(r)),
            _ => FormatDescription(d, AttributeToString(p), Num(unchecked(q * r))),
        };
    }

    /// <summary>
    /// The text of a buff: a line per described magic attribute of its properties; without
    /// any, the short description of the skill it comes from; else the empty text.
    /// </summary>
    public static string GetBuffAttributeDescription(BufferData? buff)
    {
        if (buff is null)
        {
            return string.Empty;
        }

        var text = new StringBuilder();
        if (buff.CustomProperty is not null && PropertyDictionary.FromPortableDBString(buff.CustomProperty) is { } pd)
        {
            foreach (var (_, value) in pd.GetDictionary())
            {
                if (value is KMagicAttrib m && GetAttributeDescription(m) is { Length: > 0 } line)
                {
                    text.Append(line).Append('\n');
                }
            }
        }

        if (text.Length > 0)
        {
            return text.ToString();
        }

        return Tables.Skills.TryGetValue(buff.BufferID, out var skill) ? skill.ShortDesc : string.Empty;
    }

    /// <summary>The name of an element or special state; the empty text for the markers and unknown numbers.</summary>
    public static string GetSeriesStateText(int state) => SeriesStateNames.GetValueOrDefault(state, string.Empty);

    private static string Num(long n) => n.ToString(Invariant);

    private static char[] BuildAttributeForms()
    {
        var forms = new char[(int)MAGIC_ATTRIB.magic_end + 1];
        foreach (var (form, ids) in AttributeFormIds)
        {
            foreach (var part in ids.Split(',', StringSplitOptions.TrimEntries))
            {
                var dash = part.IndexOf('-', StringComparison.Ordinal);
                var from = int.Parse(dash < 0 ? part : part[..dash], CultureInfo.InvariantCulture);
                var to = dash < 0 ? from : int.Parse(part[(dash + 1)..], CultureInfo.InvariantCulture);
                for (var id = from; id <= to; id++)
                {
                    forms[id] = form;
                }
            }
        }

        return forms;
    }
}
