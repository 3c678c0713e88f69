using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Isoville.Game.Core;

/// <summary>
/// The stored shape of records: public fields by name with base-class fields first, and no
/// computed read-only properties (a vector's magnitude is not data).
/// </summary>
public static class RecordFormat
{
    public static readonly JsonSerializerOptions Options = new(RecordJson.Options)
    {
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { BaseFieldsFirst } },
    };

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
