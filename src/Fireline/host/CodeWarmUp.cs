using System.Reflection;
using System.Runtime.CompilerServices;
using Fireline.Content;
using Fireline.Engine.Diagnostics;
using Fireline.Engine.Services;
using Fireline.State;

namespace Fireline.Hosting;

/// <summary>
/// Prepares the first level while the splash and the menus wait on the player (or a level's intro plays, in a
/// run that starts at one): on a background thread of the lowest priority it compiles the game's code and reads
/// the level layouts and records once, as the level will, so that the first level and its fight start nearly as
/// quickly as a later one. A headless run waits for it before its first frame. Nothing it does touches the
/// game: preparing a method runs none of it, and the reading goes to a private log and resources of its own.
/// Each assembly is prepared once per process.
/// </summary>
public static class CodeWarmUp
{
    private static readonly HashSet<Assembly> Started = new();

    /// <summary>Starts the warm-up of the assemblies not prepared yet; returns its thread, or null when there was nothing new to do.</summary>
    public static Thread? Start(string contentRoot, params Assembly[] assemblies)
    {
        var fresh = new List<Assembly>();
        lock (Started)
            foreach (var assembly in assemblies)
                if (Started.Add(assembly)) fresh.Add(assembly);
        if (fresh.Count == 0) return null;
        var thread = new Thread(() =>
        {
            // Code compiled ahead of time (a native build) has nothing left to compile.
            if (RuntimeFeature.IsDynamicCodeCompiled) Compile(fresh);
            ReadContent(contentRoot);
        }) { IsBackground = true, Priority = ThreadPriority.Lowest, Name = "Warm-up" };
        thread.Start();
        return thread;
    }

    // What a trimmed build has kept is what runs; what it dropped needs no compiling, so the look over every type is safe.
    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Only the methods a trimmed build kept are prepared.")]
    private static void Compile(List<Assembly> assemblies)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        foreach (var assembly in assemblies)
            foreach (var type in Types(assembly))
            {
                // Open generic code has no one form to compile; it is compiled for each use as it comes.
                if (type.ContainsGenericParameters || type.IsInterface) continue;
                foreach (var method in type.GetMethods(all)) Compile(method);
                foreach (var constructor in type.GetConstructors(all)) Compile(constructor);
            }
    }

    private static void Compile(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.Attributes.HasFlag(MethodAttributes.PinvokeImpl)) return;
        // A method the runtime will not prepare ahead (it may refuse some kinds of method with any exception) is
        // simply compiled when first called; the warm-up must never be what stops the game.
        try { RuntimeHelpers.PrepareMethod(method.MethodHandle); }
        catch (Exception) { }
    }

    // The same reads the run makes of its content; a broken file is the run's to report, not this.
    private static void ReadContent(string contentRoot)
    {
        try
        {
            using var log = new GameLog(null, toConsole: false);
            ContentLoader.Load(new Resources(log, contentRoot), log, LevelNumbers.LevelCount);
        }
        catch (Exception) { }
    }

    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Only the types a trimmed build kept are prepared.")]
    private static IEnumerable<Type> Types(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.OfType<Type>(); }
    }
}
