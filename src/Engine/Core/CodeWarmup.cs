using System.Reflection;
using System.Runtime.CompilerServices;

namespace MechShift.Engine;

/// <summary>
/// Compiles the game's code ahead of its first call, on a background thread of low priority, so
/// the first contact, the first enemy, the first ad callback of a run do not stop a frame while
/// the runtime compiles what they call. Started while the menus are up; a method it has not reached
/// yet is simply compiled on first call as before.
/// </summary>
public static class CodeWarmup
{
    private static Thread? thread;
    private static volatile int prepared;
    private static volatile bool done;

    /// <summary>Methods compiled so far.</summary>
    public static int Prepared => prepared;

    /// <summary>Whether the pass over every assembly has ended.</summary>
    public static bool Done => done;

    /// <summary>
    /// Starts the pass once per process over the engine, its physics library and these assemblies
    /// (the game's); later calls do nothing.
    /// </summary>
    public static void Start(params Assembly[] gameAssemblies)
    {
        var assemblies = new[] { typeof(CodeWarmup).Assembly, typeof(Jitter2.World).Assembly }.Concat(gameAssemblies).Distinct().ToArray();
        lock (typeof(CodeWarmup))
        {
            if (thread is not null) return;
            thread = new Thread(() => Run(assemblies))
            {
                IsBackground = true,
                Priority = ThreadPriority.Lowest,
                Name = "code warm-up",
            };
            thread.Start();
        }
    }

    /// <summary>Waits for the pass to end (for measurements that want it out of the way).</summary>
    public static bool Wait(TimeSpan timeout) => thread?.Join(timeout) ?? true;

    private static void Run(Assembly[] assemblies)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var assembly in assemblies)
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
            foreach (var type in types)
            {
                // Open generic code is compiled per instantiation, so there is nothing to prepare here.
                if (type.ContainsGenericParameters) continue;
                MethodBase[] methods;
                // A type whose members cannot be listed (a missing optional dependency) is left to compile on first call.
                try { methods = type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)).ToArray(); }
                catch (Exception) { continue; }
                foreach (var method in methods)
                {
                    if (method.IsAbstract || method.ContainsGenericParameters) continue;
                    if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) continue;
                    try
                    {
                        if (method.GetMethodBody() is null) continue;
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                        prepared++;
                    }
                    catch (Exception)
                    {
                        // A method the runtime cannot prepare ahead (a missing optional dependency) is compiled on first call instead.
                    }
                }
            }
        }
        done = true;
    }
}
