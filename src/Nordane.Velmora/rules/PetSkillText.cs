using System.Globalization;

namespace Nordane.Velmora.Logic;

/// <summary>A pet's learned skills as text answers carry them: skill id and level joined by '_', the pairs joined by '|' ("12_3|15_1").</summary>
public static class PetSkillText
{
    /// <summary>The skill id to level map; empty text gives an empty map. False, with no map, when a pair is not two numbers.</summary>
    public static bool TryParse(string? text, out Dictionary<int, int> skills)
    {
        skills = [];
        if (string.IsNullOrEmpty(text))
        {
            return true;
        }

        foreach (var pair in text.Split('|'))
        {
            var cut = pair.IndexOf('_', StringComparison.Ordinal);
            if (cut <= 0
                || !int.TryParse(pair.AsSpan(0, cut), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)
                || !int.TryParse(pair.AsSpan(cut + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out var level))
            {
                skills = [];
                return false;
            }

            skills[id] = level;
        }

        return true;
    }

    public static string Format(IReadOnlyDictionary<int, int>? skills) =>
        skills is null ? string.Empty : string.Join('|', skills.Select(s => string.Create(CultureInfo.InvariantCulture, $"{s.Key}_{s.Value}")));
}
