using Heft.Platform;

namespace Heft.Tests.Platform;

/// <summary>How a build's informational version reads to a player.</summary>
public sealed class BuildVersionTests
{
    [Theory]
    [InlineData("1.0.0+3f2a9c1e55aa0d6b8c1f00112233445566778899", "1.0.0 (3f2a9c1)")]
    [InlineData("2.1.3+abc", "2.1.3 (abc)")]
    [InlineData("1.0.0", "1.0.0")]
    [InlineData("1.0.0+", "1.0.0")]
    [InlineData("1.2.0-beta.2+0123456789", "1.2.0-beta.2 (0123456)")]
    public void A_version_shows_its_number_and_the_start_of_its_commit(string informational, string shown) =>
        Assert.Equal(shown, BuildVersion.Shown(informational));
}
