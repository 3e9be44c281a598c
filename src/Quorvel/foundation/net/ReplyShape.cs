using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quorvel.Foundation.Net;

/// <summary>
/// Brings a reply's JSON into the shape of the record it is read as, the way a default object mapper reads it, so a
/// service that passes database values through is still understood:
/// - a member is found by its exact name first, then by the first name that matches ignoring case;
/// - a number written as text is read as the number, 0 and 1 (and "true", "false", "0", "1") as a bool, a number or a
///   bool where text is expected as its text, and an enum from its number or its name.
/// A value that none of these make readable is left as it is, so the record reader refuses the reply as before.
/// </summary>
public static class ReplyShape
{
    public static JsonNode? Normalize(JsonElement element, Type type) => Shape(JsonNode.Parse(element.GetRawText()), type);

    private static JsonNode? Shape(JsonNode? node, Type type)
    {
        if (node is null) return null;
        var target = Nullable.GetUnderlyingType(type) ?? type;
        if (node is JsonValue value) return Coerce(value, target);
        if (node is JsonArray array && ElementType(target) is { } item)
        {
            var shaped = new JsonArray();
            foreach (var child in array) shaped.Add(Shape(child?.DeepClone(), item));
            return shaped;
        }
        if (node is JsonObject obj && IsRecord(target)) return ShapeRecord(obj, target);
        return node;
    }

    private static bool IsRecord(Type t) =>
        t.IsClass && t != typeof(string) && t != typeof(object) && t != typeof(JsonElement) && !typeof(JsonNode).IsAssignableFrom(t) &&
        !typeof(System.Collections.IEnumerable).IsAssignableFrom(t);

    private static Type? ElementType(Type t)
    {
        if (t.IsArray) return t.GetElementType();
        if (t.IsGenericType && t.GetGenericArguments() is [var one] && typeof(System.Collections.IEnumerable).IsAssignableFrom(t)) return one;
        return null;
    }

    private static JsonObject ShapeRecord(JsonObject obj, Type type)
    {
        var shaped = new JsonObject();
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var member = obj.FirstOrDefault(p => p.Key == field.Name);
            if (member.Key is null) member = obj.FirstOrDefault(p => string.Equals(p.Key, field.Name, StringComparison.OrdinalIgnoreCase));
            if (member.Key is null) continue;
            shaped[field.Name] = Shape(member.Value?.DeepClone(), field.FieldType);
        }
        return shaped;
    }

    private static JsonNode Coerce(JsonValue value, Type t)
    {
        var kind = value.GetValueKind();
        var text = kind == JsonValueKind.String ? value.GetValue<string>() : null;
        if (t.IsEnum)
        {
            if (text is not null && long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return JsonValue.Create(n);
            if (text is not null && Enum.TryParse(t, text, ignoreCase: true, out var named)) return JsonValue.Create(Convert.ToInt64(named, CultureInfo.InvariantCulture));
            return value.DeepClone();
        }
        if (t == typeof(bool))
        {
            if (kind == JsonValueKind.Number && value.TryGetValue<long>(out var n) && n is 0 or 1) return JsonValue.Create(n == 1);
            if (text is not null)
            {
                var s = text.Trim();
                if (s == "1" || s.Equals("true", StringComparison.OrdinalIgnoreCase)) return JsonValue.Create(true);
                if (s == "0" || s.Equals("false", StringComparison.OrdinalIgnoreCase)) return JsonValue.Create(false);
            }
            return value.DeepClone();
        }
        if (t == typeof(string))
        {
            return kind switch
            {
                JsonValueKind.Number => JsonValue.Create(value.ToJsonString()),
                JsonValueKind.True => JsonValue.Create("true"),
                JsonValueKind.False => JsonValue.Create("false"),
                _ => value.DeepClone(),
            };
        }
        if (IsNumber(t) && text is not null &&
            decimal.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
        {
            // Integers must stay whole to be read; anything else is left for the reader to refuse.
            if (IsInteger(t) && number != decimal.Truncate(number)) return value.DeepClone();
            return JsonNode.Parse(number.ToString(CultureInfo.InvariantCulture))!;
        }
        if (IsNumber(t) && kind is JsonValueKind.True or JsonValueKind.False) return JsonValue.Create(kind == JsonValueKind.True ? 1 : 0);
        return value.DeepClone();
    }

    private static bool IsInteger(Type t) =>
        t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte) || t == typeof(uint) || t == typeof(ulong) ||
        t == typeof(ushort) || t == typeof(sbyte);

    private static bool IsNumber(Type t) => IsInteger(t) || t == typeof(float) || t == typeof(double) || t == typeof(decimal);
}
