/*
 * Gives cloned components their own object graph by walking their fields through reflection.
 * FixFields takes a map from originals to copies that must already hold the whole copied tree,
 * because a reference to an object or component missing from it stays on the original. FixObject
 * rewrites the fields of one copy, CopyValue decides what each value becomes, and the two recurse
 * into each other for marked plain objects. New copies go into the same map, so two fields that
 * shared a list share one copy afterwards.
 */
using System.Collections;
using System.Reflection;

namespace Qor.Platform.Core;

/// <summary>
/// Fixes the fields of freshly cloned components: references into the copied tree are remapped,
/// listener lists and delegates start empty, lists and [CopyWithOwner] plain objects are copied so the
/// copy owns its own, and everything else (templates, sprites, clips, strings) is shared.
/// </summary>
internal static class ObjectCopier
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static void FixFields(Dictionary<object, object> map)
    {
        // Snapshot: fixing fields adds copied plain objects to the map as it goes.
        var originals = new List<object>(map.Keys);
        foreach (var original in originals)
        {
            // Transforms stay out: their fields are the hierarchy links, which Transform.AttachRaw
            // sets for copies being assembled.
            if (original is Component c && c is not Transform)
            {
                FixObject(map[original], map);
            }
        }
    }

    private static void FixObject(object copy, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(copy.GetType()))
        {
            var value = field.GetValue(copy);
            if (value == null)
            {
                continue;
            }

            var fixedValue = CopyValue(value, map);
            // A delegate comes back as null, which differs from the value read, so the write
            // clears the field.
            if (!ReferenceEquals(fixedValue, value))
            {
                field.SetValue(copy, fixedValue);
            }
        }
    }

    private static object? CopyValue(object value, Dictionary<object, object> map)
    {
        // Must precede the type checks: a component inside the copied tree becomes its copy here,
        // while one outside falls through and stays shared.
        if (map.TryGetValue(value, out var mapped))
        {
            return mapped;
        }

        switch (value)
        {
            case string:
            case GameObject:
            case Component:
                return value;
            case Delegate:
                // Inside a list or array the slot survives, so a list of three delegates becomes a
                // list of three nulls.
                return null;
        }

        var type = value.GetType();
        if (IsListenerEvent(type))
        {
            var fresh = Activator.CreateInstance(type)!;
            map[value] = fresh;
            return fresh;
        }

        if (value is Array array)
        {
            var arrayCopy = (Array)array.Clone();
            map[value] = arrayCopy;
            if (!type.GetElementType()!.IsValueType)
            {
                for (var i = 0; i < arrayCopy.Length; i++)
                {
                    var e = arrayCopy.GetValue(i);
                    if (e != null)
                    {
                        arrayCopy.SetValue(CopyValue(e, map), i);
                    }
                }
            }

            return arrayCopy;
        }

        // Matches List<> exactly; a class derived from it, or another collection, is shared unless
        // its type carries the attribute.
        if (value is IList list && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var listCopy = (IList)Activator.CreateInstance(type, list.Count)!;
            map[value] = listCopy;
            var valueElements = type.GetGenericArguments()[0].IsValueType;
            foreach (var e in list)
            {
                listCopy.Add(valueElements || e == null ? e : CopyValue(e, map));
            }

            return listCopy;
        }

        if (!type.IsValueType && type.IsDefined(typeof(CopyWithOwnerAttribute), true) && !typeof(Delegate).IsAssignableFrom(type))
        {
            var clone = MemberwiseCloneMethod.Invoke(value, null)!;
            // Registered before its fields are fixed, so a field leading back to this object finds
            // the clone instead of recursing forever.
            map[value] = clone;
            FixObject(clone, map);
            return clone;
        }

        return value;
    }

    private static bool IsListenerEvent(Type type)
    {
        // Climbs the base types so that a class derived from ListenerEvent<int>, itself not
        // generic, is still recognised.
        for (var t = type; t != null; t = t.BaseType)
        {
            if (t == typeof(ListenerEvent) || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(ListenerEvent<>)))
            {
                return true;
            }
        }

        return false;
    }

    private static FieldInfo[] FieldsOf(Type type)
    {
        if (FieldCache.TryGetValue(type, out var fields))
        {
            return fields;
        }

        var list = new List<FieldInfo>();
        // Reflection omits a base class's private fields when asked about a derived type, so each
        // level is read separately. The walk stops before Component, whose own fields are left
        // untouched.
        for (var t = type; t != null && t != typeof(Component) && t != typeof(object); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!f.FieldType.IsValueType && f.FieldType != typeof(string))
                {
                    list.Add(f);
                }
            }
        }

        fields = list.ToArray();
        FieldCache[type] = fields;
        return fields;
    }
}
