namespace Tricking.Tests.Content;

public class RealContentTests
{
    [Fact]
    public void The_shipped_content_loads_without_a_fault()
    {
        var result = ContentLoader.Load();

        Assert.True(result.Ok, "faults:\n" + string.Join("\n", result.Faults));
        Assert.NotEmpty(result.Content.Records);
    }
}
