using System.Reflection;
using System.Runtime.CompilerServices;

namespace Stitchery.Window;

/// <summary>
/// Compiles the game's code ahead, on worker threads, while the window opens and the splash shows: building the
/// room runs thousands of methods once each, and compiling them on first call would hold up its first frame.
/// Only what the game itself defines is compiled, never generic code (it is compiled per use); a method that
/// cannot be prepared is left to be compiled when it is called, as it would have been.
/// </summary>
public static class CodeWarmUp
{
    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Starts compiling every method of the given assemblies in the background.</summary>
    public static Task Start(params Assembly[] assemblies) =>
        Task.Run(() => Parallel.ForEach(assemblies.SelectMany(TypesOf), Workers, Prepare));

    /// <summary>Half the processors at most, leaving the rest to the window and the game that start meanwhile.</summary>
    static readonly ParallelOptions Workers = new() { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };

    static IEnumerable<Type> TypesOf(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
    }

    static void Prepare(Type type)
    {
        if (type.ContainsGenericParameters) return;
        foreach (var method in type.GetMethods(Declared)) Prepare(method);
        foreach (var constructor in type.GetConstructors(Declared)) Prepare(constructor);
    }

    static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null) return;
        try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
        catch (Exception e) when (IsPreparationFailure(e)) { }
    }

    static bool IsPreparationFailure(Exception e) =>
        e is ArgumentException or InvalidOperationException or NotSupportedException or TypeLoadException
            or BadImageFormatException or MissingMethodException or TypeInitializationException;
}
