/*
 * Converts JSON elements into a tree of typed values, then builds field values from that tree as
 * often as copies are wanted. Read picks a form by the field's type, calling itself for list items
 * and record fields, and returns null after reporting to the check. One bad item or field fails
 * the list or record around it, yet its neighbours are still read, so a single pass reports their
 * problems too. Make walks the finished tree with a context that supplies objects and templates;
 * the tree itself is not changed by it.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Corvane.Engine;

/// <summary>
/// A field's value read from a template file, converted once to the field's type. What cannot be shared
/// between copies (lists, arrays, records, references) is made afresh by <see cref="Make"/> for every copy.
/// </summary>
/// <remarks>
/// Accepted forms: numbers for numeric fields (whole numbers for integer fields), true/false, strings, an
/// enumeration's member name or number, [x, y] / [x, y, z] / [x, y, z, w] for vectors, Euler angles
/// [x, y, z] in degrees for rotations, "#rrggbb" or [r, g, b(, a)] for colours, a layer mask's bits or its
/// layer numbers [8, 9], an object id (a string) for
/// a field that holds a scene object, a transform or a component, a template name for a
/// <see cref="Template"/> field, an array for a list or array field, an object of fields for a plain record,
/// and null for any field that can hold nothing.
/// </remarks>
public sealed class TemplateValue
{
    /// <summary>
    /// Decides which of the fields below are filled: Sequence uses _items, Record uses _fields, and
    /// the other three use _plain.
    /// </summary>
    enum Kind { Plain, Reference, TemplateName, Sequence, Record }

    readonly Kind _kind;
    /// <summary>
    /// The converted, boxed value for Plain (null when the file says null), or the id or template
    /// name as a string for Reference and TemplateName.
    /// </summary>
    readonly object? _plain;
    /// <summary>
    /// For Plain this is the field's declared type, which may be a Nullable; for the other kinds
    /// Read stores the unwrapped type, because Make creates instances from it.
    /// </summary>
    readonly Type _type;
    readonly TemplateValue[]? _items;
    /// <summary>
    /// Kept in file order. A name written twice gives two entries, and Make sets the later one
    /// last.
    /// </summary>
    readonly (TemplateMember Member, TemplateValue Value)[]? _fields;

    TemplateValue(Kind kind, Type type, object? plain = null, TemplateValue[]? items = null, (TemplateMember, TemplateValue)[]? fields = null)
    {
        _kind = kind;
        _type = type;
        _plain = plain;
        _items = items;
        _fields = fields;
    }

    /// <summary>Builds the value for one copy; <paramref name="context"/> finds referenced objects and templates.</summary>
    public object? Make(ITemplateContext context)
    {
        switch (_kind)
        {
            case Kind.Plain:
                return _plain;
            case Kind.Reference:
                return context.Resolve((string)_plain!, _type);
            case Kind.TemplateName:
                return context.Template((string)_plain!);
            case Kind.Sequence:
                // ElementType lets through only one-dimensional arrays and List<T> itself, so
                // whatever is not an array here can be created without arguments and filled
                // through IList.
                if (_type.IsArray)
                {
                    var array = Array.CreateInstance(_type.GetElementType()!, _items!.Length);
                    for (int i = 0; i < _items.Length; i++) array.SetValue(_items[i].Make(context), i);
                    return array;
                }
                var list = (IList)Activator.CreateInstance(_type)!;
                foreach (var item in _items!) list.Add(item.Make(context));
                return list;
            default:
                // The record stays boxed while its members are set, so a struct's values land in
                // the instance that is returned and not in a copy. Members the file leaves out
                // keep what creation gave them.
                var record = Activator.CreateInstance(_type)!;
                foreach (var (member, value) in _fields!) member.Set(record, value.Make(context));
                return record;
        }
    }

    /// <summary>
    /// Converts <paramref name="json"/> to <paramref name="type"/>; null (with problems added to
    /// <paramref name="check"/>) when it cannot. References found on the way are handed to the check.
    /// </summary>
    public static TemplateValue? Read(JsonElement json, Type type, string path, TemplateCheck check)
    {
        // Tested before the forms below, since those would refuse null for a reference or a list.
        // An int? field accepts null here, while an int field fails with "null is not a whole
        // number".
        if (json.ValueKind == JsonValueKind.Null)
        {
            if (type.IsValueType && Nullable.GetUnderlyingType(type) == null) return check.Fail(path, $"null is not a {Describe(type)}");
            return new TemplateValue(Kind.Plain, type);
        }
        // An int? field is read just like an int: a nullable with a value boxes as its plain
        // value, so the boxed result fits both.
        var inner = Nullable.GetUnderlyingType(type) ?? type;

        if (IsReference(inner))
        {
            if (json.ValueKind != JsonValueKind.String || json.GetString()!.Length == 0) return check.Fail(path, $"expected the id of an object (for a {Describe(inner)})");
            // Only the shape of the id is tested here. The check receives the id with the wanted
            // type and the path; finding the object waits until Make asks the context.
            check.AddReference(json.GetString()!, inner, path);
            return new TemplateValue(Kind.Reference, inner, json.GetString());
        }
        if (inner == typeof(Template))
        {
            if (json.ValueKind != JsonValueKind.String || json.GetString()!.Length == 0) return check.Fail(path, "expected a template name");
            return new TemplateValue(Kind.TemplateName, inner, json.GetString());
        }
        if (TryPlain(json, inner, out var plain, out var expected)) return new TemplateValue(Kind.Plain, type, plain);
        // A set message means the type is a plain one but the text does not fit, so reading ends
        // here. Going on would take "abc" for an int field down to the last line, which blames the
        // field's type instead of the text.
        if (expected != null) return check.Fail(path, expected);

        var element = ElementType(inner);
        if (element != null)
        {
            if (json.ValueKind != JsonValueKind.Array) return check.Fail(path, $"expected an array (a list of {Describe(element)})");
            var items = new List<TemplateValue>();
            bool ok = true;
            int i = 0;
            foreach (var item in json.EnumerateArray())
            {
                // The index advances for failed items too, so paths match positions in the file:
                // [1, "a", true] for an int[] reports items [1] and [2], then the whole array
                // yields null.
                var v = Read(item, element, $"{path}[{i++}]", check);
                if (v == null) ok = false;
                else items.Add(v);
            }
            return ok ? new TemplateValue(Kind.Sequence, inner, items: items.ToArray()) : null;
        }

        if (IsRecord(inner))
        {
            if (json.ValueKind != JsonValueKind.Object) return check.Fail(path, $"expected an object of {inner.Name} fields");
            var members = TemplateMember.Of(inner);
            var fields = new List<(TemplateMember, TemplateValue)>();
            bool ok = true;
            foreach (var p in json.EnumerateObject())
            {
                string at = $"{path}.{p.Name}";
                if (!members.TryGetValue(p.Name, out var member))
                {
                    // An unknown name fails the record, but the loop goes on to read the remaining
                    // fields.
                    check.Fail(at, $"unknown field '{p.Name}' of {inner.Name}");
                    ok = false;
                    continue;
                }
                var v = Read(p.Value, member.Type, at, check);
                if (v == null) ok = false;
                else fields.Add((member, v));
            }
            return ok ? new TemplateValue(Kind.Record, inner, fields: fields.ToArray()) : null;
        }
        // Reached by types with no form in a file, such as byte, interfaces, delegates,
        // dictionaries and arrays of more than one dimension.
        return check.Fail(path, $"{Describe(inner)} fields cannot be set from a file");
    }

    /// <summary>True for field types that name another object of the template.</summary>
    public static bool IsReference(Type t) => t == typeof(GameObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);

    /// <summary>
    /// The item type of T[] or List&lt;T&gt;, otherwise null. Make relies on this narrow choice, so
    /// a further collection type accepted here needs a way to be built there.
    /// </summary>
    static Type? ElementType(Type t)
    {
        if (t.IsArray && t.GetArrayRank() == 1) return t.GetElementType();
        if (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>)) return t.GetGenericArguments()[0];
        return null;
    }

    /// <summary>
    /// A struct needs no constructor, as it can be created zeroed; a class needs a public
    /// parameterless one for Make to call. Library types are kept out by their namespace, while a
    /// type without a namespace passes.
    /// </summary>
    static bool IsRecord(Type t) =>
        !t.IsPrimitive && !t.IsEnum && t != typeof(string) && !typeof(Delegate).IsAssignableFrom(t) && !t.IsInterface && !t.IsAbstract
        && !typeof(EngineObject).IsAssignableFrom(t) && (t.IsValueType || t.GetConstructor(Type.EmptyTypes) != null)
        && t.Namespace?.StartsWith("System", StringComparison.Ordinal) != true;

    // The immutable kinds. expected is set when the type is one of them but the text does not fit.
    static bool TryPlain(JsonElement json, Type t, out object? value, out string? expected)
    {
        value = null;
        expected = null;
        if (t == typeof(string))
        {
            if (json.ValueKind == JsonValueKind.String) { value = json.GetString(); return true; }
            expected = "expected a string";
            return false;
        }
        if (t == typeof(bool))
        {
            if (json.ValueKind is JsonValueKind.True or JsonValueKind.False) { value = json.GetBoolean(); return true; }
            expected = "expected true or false";
            return false;
        }
        if (t == typeof(int) || t == typeof(long))
        {
            // The range test makes 3000000000 fail for an int field instead of wrapping in the
            // cast below; 1.5 already fails in TryGetInt64.
            if (json.ValueKind == JsonValueKind.Number && json.TryGetInt64(out long l) && (t == typeof(long) || l is >= int.MinValue and <= int.MaxValue))
            {
                // Without the cast to object both branches would become long, and an int field
                // would be handed a boxed long. The float case below needs its cast for the same
                // reason.
                value = t == typeof(int) ? (object)(int)l : l;
                return true;
            }
            expected = "expected a whole number";
            return false;
        }
        if (t == typeof(float) || t == typeof(double))
        {
            if (json.ValueKind == JsonValueKind.Number)
            {
                double d = json.GetDouble();
                value = t == typeof(float) ? (object)(float)d : d;
                return true;
            }
            expected = "expected a number";
            return false;
        }
        if (t.IsEnum) return TryEnum(json, t, out value, out expected);
        if (t == typeof(LayerMask))
        {
            // The bits are read as a signed number, so bit 31 alone is -2147483648; 2147483648
            // does not fit and ends in the message below. The list form reaches that layer as
            // [31].
            if (json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out int bits)) { value = new LayerMask(bits); return true; }
            if (json.ValueKind == JsonValueKind.Array && json.EnumerateArray().All(e => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out int l) && l is >= 0 and < 32))
            {
                value = LayerMask.FromLayers(json.EnumerateArray().Select(e => e.GetInt32()).ToArray());
                return true;
            }
            expected = "expected a layer mask: its bits as a whole number, or a list of layer numbers 0 to 31";
            return false;
        }
        if (t == typeof(Vector2) || t == typeof(Vector3) || t == typeof(Vector4) || t == typeof(Quaternion))
        {
            // A rotation takes 3 numbers, not 4, because the file gives angles and not the
            // quaternion's own parts.
            int n = t == typeof(Vector2) ? 2 : t == typeof(Vector4) ? 4 : 3;
            if (TryNumbers(json, n, n, out var f))
            {
                value = t == typeof(Vector2) ? new Vector2(f[0], f[1])
                    : t == typeof(Vector3) ? new Vector3(f[0], f[1], f[2])
                    : t == typeof(Vector4) ? new Vector4(f[0], f[1], f[2], f[3])
                    : Quat.Euler(f[0], f[1], f[2]);
                return true;
            }
            expected = t == typeof(Quaternion) ? "expected Euler angles [x, y, z] in degrees" : $"expected an array of {n} numbers";
            return false;
        }
        if (t == typeof(Color))
        {
            if (json.ValueKind == JsonValueKind.String && Color.TryParseHex(json.GetString()!, out var c)) { value = c; return true; }
            // A string that is not a hex colour also comes here, is refused as no array, and gets
            // the message below. Three numbers give an alpha of 1.
            if (TryNumbers(json, 3, 4, out var f)) { value = new Color(f[0], f[1], f[2], f.Length == 4 ? f[3] : 1f); return true; }
            expected = "expected a colour: \"#rrggbb\" or [r, g, b] or [r, g, b, a]";
            return false;
        }
        // The message is still null, which tells Read to try the type as a list or a record.
        return false;
    }

    static bool TryEnum(JsonElement json, Type t, out object? value, out string? expected)
    {
        value = null;
        // The names are compared first, with case, because Enum.Parse alone would also accept
        // digits in a string and comma-separated names.
        if (json.ValueKind == JsonValueKind.String && Enum.GetNames(t).Contains(json.GetString()!, StringComparer.Ordinal))
        {
            value = Enum.Parse(t, json.GetString()!);
            expected = null;
            return true;
        }
        // ToObject comes first because IsDefined throws when given an int for an enumeration based
        // on another type. A combination of flags passes only if a member has that exact value:
        // with members 1 and 2 alone, 3 is refused.
        if (json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out int n) && Enum.IsDefined(t, Enum.ToObject(t, n)))
        {
            value = Enum.ToObject(t, n);
            expected = null;
            return true;
        }
        expected = $"expected one of {string.Join(", ", Enum.GetNames(t))} (a {t.Name})";
        return false;
    }

    /// <summary>
    /// Both limits are inclusive. After a false result the array may be empty or partly filled, so
    /// callers use it only on true.
    /// </summary>
    static bool TryNumbers(JsonElement json, int min, int max, out float[] numbers)
    {
        numbers = Array.Empty<float>();
        if (json.ValueKind != JsonValueKind.Array) return false;
        int n = json.GetArrayLength();
        if (n < min || n > max) return false;
        numbers = new float[n];
        int i = 0;
        foreach (var e in json.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Number) return false;
            numbers[i++] = (float)e.GetDouble();
        }
        return true;
    }

    /// <summary>
    /// Words a type for problem messages, working inward through lists: List&lt;int[]&gt; becomes
    /// "list of list of whole number".
    /// </summary>
    internal static string Describe(Type t)
    {
        if (t == typeof(int) || t == typeof(long)) return "whole number";
        if (t == typeof(float) || t == typeof(double)) return "number";
        if (t == typeof(bool)) return "true/false value";
        if (t == typeof(string)) return "string";
        var element = ElementType(t);
        if (element != null) return $"list of {Describe(element)}";
        // The reflected name ends in a backtick and the argument count, which is cut off:
        // Dictionary`2 with string and int reads "Dictionary<string, whole number>".
        if (t.IsGenericType) return $"{t.Name[..t.Name.IndexOf('`')]}<{string.Join(", ", t.GetGenericArguments().Select(Describe))}>";
        return t.Name;
    }

    /// <summary>
    /// A short form that does not descend into contents: a sequence of three items shows as [3], a
    /// record as its type's name. Numbers use the invariant culture, so 1.5 keeps its point on any
    /// machine.
    /// </summary>
    public override string ToString() => _kind switch
    {
        Kind.Plain => Convert.ToString(_plain, CultureInfo.InvariantCulture) ?? "null",
        Kind.Reference => $"#{_plain}",
        Kind.TemplateName => $"template {_plain}",
        Kind.Sequence => $"[{_items!.Length}]",
        _ => _type.Name,
    };
}
