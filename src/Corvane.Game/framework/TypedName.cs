using System.Text;

namespace Corvane;

/// <summary>
/// The rule for a name the player types: at most <see cref="MaxLength"/> characters (a character outside the
/// basic plane, an emoji, counts two, as the name fields count it), no control characters or stray halves
/// of a pair, no blanks at either end. Wherever such a name is shown in a label that reads tags, it goes
/// through <see cref="RichText.Escape"/>, so it shows exactly as typed.
/// </summary>
public static class TypedName
{
    public const int MaxLength = 20;

    public static string Clean(string? typed)
    {
        if (string.IsNullOrEmpty(typed)) return "";
        if (IsClean(typed)) return typed;
        var sb = new StringBuilder(typed.Length);
        for (int i = 0; i < typed.Length; i++)
        {
            char c = typed[i];
            if (char.IsHighSurrogate(c) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]))
            {
                sb.Append(c).Append(typed[++i]);
                continue;
            }
            if (char.IsSurrogate(c) || char.IsControl(c) || c is '\u2028' or '\u2029') continue;
            sb.Append(c);
        }
        var name = sb.ToString().Trim();
        if (name.Length <= MaxLength) return name;
        int cut = char.IsHighSurrogate(name[MaxLength - 1]) ? MaxLength - 1 : MaxLength;
        return name[..cut].TrimEnd();
    }

    // Most names need nothing done, and shown at every level start they cost nothing then.
    static bool IsClean(string name)
    {
        if (name.Length > MaxLength || char.IsWhiteSpace(name[0]) || char.IsWhiteSpace(name[^1])) return false;
        for (int i = 0; i < name.Length; i++)
        {
            char c = name[i];
            if (char.IsHighSurrogate(c) && i + 1 < name.Length && char.IsLowSurrogate(name[i + 1])) { i++; continue; }
            if (char.IsSurrogate(c) || char.IsControl(c) || c is '\u2028' or '\u2029') return false;
        }
        return true;
    }

    /// <summary>The name as a tag-reading label shows it: cleaned, and its "&lt;" and "&amp;" taken literally.</summary>
    public static string Shown(string? name) => RichText.Escape(Clean(name));
}
