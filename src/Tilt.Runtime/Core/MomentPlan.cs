using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Reflection.Emit;
using System.Text;

namespace Tilt.Runtime.Core;

/// <summary>
/// How an <see cref="EngineMoment"/> handles one type: whether it copies it, how (a shallow copy,
/// fields put back with the runtime's own stores so the collector sees every reference), and which
/// references it holds, struct fields and array elements included. Made once per type.
/// </summary>
internal sealed class MomentPlan
{
    private const BindingFlags FIELDS = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, MomentPlan> Plans = new();
    private static readonly Func<object, object> ShallowCopy =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!.CreateDelegate<Func<object, object>>();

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
            var blank = System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type);
            plan.restore!(blank, blank);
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

    public void PushReferences(object live, MomentWalk walk) => references?.Invoke(live, walk);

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

        return new MomentPlan(true, ShallowCopy, FieldCopier(type), ReferenceWalker(type));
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
        Action<object, MomentWalk>? references = null;
        if (!element.IsValueType)
        {
            references = type.IsSZArray ? PushObjects : PushAny;
        }
        else if (HoldsReferences(element))
        {
            references = type.IsSZArray
                ? (Action<object, MomentWalk>)typeof(MomentPlan).GetMethod(nameof(PushStructs), BindingFlags.NonPublic | BindingFlags.Static)!
                    .MakeGenericMethod(element).Invoke(null, null)!
                : PushAny;
        }

        return new MomentPlan(true, array => ((Array)array).Clone(), (live, copied) => Array.Copy((Array)copied, (Array)live, ((Array)live).Length), references);
    }

    private static void PushObjects(object array, MomentWalk walk)
    {
        foreach (var item in (object?[])array)
        {
            walk.Push(item);
        }
    }

    // Rare (arrays of more than one rank): slow but complete.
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

    private static Action<object, MomentWalk> PushStructs<T>()
    {
        var item = Expression.Parameter(typeof(T), "item");
        var walk = Expression.Parameter(typeof(MomentWalk), "walk");
        var each = Expression.Lambda<Action<T, MomentWalk>>(PushLeaves(item, walk), item, walk).Compile();
        return (array, into) =>
        {
            foreach (var value in (T[])array)
            {
                each(value, into);
            }
        };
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

    // walk.Push(value.f) for every reference field, reaching into struct fields.
    private static Expression PushLeaves(Expression value, ParameterExpression walk)
    {
        var push = typeof(MomentWalk).GetMethod(nameof(MomentWalk.Push))!;
        var calls = new List<Expression>();
        Collect(value);
        return calls.Count == 0 ? Expression.Empty() : Expression.Block(calls);

        void Collect(Expression from)
        {
            foreach (var field in AllFields(from.Type))
            {
                var read = Expression.Field(from, field);
                if (!field.FieldType.IsValueType)
                {
                    calls.Add(Expression.Call(walk, push, Expression.Convert(read, typeof(object))));
                }
                else if (HoldsReferences(field.FieldType))
                {
                    Collect(read);
                }
            }
        }
    }

    private static Action<object, MomentWalk>? ReferenceWalker(Type type)
    {
        if (!HoldsReferences(type))
        {
            return null;
        }

        var live = Expression.Parameter(typeof(object), "live");
        var walk = Expression.Parameter(typeof(MomentWalk), "walk");
        var body = PushLeaves(Expression.Convert(live, type), walk);
        return Expression.Lambda<Action<object, MomentWalk>>(body, live, walk).Compile();
    }

    // live.f = copied.f for every field, read-only ones too (they were set once, so this changes nothing).
    private static Action<object, object> FieldCopier(Type type)
    {
        var method = new DynamicMethod("Restore" + type.Name, null, [typeof(object), typeof(object)], typeof(MomentPlan).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        foreach (var field in AllFields(type))
        {
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Castclass, type);
            il.Emit(OpCodes.Ldfld, field);
            il.Emit(OpCodes.Stfld, field);
        }

        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object>>();
    }
}
