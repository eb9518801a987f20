using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Tilt.Runtime.Core;

/// <summary>
/// How an <see cref="EngineMoment"/> handles one type: whether it copies it, how (a shallow copy,
/// fields put back with the runtime's own stores so the collector sees every reference), and which
/// references it holds, struct fields and array elements included. Made once per type, and shared
/// by every game of the process: a plan holds nothing of any game, and its copiers are compiled
/// code (no reflection, no boxing) that any thread may run at once.
/// </summary>
internal sealed class MomentPlan
{
    private const BindingFlags FIELDS = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, MomentPlan> Plans = new();
    private static readonly MethodInfo PushMethod = typeof(MomentWalk).GetMethod(nameof(MomentWalk.PushField))!;

    private static readonly MomentPlan LeftAlone = new(false, null, null, null);

    private readonly Func<object, object>? copy;
    private readonly Action<object, object>? restore;
    private readonly Action<object, MomentWalk>? references;
    private volatile bool exercised;

    private MomentPlan(bool copied, Func<object, object>? copy, Action<object, object>? restore, Action<object, MomentWalk>? references)
    {
        Copied = copied;
        this.copy = copy;
        this.restore = restore;
        this.references = references;
    }

    /// <summary>Whether objects of this type belong to the moment (copied and put back).</summary>
    public bool Copied { get; }

    public static MomentPlan For(Type type) => Plans.GetOrAdd(type, Make);

    /// <summary>
    /// Makes and compiles the plan of <paramref name="type"/> ahead of its first copy (any thread):
    /// its copier is run once on a blank object of the type, which nothing else ever sees.
    /// </summary>
    public static void Prepare(Type type, bool withFields = true)
    {
        if (type.ContainsGenericParameters || type.IsValueType || type.IsInterface || typeof(Delegate).IsAssignableFrom(type))
        {
            return;
        }

        if (type.IsArray)
        {
            For(type);
            return;
        }

        if (!type.IsAbstract && For(type) is { Copied: true, exercised: false } plan)
        {
            var blank = RuntimeHelpers.GetUninitializedObject(type);
            plan.restore!(blank, plan.copy!(blank));
            plan.exercised = true;
        }

        // The lists and arrays our types keep are made of framework types: those too, one level down.
        if (withFields && BelongsToMoment(type))
        {
            foreach (var field in AllFields(type))
            {
                Prepare(field.FieldType, withFields: false);
            }
        }
    }

    public object Copy(object live)
    {
        var copied = copy!(live);
        if (!exercised)
        {
            // The first putting-back of a type compiles its copier: do it now, on the copy itself
            // (copying its fields onto themselves changes nothing), so no undo pays for it.
            restore!(copied, copied);
            exercised = true;
        }

        return copied;
    }

    public void Restore(object live, object copied) => restore!(live, copied);

    /// <summary>Hands <paramref name="walk"/> every reference <paramref name="value"/> holds that may lead to more of the moment.</summary>
    public void PushReferences(object value, MomentWalk walk) => references?.Invoke(value, walk);

    private static MomentPlan Make(Type type)
    {
        if (type.IsArray)
        {
            return ForArray(type);
        }

        if (!BelongsToMoment(type))
        {
            return LeftAlone;
        }

        return new MomentPlan(true, ObjectCopier(type), FieldCopier(type), ReferenceWalker(type));
    }

    // Our own types and the collections they keep; everything else of the framework (strings,
    // comparers, reflection, tasks, streams) either never changes or is not the game's to put back.
    private static bool BelongsToMoment(Type type)
    {
        if (type.IsValueType || typeof(Delegate).IsAssignableFrom(type) || type.IsDefined(typeof(KeptOnRewindAttribute), inherit: true) || HasFinalizer(type))
        {
            return false;
        }

        if (type.Assembly.GetName().Name?.StartsWith("Tilt.", StringComparison.Ordinal) == true)
        {
            return true;
        }

        if (type.Namespace is "System.Collections.Generic" or "System.Collections.ObjectModel")
        {
            return !type.Name.Contains("Comparer", StringComparison.Ordinal);
        }

        return type == typeof(StringBuilder) || IsRandomPart(type);
    }

    private static bool IsRandomPart(Type type)
    {
        for (var t = type; t is not null; t = t.DeclaringType)
        {
            if (t == typeof(Random))
            {
                return true;
            }
        }

        return typeof(Random).IsAssignableFrom(type);
    }

    // A copy of an object with a finalizer would release what the original still holds.
    private static bool HasFinalizer(Type type)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            if (t.GetMethod("Finalize", FIELDS, null, Type.EmptyTypes, null) is not null)
            {
                return true;
            }
        }

        return false;
    }

    private static MomentPlan ForArray(Type type)
    {
        var element = type.GetElementType()!;
        if (!type.IsSZArray || element.IsPointer || element.IsFunctionPointer)
        {
            // Rare (arrays of more than one rank, of pointers): slow but complete.
            return new MomentPlan(true, array => ((Array)array).Clone(), (live, copied) => Array.Copy((Array)copied, (Array)live, ((Array)live).Length),
                HoldsReferences(element) ? PushAny : null);
        }

        Action<object, MomentWalk>? references = null;
        if (!element.IsValueType)
        {
            references = Walked(element) ? PushObjects : null;
        }
        else if (HoldsReferences(element))
        {
            references = StructArrayWalker(type, element);
        }

        return new MomentPlan(true, Generic<Func<object, object>>(nameof(CopyArray), element), Generic<Action<object, object>>(nameof(RestoreArray), element), references);
    }

    private static T Generic<T>(string name, Type argument)
        where T : Delegate
        => typeof(MomentPlan).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(argument).CreateDelegate<T>();

    // Only the elements up to the last one that is not blank: the spare room of a list, a pool or
    // a buffer is all blanks, and need not be copied. (A new array and a plain copy are cheaper
    // than Array.Clone, which goes through the runtime's general object copy.)
    private static object CopyArray<T>(object array)
    {
        var from = (T[])array;
        var copy = new T[InUse<T>(from)];
        from.AsSpan(0, copy.Length).CopyTo(copy);
        return copy;
    }

    // The copy holds the array's elements up to its last one that was not blank; the rest was all blanks.
    private static void RestoreArray<T>(object live, object copied)
    {
        var to = (T[])live;
        var from = (T[])copied;
        from.AsSpan().CopyTo(to);
        if (from.Length < to.Length)
        {
            var rest = to.AsSpan(from.Length);
            rest[..InUse<T>(rest)].Clear();
        }
    }

    /// <summary>
    /// How many of the elements come before the blank (all-zero) ones at the end: the elements'
    /// bytes are read as they lie, references included (a reference is all zeros only when null,
    /// wherever the collector moves what it points to).
    /// </summary>
    internal static int InUse<T>(Span<T> items)
    {
        var size = Unsafe.SizeOf<T>();
        if ((long)items.Length * size > int.MaxValue)
        {
            return items.Length;
        }

        var bytes = MemoryMarshal.CreateReadOnlySpan(ref Unsafe.As<T, byte>(ref MemoryMarshal.GetReference(items)), items.Length * size);
        var last = bytes.LastIndexOfAnyExcept((byte)0);
        return last < 0 ? 0 : (last / size) + 1;
    }

    private static void PushObjects(object array, MomentWalk walk)
    {
        foreach (var item in (object?[])array)
        {
            walk.Push(item);
        }
    }

    private static void PushAny(object array, MomentWalk walk)
    {
        foreach (var item in (Array)array)
        {
            if (item is null)
            {
                continue;
            }

            if (item.GetType().IsValueType)
            {
                PushBoxed(item, walk);
            }
            else
            {
                walk.Push(item);
            }
        }
    }

    private static void PushBoxed(object boxed, MomentWalk walk)
    {
        foreach (var field in boxed.GetType().GetFields(FIELDS))
        {
            if (field.GetValue(boxed) is { } value)
            {
                if (value.GetType().IsValueType)
                {
                    PushBoxed(value, walk);
                }
                else
                {
                    walk.Push(value);
                }
            }
        }
    }

    private static bool HoldsReferences(Type type)
        => !type.IsPrimitive && !type.IsEnum && !type.IsPointer
            && (!type.IsValueType || AllFields(type).Any(f => !f.FieldType.IsValueType || HoldsReferences(f.FieldType)));

    private static IEnumerable<FieldInfo> AllFields(Type type)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(FIELDS))
            {
                if (!field.FieldType.IsPointer && !field.FieldType.IsByRefLike)
                {
                    yield return field;
                }
            }
        }
    }

    // Whether a reference held in a place of this type can lead to anything of the moment. A sealed
    // type the moment leaves alone (a string, say) cannot: it is neither copied nor looked inside.
    private static bool Walked(Type type)
        => !type.IsSealed || type.IsArray || typeof(Delegate).IsAssignableFrom(type) || BelongsToMoment(type);

    // The fields to reach every walked reference inside a value of `type`, struct fields followed.
    private static List<FieldInfo[]> ReferencePaths(Type type)
    {
        var paths = new List<FieldInfo[]>();
        Collect(type, []);
        return paths;

        void Collect(Type from, FieldInfo[] outer)
        {
            foreach (var field in AllFields(from))
            {
                if (!field.FieldType.IsValueType)
                {
                    if (Walked(field.FieldType))
                    {
                        paths.Add([.. outer, field]);
                    }
                }
                else if (HoldsReferences(field.FieldType))
                {
                    Collect(field.FieldType, [.. outer, field]);
                }
            }
        }
    }

    // walk.Push(value.a.b.f) for one path; the value's address (a struct) or reference (a class) is on the stack.
    private static void EmitPush(ILGenerator il, FieldInfo[] path, Action loadValue)
    {
        il.Emit(OpCodes.Ldarg_1);
        loadValue();
        for (var i = 0; i < path.Length - 1; i++)
        {
            il.Emit(OpCodes.Ldflda, path[i]);
        }

        il.Emit(OpCodes.Ldfld, path[^1]);
        il.Emit(OpCodes.Call, PushMethod);
    }

    private static Action<object, MomentWalk>? ReferenceWalker(Type type)
    {
        var paths = ReferencePaths(type);
        if (paths.Count == 0)
        {
            return null;
        }

        var method = new DynamicMethod("Walk" + type.Name, null, [typeof(object), typeof(MomentWalk)], typeof(MomentPlan).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var live = CastArgument(il, OpCodes.Ldarg_0, type);
        foreach (var path in paths)
        {
            EmitPush(il, path, () => il.Emit(OpCodes.Ldloc, live));
        }

        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, MomentWalk>>();
    }

    // for each element: walk.Push(items[i].f) for every reference inside it.
    private static Action<object, MomentWalk>? StructArrayWalker(Type arrayType, Type element)
    {
        var paths = ReferencePaths(element);
        if (paths.Count == 0)
        {
            return null;
        }

        var method = new DynamicMethod("Walk" + element.Name + "Array", null, [typeof(object), typeof(MomentWalk)], typeof(MomentPlan).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var items = CastArgument(il, OpCodes.Ldarg_0, arrayType);
        var index = il.DeclareLocal(typeof(int));
        var test = il.DefineLabel();
        var body = il.DefineLabel();
        il.Emit(OpCodes.Ldc_I4_0);
        il.Emit(OpCodes.Stloc, index);
        il.Emit(OpCodes.Br, test);
        il.MarkLabel(body);
        foreach (var path in paths)
        {
            EmitPush(il, path, () =>
            {
                il.Emit(OpCodes.Ldloc, items);
                il.Emit(OpCodes.Ldloc, index);
                il.Emit(OpCodes.Ldelema, element);
            });
        }

        il.Emit(OpCodes.Ldloc, index);
        il.Emit(OpCodes.Ldc_I4_1);
        il.Emit(OpCodes.Add);
        il.Emit(OpCodes.Stloc, index);
        il.MarkLabel(test);
        il.Emit(OpCodes.Ldloc, index);
        il.Emit(OpCodes.Ldloc, items);
        il.Emit(OpCodes.Ldlen);
        il.Emit(OpCodes.Conv_I4);
        il.Emit(OpCodes.Blt, body);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, MomentWalk>>();
    }

    // A blank object of the type (no constructor run) with every field of the live one: cheaper
    // than the runtime's general object copy.
    private static Func<object, object> ObjectCopier(Type type)
    {
        var method = new DynamicMethod("Copy" + type.Name, typeof(object), [typeof(object)], typeof(MomentPlan).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var copy = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldtoken, type);
        il.Emit(OpCodes.Call, typeof(Type).GetMethod(nameof(Type.GetTypeFromHandle))!);
        il.Emit(OpCodes.Call, typeof(RuntimeHelpers).GetMethod(nameof(RuntimeHelpers.GetUninitializedObject))!);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, copy);
        EmitFieldCopies(il, type, to: copy, from: CastArgument(il, OpCodes.Ldarg_0, type));
        il.Emit(OpCodes.Ldloc, copy);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<object, object>>();
    }

    // live.f = copied.f for every field, read-only ones too (they were set once, so this changes nothing).
    private static Action<object, object> FieldCopier(Type type)
    {
        var method = new DynamicMethod("Restore" + type.Name, null, [typeof(object), typeof(object)], typeof(MomentPlan).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var live = CastArgument(il, OpCodes.Ldarg_0, type);
        EmitFieldCopies(il, type, to: live, from: CastArgument(il, OpCodes.Ldarg_1, type));
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object>>();
    }

    // A local holding the argument cast once to the type: every field read after it needs no cast.
    private static LocalBuilder CastArgument(ILGenerator il, OpCode loadArgument, Type type)
    {
        var local = il.DeclareLocal(type);
        il.Emit(loadArgument);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, local);
        return local;
    }

    private static void EmitFieldCopies(ILGenerator il, Type type, LocalBuilder to, LocalBuilder from)
    {
        foreach (var field in AllFields(type))
        {
            il.Emit(OpCodes.Ldloc, to);
            il.Emit(OpCodes.Ldloc, from);
            il.Emit(OpCodes.Ldfld, field);
            il.Emit(OpCodes.Stfld, field);
        }
    }
}
