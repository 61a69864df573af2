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
            var error = new StringWriter();
            var before = Console.Error;
            Console.SetError(error);
            try { JitProfile.Start(Path.Combine(file, "data")); }
            finally { Console.SetError(before); }
            Assert.Contains("no compile profile", error.ToString());
        }
        finally
        {
            File.Delete(file);
        }
    }
}
