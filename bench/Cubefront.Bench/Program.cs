/*
 * Finds the benchmark classes of this assembly by reflection, creates each through its
 * parameterless constructor, and runs the one named first with the remaining arguments. Names
 * ignore case and must be unique, or the dictionary throws.
 */
using System.Reflection;

namespace Cubefront.Bench;

/// <summary>A benchmark run by hand: `dotnet run -c Release --project bench/Cubefront.Bench -- NAME`.</summary>
public interface IBenchmark
{
    string Name { get; }
    void Run(string[] args);
}

public static class Program
{
    public static int Main(string[] args)
    {
        var all = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .ToDictionary(b => b.Name, StringComparer.OrdinalIgnoreCase);
        if (args.Length == 0 || !all.TryGetValue(args[0], out var bench))
        {
            Console.WriteLine("benchmarks: " + string.Join(", ", all.Keys.OrderBy(k => k)));
            // Asking for the list exits with 0, an unknown name with 2.
            return args.Length == 0 ? 0 : 2;
        }
        bench.Run(args.Skip(1).ToArray());
        return 0;
    }
}
