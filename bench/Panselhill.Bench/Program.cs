/*
 * Runs the benchmarks named on the command line, or all of them when none is named, and returns 0,
 * or 2 if no name matches.
 */
namespace Panselhill.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        // Finds benchmarks by reflection, so a new IBenchmark class needs no registration, only a
        // public constructor without parameters.
        var all = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface)
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
        var chosen = args.Length == 0 ? all : all.Where(b => args.Contains(b.Name)).ToList();
        if (chosen.Count == 0)
        {
            Console.Error.WriteLine($"no such benchmark; known: {string.Join(", ", all.Select(b => b.Name))}");
            return 2;
        }
        foreach (var b in chosen)
        {
            Console.WriteLine($"== {b.Name}");
            b.Run(Console.Out);
        }
        return 0;
    }
}
