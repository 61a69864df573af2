/*
 * Checks that JitProfile.Start turns a data directory it cannot create into a single log line
 * instead of an exception.
 */
using Panselhill.Platform.Core;

namespace Panselhill.Platform.Tests.Core;

public sealed class JitProfileTests
{
    [Fact]
    public void A_data_directory_that_cannot_be_made_costs_only_the_profile()
    {
        var file = Path.GetTempFileName();
        try
        {
            using var engine = new Engine(new EngineOptions { Seed = 1 });
            // The parent here is an existing regular file, so no directory can be made below it.
            JitProfile.Start(Path.Combine(file, "data"));
            Assert.Contains("no compile profile", Assert.Single(engine.Log.Lines));
        }
        finally
        {
            File.Delete(file);
        }
    }
}
