using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Dreadfen.Platform.Core;

/// <summary>Maps a part of one clone to the same part of another clone of its template; anything else maps to itself.</summary>
internal interface IPartMap
{
    object? Map(object? value);
}

/// <summary>
/// Copies the instance fields of one object into another of the same type, read-only and inherited ones too: how a
/// revived clone's components return to their state as built without a line of reset code per component. A field
/// holding an object the component owns (read-only, an array or a collection) keeps the one it has; what is in it
/// is the component's to put back. Each type's copier is emitted once, so a copy allocates nothing.
/// </summary>
internal static class FieldCopier
{
    private static readonly ConcurrentDictionary<Type, Action<object, object>> Plain = new();
    private static readonly ConcurrentDictionary<Type, Action<object, object, IPartMap>> Mapped = new();
    private static readonly ConcurrentDictionary<Type, Func<object, object, IPartMap, bool>> Matchers = new();

    private static readonly MethodInfo MapMethod = typeof(IPartMap).GetMethod(nameof(IPartMap.Map))!;
    private static readonly MethodInfo EqualsMethod = typeof(object).GetMethod(nameof(Equals), [typeof(object), typeof(object)])!;

    /// <summary>Copies <paramref name="from"/> into <paramref name="to"/>; with a map, references to parts of the
    /// clone <paramref name="from"/> belongs to become the same parts of <paramref name="to"/>'s clone.</summary>
    public static void Copy(object from, object to, IPartMap? map)
    {
        var type = Checked(from, to);
        if (map is null) Plain.GetOrAdd(type, static t => EmitCopy<Action<object, object>>(t, mapped: false))(from, to);
        else Mapped.GetOrAdd(type, static t => EmitCopy<Action<object, object, IPartMap>>(t, mapped: true))(from, to, map);
    }

    /// <summary>True when every reference <paramref name="built"/> holds, mapped, is the one <paramref name="live"/> holds.</summary>
    public static bool Matches(object built, object live, IPartMap map) =>
        Matchers.GetOrAdd(Checked(built, live), static t => EmitMatch(t))(built, live, map);

    private static Type Checked(object a, object b)
    {
        var type = b.GetType();
        if (a.GetType() != type) throw new ArgumentException("Copies only between objects of one type.", nameof(a));
        return type;
    }

    private static IEnumerable<FieldInfo> Fields(Type type)
    {
        for (var declaring = type; declaring is not null && declaring != typeof(object); declaring = declaring.BaseType)
            foreach (var field in declaring.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return field;
    }

    private static bool IsOwned(FieldInfo field)
    {
        var type = field.FieldType;
        if (type.IsValueType) return false;
        return field.IsInitOnly || type.IsArray || typeof(ICollection).IsAssignableFrom(type)
            || type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>));
    }

    private static T EmitCopy<T>(Type type, bool mapped) where T : Delegate
    {
        Type[] parameters = mapped ? [typeof(object), typeof(object), typeof(IPartMap)] : [typeof(object), typeof(object)];
        var method = new DynamicMethod($"Copy{type.Name}", null, parameters, typeof(FieldCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        foreach (var field in Fields(type))
        {
            if (IsOwned(field)) continue;
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Castclass, type);
            if (mapped && !field.FieldType.IsValueType) il.Emit(OpCodes.Ldarg_2);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldfld, field);
            if (mapped && !field.FieldType.IsValueType)
            {
                il.Emit(OpCodes.Callvirt, MapMethod);
                il.Emit(OpCodes.Castclass, field.FieldType);
            }
            il.Emit(OpCodes.Stfld, field);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<T>();
    }

    private static Func<object, object, IPartMap, bool> EmitMatch(Type type)
    {
        var method = new DynamicMethod($"Match{type.Name}", typeof(bool), [typeof(object), typeof(object), typeof(IPartMap)], typeof(FieldCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var differs = il.DefineLabel();
        foreach (var field in Fields(type))
        {
            if (field.FieldType.IsValueType || IsOwned(field)) continue;
            il.Emit(OpCodes.Ldarg_2);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldfld, field);
            il.Emit(OpCodes.Callvirt, MapMethod);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldfld, field);
            il.Emit(OpCodes.Call, EqualsMethod);
            il.Emit(OpCodes.Brfalse, differs);
        }
        il.Emit(OpCodes.Ldc_I4_1);
        il.Emit(OpCodes.Ret);
        il.MarkLabel(differs);
        il.Emit(OpCodes.Ldc_I4_0);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<object, object, IPartMap, bool>>();
    }
}
