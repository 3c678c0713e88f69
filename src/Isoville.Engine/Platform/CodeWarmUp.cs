using System.Reflection;
using System.Runtime;
using System.Runtime.CompilerServices;

namespace Isoville.Engine.Platform;

/// <summary>
/// What the runtime does on the first use of each type and method, done ahead for a whole
/// assembly on a worker thread: on a start without a record of the start before (the first of a
/// new build, see <see cref="StartupProfile"/>), the main thread would otherwise load some
/// thousands of types and look up and link the precompiled code of each method it calls on the spot.
/// Nothing runs but the runtime's own loading; no static constructor is run by it.
/// </summary>
public static class CodeWarmUp
{
    const BindingFlags AllDeclared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Loads every type of the assembly and the types of their fields (the lists, dictionaries and
    /// arrays they hold, with those collections' own entries and enumerators).
    /// </summary>
    public static void LoadTypes(Assembly assembly)
    {
        var held = new HashSet<Type>();
        foreach (var type in TypesOf(assembly))
        {
            if (type == null || type.ContainsGenericParameters) continue;
            foreach (var field in type.GetFields(AllDeclared))
                if (field.FieldType.IsConstructedGenericType) held.Add(field.FieldType);
                else _ = field.FieldType.TypeHandle;
        }
        foreach (var type in held)
        {
            _ = type.TypeHandle;
            foreach (var field in type.GetFields(AllDeclared & ~BindingFlags.Static)) _ = field.FieldType.TypeHandle;
            _ = type.GetMethod("GetEnumerator", Type.EmptyTypes)?.ReturnType.TypeHandle;
        }
    }

    /// <summary>
    /// Readies the precompiled code of every method of the assembly's plain types. Types whose
    /// static constructor must run exactly at first use are left alone: readying their methods could
    /// run it here, earlier and on this thread. An assembly that is not precompiled (a debug build)
    /// is left as soon as that shows, since readying would mean compiling all of it.
    /// </summary>
    public static void ReadyMethods(Assembly assembly)
    {
        var batch = new Batch();
        foreach (var type in TypesOf(assembly))
        {
            if (type == null || type.ContainsGenericParameters || type.IsInterface) continue;
            if (type.TypeInitializer != null && !type.Attributes.HasFlag(TypeAttributes.BeforeFieldInit)) continue;
            foreach (var method in type.GetMethods(AllDeclared))
                if (!method.IsAbstract && !method.ContainsGenericParameters && !batch.Ready(method)) return;
            foreach (var constructor in type.GetConstructors(AllDeclared & ~BindingFlags.Static))
                if (!batch.Ready(constructor)) return;
        }
    }

    /// <summary>Counts, per run of methods readied, how many the runtime had to compile rather than find precompiled.</summary>
    sealed class Batch
    {
        const int Size = 64;
        int readied;
        long compiledBefore = JitInfo.GetCompiledMethodCount(currentThread: true);

        /// <summary>Readies the method; false once most of a run had to be compiled.</summary>
        public bool Ready(MethodBase method)
        {
            try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
            // One that cannot be readied here is readied at its first call, as without this.
            catch (Exception) { }
            if (++readied < Size) return true;
            long compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
            bool precompiled = compiled - compiledBefore < Size / 2;
            readied = 0;
            compiledBefore = compiled;
            return precompiled;
        }
    }

    static Type?[] TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException ex) { return ex.Types; }
    }
}
