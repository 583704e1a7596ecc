using System.Reflection;
using System.Runtime.CompilerServices;

namespace Glyphborn.Engine;

/// <summary>
/// Compiles an assembly's code ahead of its first call, so that the first visit to a scene does not stall
/// while its builders and behaviours are compiled. Safe off the main loop: it runs nothing it compiles.
/// </summary>
public static class CodeWarmer
{
    private const BindingFlags Everything =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    private static Task? _warming;

    /// <summary>
    /// Starts compiling on a worker, once in the life of the process, and returns at once; what is called before its
    /// turn is compiled as usual.
    /// </summary>
    public static Task CompileInBackground(params Assembly[] assemblies) =>
        _warming ??= Task.Run(() => Log.Guard(() => Compile(assemblies), nameof(CodeWarmer)));

    /// <summary>
    /// Compiles every method with a body that needs no type arguments, in the assemblies and the libraries they lean on
    /// (not the runtime's own). Returns how many were compiled.
    /// </summary>
    public static int Compile(params Assembly[] assemblies)
    {
        var compiled = 0;
        assemblies = [.. assemblies.Concat(assemblies.SelectMany(Libraries)).Distinct()];
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
        Parallel.ForEach(assemblies.SelectMany(Types), options, type =>
        {
            var count = 0;
            foreach (var method in Methods(type))
            {
                try
                {
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
                    count++;
                }
                catch (Exception exception) when (exception is ArgumentException or NotSupportedException
                    or InvalidOperationException or BadImageFormatException or TypeLoadException)
                {
                    // Some methods can only be compiled once they are called; they pay for themselves then.
                }
            }

            Interlocked.Add(ref compiled, count);
        });
        return compiled;
    }

    private static IEnumerable<Assembly> Libraries(Assembly assembly) =>
        assembly.GetReferencedAssemblies()
            .Where(name => name.Name is { } known && !known.StartsWith("System", StringComparison.Ordinal)
                && !known.StartsWith("Microsoft", StringComparison.Ordinal) && known is not "netstandard" and not "mscorlib")
            .Select(Assembly.Load);

    private static IEnumerable<Type> Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes().Where(type => !type.ContainsGenericParameters);
        }
        catch (ReflectionTypeLoadException partly)
        {
            return partly.Types.OfType<Type>().Where(type => !type.ContainsGenericParameters);
        }
    }

    private static IEnumerable<MethodBase> Methods(Type type) =>
        type.GetMethods(Everything).Concat<MethodBase>(type.GetConstructors(Everything))
            .Where(method => !method.IsAbstract && !method.ContainsGenericParameters && method is not ConstructorInfo { IsStatic: true }
                && method.GetMethodBody() is not null);
}
