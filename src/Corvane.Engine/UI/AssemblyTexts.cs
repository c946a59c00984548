using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Text;

namespace Corvane.Engine;

/// <summary>
/// The characters of every string literal compiled into an assembly: whatever its code can write into a
/// label, read from the assembly's own string table, so a text added to the code is covered without a list.
/// </summary>
public static class AssemblyTexts
{
    /// <summary>Each character (a codepoint, control characters left out) of the assembly's literals, once, in first-seen order.</summary>
    public static unsafe string Characters(Assembly assembly)
    {
        if (!assembly.TryGetRawMetadata(out byte* blob, out int length)) return "";
        var reader = new MetadataReader(blob, length);
        var seen = new HashSet<int>();
        var sb = new StringBuilder();
        if (reader.GetHeapSize(HeapIndex.UserString) <= 1) return "";
        for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = reader.GetNextHandle(handle))
            foreach (var rune in reader.GetUserString(handle).EnumerateRunes())
                if (!Rune.IsControl(rune) && seen.Add(rune.Value)) sb.Append(rune.ToString());
        return sb.ToString();
    }
}
