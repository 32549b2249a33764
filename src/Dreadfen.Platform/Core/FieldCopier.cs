using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Dreadfen.Platform.Core;

/// <summary>
/// Copies every instance field of one object into another of the same type, read-only and inherited ones too:
/// how a revived clone's components return to their state as built without a line of reset code per component.
/// Each type's copier is emitted once, so a copy allocates nothing.
/// </summary>
internal static class FieldCopier
{
    private static readonly ConcurrentDictionary<Type, Action<object, object>> Copiers = new();

    public static void Copy(object from, object to)
    {
        var type = to.GetType();
        if (from.GetType() != type) throw new ArgumentException("Copies only between objects of one type.", nameof(from));
        Copiers.GetOrAdd(type, static t => Emit(t))(from, to);
    }

    private static Action<object, object> Emit(Type type)
    {
        var method = new DynamicMethod($"Copy{type.Name}", null, [typeof(object), typeof(object)], typeof(FieldCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        for (var declaring = type; declaring is not null && declaring != typeof(object); declaring = declaring.BaseType)
            foreach (var field in declaring.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                il.Emit(OpCodes.Ldarg_1);
                il.Emit(OpCodes.Castclass, type);
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Castclass, type);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Stfld, field);
            }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object>>();
    }
}
