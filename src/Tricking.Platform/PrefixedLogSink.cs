namespace Tricking.Platform;

/// <summary>Marks each line with a prefix ("error: ") before passing it on, so two logs can share one file.</summary>
public sealed class PrefixedLogSink : ILogSink
{
    private readonly ILogSink inner;
    private readonly string prefix;

    public PrefixedLogSink(ILogSink inner, string prefix)
    {
        ArgumentNullException.ThrowIfNull(inner);
        ArgumentNullException.ThrowIfNull(prefix);
        this.inner = inner;
        this.prefix = prefix;
    }

    public void Write(string line) => inner.Write(prefix + line);
}
