namespace Panselhill.Bench;

/// <summary>A benchmark: run by name (`dotnet run -c Release --project bench/Panselhill.Bench -- NAME`), prints its figures.</summary>
public interface IBenchmark
{
    /// <summary>The name it is run by.</summary>
    string Name { get; }

    /// <summary>Runs and prints the figures.</summary>
    void Run(TextWriter output);
}
