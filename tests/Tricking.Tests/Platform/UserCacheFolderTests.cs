/*
 * Checks that an absolute XDG cache folder wins, that an absolute home with .cache is the
 * fallback, and that the result is null when neither is absolute.
 */
using Tricking.Platform;

namespace Tricking.Tests.Platform;

public class UserCacheFolderTests
{
    [Theory]
    [InlineData("/cache", "/home/p", "/cache/tricking")]
    [InlineData("", "/home/p", "/home/p/.cache/tricking")]
    [InlineData("relative/cache", "/home/p", "/home/p/.cache/tricking")]
    [InlineData(null, "", null)]
    [InlineData("relative", "not/absolute", null)]
    public void The_cache_folder_is_never_a_relative_path(string? xdgCacheHome, string home, string? expected) =>
        Assert.Equal(expected, UserCacheFolder.Path(xdgCacheHome, home));
}
