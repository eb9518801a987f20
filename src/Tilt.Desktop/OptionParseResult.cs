namespace Tilt.Desktop;

/// <summary>The parsed options, or why the command line could not be read.</summary>
internal sealed record OptionParseResult(HostOptions? Options, string? Error)
{
    public bool Ok => Options is not null;
}
