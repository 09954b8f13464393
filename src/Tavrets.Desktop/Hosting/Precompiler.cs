using System.Reflection;
using System.Runtime;
using System.Runtime.CompilerServices;
using Tavrets.Engine;

namespace Tavrets.Desktop;

/// <summary>
/// Compiles the game's code on a spare core while the logo shows. The runtime would otherwise compile each method at its first call,
/// in the middle of the frame that opens a screen or casts a spell.
/// </summary>
internal static class Precompiler
{
    private const BindingFlags Declared =
        BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>Compiles what the last run did, in its order, which covers the libraries and the generic code as well.</summary>
    public static void RepeatLastRun(string dataFolder)
    {
        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile("compiled-methods.cache");
    }

    /// <summary>Compiles every method of the game's own that is not generic.</summary>
    public static void Start()
    {
        if (Environment.ProcessorCount > 1)
            new Thread(CompileAll) { Name = nameof(Precompiler), IsBackground = true }.Start();
    }

    private static void CompileAll()
    {
        Type[] oneOfEachAssembly = [typeof(Stage), typeof(Corvane.MathUtility), typeof(TavretsGame), typeof(CreatureID)];
        var methods = oneOfEachAssembly
            .SelectMany(type => type.Assembly.GetTypes())
            .Where(type => !type.ContainsGenericParameters && !type.IsSubclassOf(typeof(Delegate)))
            .SelectMany(type => type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)));
        foreach (var method in methods.Where(method => !method.IsAbstract && !method.ContainsGenericParameters))
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
    }
}
