using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;

namespace Frontline.Engine;

/// <summary>
/// Fills plain records from JSON by member name, the way an editor's serializer does: public
/// fields and public settable properties, matched case-sensitively.
/// </summary>
/// <remarks>
/// Member types: int, long, float, double, bool, string, enums (by number or by name),
/// nullable forms of these, nested records (classes with a public parameterless constructor,
/// or structs), one-dimensional arrays and <see cref="List{T}"/> of any of them.
/// <para>A member the document does not name keeps its current value (for a new record, its
/// field initialiser). Document members the record does not have are ignored. A nested record
/// that already exists is filled in place, so its own unnamed members keep their values too;
/// arrays and lists are replaced as a whole.</para>
/// <para>Malformed JSON and values that do not fit their member throw
/// <see cref="FormatException"/> naming the JSON path; a member of a type this reader does not
/// handle throws <see cref="NotSupportedException"/> when the document gives it a value. After
/// an exception the target may be partly filled.</para>
/// <para>Thread-safe: holds no state but a cache of each type's members.</para>
/// </remarks>
public static class JsonRecordReader
{
    private static readonly ConcurrentDictionary<Type, Dictionary<string, JsonRecordMember>> MemberCache = new();

    public static T FromJson<T>(string json)
        where T : new()
    {
        // Boxed once so a struct record is filled in place and unboxed with its values.
        object target = new T();
        FromJsonOverwrite(json, target);
        return (T)target;
    }

    public static void FromJsonOverwrite(string json, object target)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(target);

        using var document = Parse(json);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"JSON for {target.GetType().Name} must be an object, got {Describe(root)}.");
        }

        Fill(root, target, "$");
    }

    private static JsonDocument Parse(string json)
    {
        try
        {
            return JsonDocument.Parse(json);
        }
        catch (JsonException ex)
        {
            throw new FormatException($"Malformed JSON: {ex.Message}", ex);
        }
    }

    private static void Fill(JsonElement source, object target, string path)
    {
        var members = MembersOf(target.GetType());
        foreach (var property in source.EnumerateObject())
        {
            if (!members.TryGetValue(property.Name, out var member))
            {
                continue;
            }

            var memberPath = path + "." + property.Name;
            var existing = member.CanRead && IsRecord(member.Type) ? member.GetValue(target) : null;
            var value = Convert(property.Value, member.Type, existing, memberPath);
            try
            {
                member.SetValue(target, value);
            }
            catch (TargetInvocationException ex) when (ex.InnerException is not null)
            {
                throw new FormatException($"JSON value at {memberPath} was refused by {target.GetType().Name}.{member.Name}: {ex.InnerException.Message}", ex.InnerException);
            }
        }
    }

    private static object? Convert(JsonElement value, Type type, object? existing, string path)
    {
        var nullable = Nullable.GetUnderlyingType(type);
        if (value.ValueKind == JsonValueKind.Null)
        {
            return !type.IsValueType || nullable is not null
                ? null
                : throw Mismatch(path, type, value);
        }

        type = nullable ?? type;
        if (type == typeof(string))
        {
            return value.ValueKind == JsonValueKind.String ? value.GetString() : throw Mismatch(path, type, value);
        }

        if (type == typeof(bool))
        {
            return value.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Mismatch(path, type, value),
            };
        }

        if (type.IsEnum)
        {
            return ReadEnum(value, type, path);
        }

        if (type == typeof(int))
        {
            return (int)ReadInteger(value, type, int.MinValue, int.MaxValue, path);
        }

        if (type == typeof(long))
        {
            return ReadInteger(value, type, long.MinValue, long.MaxValue, path);
        }

        if (type == typeof(float))
        {
            var d = ReadDouble(value, type, path);
            var f = (float)d;
            return float.IsFinite(f) ? f : throw new FormatException($"JSON value at {path} is {value.GetRawText()}, outside the range of a float.");
        }

        if (type == typeof(double))
        {
            return ReadDouble(value, type, path);
        }

        if (type.IsArray && type.GetArrayRank() == 1)
        {
            return ReadArray(value, type, path);
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return ReadList(value, type, path);
        }

        if (IsRecord(type))
        {
            if (value.ValueKind != JsonValueKind.Object)
            {
                throw Mismatch(path, type, value);
            }

            var record = existing ?? Activator.CreateInstance(type)!;
            Fill(value, record, path);
            return record;
        }

        throw new NotSupportedException($"JSON value at {path}: members of type {type.Name} cannot be read from JSON.");
    }

    private static long ReadInteger(JsonElement value, Type type, long min, long max, string path)
    {
        if (value.ValueKind == JsonValueKind.Number)
        {
            if (value.TryGetInt64(out var l) && l >= min && l <= max)
            {
                return l;
            }

            // Writers that print every number as a double ("3.0") still mean an integer.
            if (value.TryGetDouble(out var d) && d == System.Math.Floor(d) && d >= min && d <= max)
            {
                return (long)d;
            }

            throw new FormatException($"JSON value at {path} is {value.GetRawText()}, not a whole number in the range of {type.Name}.");
        }

        throw Mismatch(path, type, value);
    }

    private static double ReadDouble(JsonElement value, Type type, string path)
    {
        if (value.ValueKind != JsonValueKind.Number)
        {
            throw Mismatch(path, type, value);
        }

        return value.TryGetDouble(out var d) && double.IsFinite(d)
            ? d
            : throw new FormatException($"JSON value at {path} is {value.GetRawText()}, outside the range of {type.Name}.");
    }

    private static object ReadEnum(JsonElement value, Type type, string path)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.Number:
                var underlying = Enum.GetUnderlyingType(type);
                var (min, max) = underlying == typeof(int) ? ((long)int.MinValue, (long)int.MaxValue)
                    : underlying == typeof(byte) ? (byte.MinValue, byte.MaxValue)
                    : underlying == typeof(short) ? (short.MinValue, short.MaxValue)
                    : underlying == typeof(sbyte) ? (sbyte.MinValue, sbyte.MaxValue)
                    : underlying == typeof(ushort) ? (ushort.MinValue, ushort.MaxValue)
                    : underlying == typeof(uint) ? (uint.MinValue, uint.MaxValue)
                    : (long.MinValue, long.MaxValue);
                return Enum.ToObject(type, ReadInteger(value, type, min, max, path));
            case JsonValueKind.String:
                var name = value.GetString()!;
                return Enum.TryParse(type, name, ignoreCase: false, out var parsed)
                    ? parsed!
                    : throw new FormatException($"JSON value at {path} is \"{name}\", not a name of {type.Name} ({string.Join(", ", Enum.GetNames(type))}).");
            default:
                throw Mismatch(path, type, value);
        }
    }

    private static Array ReadArray(JsonElement value, Type type, string path)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw Mismatch(path, type, value);
        }

        var elementType = type.GetElementType()!;
        var array = Array.CreateInstance(elementType, value.GetArrayLength());
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            array.SetValue(Convert(item, elementType, null, $"{path}[{i}]"), i);
            i++;
        }

        return array;
    }

    private static IList ReadList(JsonElement value, Type type, string path)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw Mismatch(path, type, value);
        }

        var elementType = type.GetGenericArguments()[0];
        var list = (IList)Activator.CreateInstance(type, value.GetArrayLength())!;
        var i = 0;
        foreach (var item in value.EnumerateArray())
        {
            list.Add(Convert(item, elementType, null, $"{path}[{i}]"));
            i++;
        }

        return list;
    }

    /// <summary>A type filled member by member: a struct, or a class that can be created empty.</summary>
    private static bool IsRecord(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal) || type.IsArray || Nullable.GetUnderlyingType(type) is not null)
        {
            return false;
        }

        if (type.IsValueType)
        {
            return true;
        }

        return type.IsClass && !type.IsAbstract && !typeof(IEnumerable).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) is not null;
    }

    private static Dictionary<string, JsonRecordMember> MembersOf(Type type) => MemberCache.GetOrAdd(type, static t =>
    {
        var members = new Dictionary<string, JsonRecordMember>(StringComparer.Ordinal);
        foreach (var field in t.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!field.IsInitOnly && !field.IsLiteral)
            {
                members.TryAdd(field.Name, new JsonRecordMember(field));
            }
        }

        foreach (var property in t.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.SetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0)
            {
                members.TryAdd(property.Name, new JsonRecordMember(property));
            }
        }

        return members;
    });

    private static FormatException Mismatch(string path, Type type, JsonElement value) =>
        new($"JSON value at {path} is {Describe(value)}, expected {Expected(type)}.");

    private static string Expected(Type type) => type switch
    {
        _ when type == typeof(string) => "a string",
        _ when type == typeof(bool) => "true or false",
        _ when type == typeof(int) || type == typeof(long) => "a whole number",
        _ when type == typeof(float) || type == typeof(double) => "a number",
        _ when type.IsEnum => $"a number or a name of {type.Name}",
        _ when type.IsArray || type.IsGenericType => "an array",
        _ => $"an object for {type.Name}",
    };

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "the number " + value.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "an array",
        JsonValueKind.Object => "an object",
        _ => value.ValueKind.ToString(),
    };
}
