namespace Corvane.Engine;

/// <summary>
/// Where a line may break: after blanks, and on either side of a Chinese or Japanese character, except before
/// closing punctuation (a line never begins with "，。！？、" and their kin) or after an opening bracket.
/// </summary>
public static class LineBreaking
{
    /// <summary>Characters that never begin a line: they belong to the character before them.</summary>
    public const string NoStart = "，。！？、：；）」』】〕〉》〗〙〛”’…‥・～ー｝］）,.!?:;)]}%";

    /// <summary>Characters that never end a line: they belong to the character after them.</summary>
    public const string NoEnd = "（「『【〔〈《〖〘〚“‘｛［([{";

    public static bool IsBlank(int cp) => cp == ' ' || cp == '\t' || cp == 0x3000;

    /// <summary>Chinese and Japanese characters, their punctuation and the full-width forms: a line may break beside each one.</summary>
    public static bool IsWide(int cp) => cp >= 0x2E80 && cp <= 0x9FFF || cp >= 0xF900 && cp <= 0xFAFF || cp >= 0xFF00 && cp <= 0xFFEF;

    public static bool CannotStartLine(int cp) => cp <= 0xFFFF && NoStart.Contains((char)cp);

    public static bool CannotEndLine(int cp) => cp <= 0xFFFF && NoEnd.Contains((char)cp);

    /// <summary>Whether a line may break between these two characters.</summary>
    public static bool CanBreakBetween(int before, int after)
    {
        if (IsBlank(after) || CannotStartLine(after) || CannotEndLine(before)) return false;
        return IsBlank(before) || IsWide(before) || IsWide(after);
    }

    /// <summary>A letter or digit of a word that is written without spaces inside it (Latin, Greek, Cyrillic...).</summary>
    public static bool IsWordCharacter(int cp) => !IsWide(cp) && cp <= 0xFFFF && char.IsLetterOrDigit((char)cp);
}
