/*
 * Lets eight writers replace one file in parallel through AtomicFile and checks that the outcome
 * is one whole payload.
 */
using System.Text;
using Panselhill.Platform.Storage;

namespace Panselhill.Platform.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("panselhill-atomic-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Writers_at_the_same_time_each_use_a_temporary_file_of_their_own()
    {
        var path = Path.Combine(_dir, "save.txt.json");
        var payloads = Enumerable.Range(0, 8).Select(i => Encoding.UTF8.GetBytes($"{{\"writer\":{i},\"pad\":\"{new string('x', 4000)}\"}}")).ToArray();

        Parallel.For(0, payloads.Length, i =>
        {
            for (int n = 0; n < 40; n++) AtomicFile.WriteAllBytes(path, payloads[i]);
        });

        // Any writer may come last, so any payload will do, but a mixture of two would match none.
        Assert.Contains(payloads, p => p.AsSpan().SequenceEqual(File.ReadAllBytes(path)));
        // A leftover temporary file would show up here.
        Assert.Equal([path], Directory.GetFiles(_dir));
    }
}
