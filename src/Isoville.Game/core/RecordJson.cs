using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;

namespace Isoville.Game.Core;

/// <summary>
/// The one way records become JSON and back: public fields by name, base-class fields first and
/// declaration order inside each class, names as written in the classes, no indentation, and no
/// computed read-only properties (a vector's magnitude is not data).
/// </summary>
public static class RecordJson
{
    public static readonly JsonSerializerOptions Options = CreateOptions();

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Parses a record; a text that holds no record ("null") is refused like any malformed text.</summary>
    public static T Deserialize<T>(string json) =>
        JsonSerializer.Deserialize<T>(json, Options) ?? throw new JsonException($"no {typeof(T).Name} in the text");

    /// <summary>
    /// Builds the serializer's description of each type and of the record types it holds, and
    /// writes and reads back a default one of each of them (the held ones too, which a default
    /// record leaves out: its lists are empty), then reads it again with each list holding one
    /// default item (the code that adds an item to a list of values, and a deep enough reading
    /// stack), so that the first real record is read at full speed. Run on a worker thread while
    /// the window opens; what fails here only leaves that type to be described on first use, as
    /// without it.
    /// </summary>
    public static void Prepare(IEnumerable<Type> types)
    {
        var seen = new HashSet<Type>();
        var order = new List<Type>();
        foreach (var type in types)
        {
            Describe(type, seen);
            order.Add(type);
        }
        order.AddRange(seen.Except(order));
        foreach (var type in order)
        {
            if (type.IsAbstract || type.IsInterface || typeof(Isoville.Engine.EngineObject).IsAssignableFrom(type)) continue;
            if (!type.IsValueType && type.GetConstructor(Type.EmptyTypes) == null) continue;
            try
            {
                var text = JsonSerializer.Serialize(Activator.CreateInstance(type), type, Options);
                JsonSerializer.Deserialize(text, type, Options);
                ReadFilled(type, text);
            }
            catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException
                or ArgumentException or MemberAccessException or TargetInvocationException) { }
        }
    }

    static void ReadFilled(Type type, string text)
    {
        try
        {
            var filled = JsonNode.Parse(text);
            if (Fill(type, filled, 0)) JsonSerializer.Deserialize(filled!.ToJsonString(), type, Options);
        }
        // A made-up item the type's own code refuses, however it refuses it, only leaves that reading to its first use.
        catch (Exception) { }
    }

    const int FillDepth = 8;

    /// <summary>Puts a default item in each empty list of a value's text, to some depth; whether it put any.</summary>
    static bool Fill(Type type, JsonNode? node, int depth)
    {
        if (node == null || depth > FillDepth) return false;
        var info = Options.GetTypeInfo(type);
        bool any = false;
        if (info.Kind == JsonTypeInfoKind.Enumerable && node is JsonArray list && list.Count == 0 && info.ElementType is { } element
            && (element.IsValueType || element == typeof(string) || element.GetConstructor(Type.EmptyTypes) != null)
            && !typeof(Isoville.Engine.EngineObject).IsAssignableFrom(element))
        {
            var item = element == typeof(string) ? JsonValue.Create("") : JsonNode.Parse(JsonSerializer.Serialize(Activator.CreateInstance(element), element, Options));
            Fill(element, item, depth + 1);
            list.Add(item);
            any = true;
        }
        else if (info.Kind == JsonTypeInfoKind.Object && node is JsonObject fields)
        {
            foreach (var p in info.Properties)
                if (fields[p.Name] is { } child) any |= Fill(p.PropertyType, child, depth + 1);
        }
        return any;
    }

    static void Describe(Type type, HashSet<Type> seen)
    {
        if (!seen.Add(type)) return;
        if (type.IsGenericType || type.IsArray)
        {
            foreach (var arg in type.IsArray ? new[] { type.GetElementType()! } : type.GetGenericArguments()) Describe(arg, seen);
        }
        else if (!(type.Assembly.GetName().Name ?? "").StartsWith("Isoville", StringComparison.Ordinal)) return;
        try { Options.GetTypeInfo(type); }
        catch (Exception ex) when (ex is NotSupportedException or InvalidOperationException or ArgumentException) { return; }
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance)) Describe(field.FieldType, seen);
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            if (property.GetIndexParameters().Length == 0) Describe(property.PropertyType, seen);
    }

    static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { BaseFieldsFirst } },
        };
        options.MakeReadOnly();
        return options;
    }

    static void BaseFieldsFirst(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object || info.Properties.Count == 0) return;
        // The serializer lists derived members first; a stable sort by depth puts the base first
        // and keeps declaration order inside each class.
        var ordered = info.Properties
            .Where(p => p.AttributeProvider is FieldInfo || p.Set != null)
            .OrderBy(p => Depth((p.AttributeProvider as MemberInfo)?.DeclaringType))
            .ToList();
        info.Properties.Clear();
        foreach (var p in ordered) info.Properties.Add(p);
    }

    static int Depth(Type? type)
    {
        int depth = 0;
        for (var t = type?.BaseType; t != null; t = t.BaseType) depth++;
        return depth;
    }
}
