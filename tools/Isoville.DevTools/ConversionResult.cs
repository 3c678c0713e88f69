namespace Isoville.DevTools;

/// <summary>What the converter did with one sheet: its table written, already up to date, or not written and why.</summary>
public sealed record ConversionResult(string List, string Table, ConversionResult.Outcome Result, string? Error)
{
    public enum Outcome { Written, Unchanged, Failed }

    public override string ToString() => Result switch
    {
        Outcome.Written => $"{List}: {Table} written",
        Outcome.Unchanged => $"{List}: {Table} already up to date",
        _ => $"{List}: {Table} not written: {Error}",
    };
}
