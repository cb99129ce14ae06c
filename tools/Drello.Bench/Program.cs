using BenchmarkDotNet.Running;

namespace Drello.Bench;

/// <summary>Runs the engine benchmarks: <c>dotnet run -c Release --project tools/Drello.Bench -- --filter '*' --job short</c>.</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
