using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using System.Runtime.Loader;

namespace Bingo.Drive;

/// <summary>
/// Runs a delegate on its own thread against fresh copies of the Bingo assemblies, so that every static starts anew and
/// any number of games can run side by side. What the delegate has captured is copied in, and copied back afterwards.
/// Once it ends nothing holds the copies, and the collector takes them: the code serialises only through options of its
/// own (Json), whose caches go with the copy that holds them.
/// <para>
/// Only plain data crosses: objects of our own types, arrays, and the collections and tuples that hold them. The runtime's
/// other types over ours, such as weak tables, lazy values and tasks, hold handles that a copy would share with its
/// original and free twice, so a launch that captures one, or the game's live objects that hold them, fails with the
/// way to it. Objects of the runtime's own types are shared, not copied.
/// </para>
/// </summary>
internal static class Isolation
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static void Run(Action action)
    {
        var context = new FreshContext();
        ExceptionDispatchInfo? failure = null;
        try
        {
            var inward = new Copier(context, []);
            var copy = (Action)inward.Copy(action)!;
            var thread = new Thread(() =>
            {
                try
                {
                    copy();
                }
                catch (Exception exception)
                {
                    failure = ExceptionDispatchInfo.Capture(exception);
                }
            });
            thread.Start();
            thread.Join();

            var originals = inward.Copies.Select(pair => KeyValuePair.Create(pair.Value, pair.Key));
            new Copier(AssemblyLoadContext.Default, originals).Copy(copy.Target);
        }
        finally
        {
            context.Unload();
        }

        failure?.Throw();
    }

    /// <summary>The runtime's types that are plain data, copied field by field where they hold our objects.</summary>
    private static readonly HashSet<Type> Plain =
    [
        typeof(List<>), typeof(Dictionary<,>), typeof(Dictionary<,>).GetNestedType("Entry", BindingFlags.NonPublic)!,
        typeof(HashSet<>), typeof(HashSet<>).GetNestedType("Entry", BindingFlags.NonPublic)!, typeof(Queue<>), typeof(Stack<>),
        typeof(KeyValuePair<,>), typeof(Nullable<>), typeof(ValueTuple<>), typeof(ValueTuple<,>), typeof(ValueTuple<,,>),
        typeof(ValueTuple<,,,>), typeof(ValueTuple<,,,,>), typeof(ValueTuple<,,,,,>), typeof(ValueTuple<,,,,,,>),
        typeof(ValueTuple<,,,,,,,>), typeof(Tuple<>), typeof(Tuple<,>), typeof(Tuple<,,>), typeof(Tuple<,,,>),
    ];

    private static bool IsOurs(AssemblyName name) => name.Name!.StartsWith("Bingo.", StringComparison.Ordinal);

    private sealed class FreshContext() : AssemblyLoadContext(isCollectible: true)
    {
        protected override Assembly? Load(AssemblyName name) =>
            IsOurs(name) ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll")) : null;
    }

    /// <summary>Copies objects of our types into a context; <paramref name="known"/> are filled rather than made anew.</summary>
    private sealed class Copier(AssemblyLoadContext into, IEnumerable<KeyValuePair<object, object>> known)
    {
        private readonly HashSet<object> done = new(ReferenceEqualityComparer.Instance);

        /// <summary>The fields from what was captured to the object being copied, to name it if it cannot be.</summary>
        private readonly List<string> way = [];

        public Dictionary<object, object> Copies { get; } = new(known, ReferenceEqualityComparer.Instance);

        public object? Copy(object? value) => value switch
        {
            null => null,
            Delegate call when IsOurs(call.Method.Module.Assembly.GetName()) => CopyDelegate(call),
            _ when Twin(value.GetType()) is var twin && twin != value.GetType() => CopyObject(value, twin),
            _ => value,
        };

        private Delegate CopyDelegate(Delegate call)
        {
            var method = (MethodInfo)Twin(call.Method.DeclaringType!).GetMemberWithSameMetadataDefinitionAs(
                Twin(call.Method.Module.Assembly).ManifestModule.ResolveMethod(call.Method.MetadataToken)!);
            return method.CreateDelegate(Twin(call.GetType()), Copy(call.Target));
        }

        private object CopyObject(object value, Type twin)
        {
            var type = value.GetType();
            if (type is { IsArray: false } && !IsOurs(type.Assembly.GetName())
                && !(type.IsConstructedGenericType && Plain.Contains(type.GetGenericTypeDefinition())))
            {
                throw new NotSupportedException(
                    $"A launch carries only plain data across, not a {type.Name} of the game's ({string.Join(".", way)}): capture values read from it instead.");
            }

            if (!Copies.TryGetValue(value, out var copy))
            {
                Copies[value] = copy = value is Array items
                    ? Array.CreateInstanceFromArrayType(twin, items.Length)
                    : RuntimeHelpers.GetUninitializedObject(twin);
            }

            if (!done.Add(value))
            {
                return copy;
            }

            if (value is Array source)
            {
                way.Add("[]");
                for (var i = 0; i < source.Length; i++)
                {
                    ((Array)copy).SetValue(Copy(source.GetValue(i)), i);
                }

                way.RemoveAt(way.Count - 1);
            }

            for (var level = type; level is not null; level = level.BaseType)
            {
                foreach (var field in level.GetFields(Declared))
                {
                    way.Add(field.Name);
                    Twin(level).GetField(field.Name, Declared)!.SetValue(copy, Copy(field.GetValue(value)));
                    way.RemoveAt(way.Count - 1);
                }
            }

            return copy;
        }

        private Assembly Twin(Assembly assembly) =>
            IsOurs(assembly.GetName()) ? into.LoadFromAssemblyName(assembly.GetName()) : assembly;

        private Type Twin(Type type) => type switch
        {
            { IsSZArray: true } => Twin(type.GetElementType()!).MakeArrayType(),
            { IsConstructedGenericType: true } =>
                Twin(type.GetGenericTypeDefinition()).MakeGenericType([.. type.GenericTypeArguments.Select(Twin)]),
            _ when Twin(type.Assembly) is var assembly && assembly != type.Assembly => assembly.GetType(type.FullName!, true)!,
            _ => type,
        };
    }
}
