using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.Loader;

namespace Drello.Game.Tests.Support;

/// <summary>
/// Runs game sessions side by side in one test process. The game reaches its managers through static
/// instances, so two worlds on two threads would share them; here each worker thread loads the game,
/// the engine and these tests into a load context of its own, with statics of its own. Only Drello's
/// assemblies are loaded again; libraries are shared. A run is a static method taking ints and
/// returning a string, so nothing of one context crosses into another.
/// </summary>
internal static class IsolatedRuns
{
    private sealed class Context(string mainAssembly) : AssemblyLoadContext("drello-isolated", isCollectible: true)
    {
        private readonly AssemblyDependencyResolver _resolver = new(mainAssembly);

        protected override Assembly? Load(AssemblyName name)
        {
            if (name.Name is not { } n || !n.StartsWith("Drello", StringComparison.Ordinal)) return null;
            return _resolver.ResolveAssemblyToPath(name) is { } path ? LoadFromAssemblyPath(path) : null;
        }
    }

    /// <summary>
    /// Calls <paramref name="method"/> (a static method of <paramref name="type"/> in this assembly taking
    /// (int item, int arg) and returning a string or null) for every item, on up to
    /// <paramref name="workers"/> threads; returns each item's answer.
    /// </summary>
    public static IReadOnlyDictionary<int, string?> Run(Type type, string method, IEnumerable<int> items, int arg, int workers)
    {
        var queue = new ConcurrentQueue<int>(items);
        var answers = new ConcurrentDictionary<int, string?>();
        string self = typeof(IsolatedRuns).Assembly.Location;
        var threads = Enumerable.Range(0, Math.Max(1, workers)).Select(_ => new Thread(() =>
        {
            var context = new Context(self);
            try
            {
                var call = context.LoadFromAssemblyPath(self).GetType(type.FullName!, throwOnError: true)!
                    .GetMethod(method, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)!;
                while (queue.TryDequeue(out int item))
                {
                    try { answers[item] = (string?)call.Invoke(null, [item, arg]); }
                    catch (TargetInvocationException e) { answers[item] = e.InnerException?.ToString() ?? e.ToString(); }
                }
            }
            finally
            {
                context.Unload();
            }
        }, maxStackSize: 16 * 1024 * 1024)).ToList();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        return answers;
    }
}
